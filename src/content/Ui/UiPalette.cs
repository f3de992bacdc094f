/*
 * Supplies the values that UiKit, PopupPanel and SceneTransitionOverlay read while building their
 * objects.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>Colours and sizes shared by the interface templates, in canvas units.</summary>
internal static class UiPalette
{
    public static readonly Color Header = new(255, 238, 196);
    public static readonly Color Body = new(222, 228, 240);
    public static readonly Color Muted = new(150, 162, 186);
    public static readonly Color ButtonLabel = Color.White;
    /// <summary>
    /// Opaque: the scene transition's fade comes from its cover's CanvasGroup alpha.
    /// </summary>
    public static readonly Color Overlay = new(14, 17, 26);

    public const float HeaderFontSize = 64f;
    public const float BodyFontSize = 44f;
    public const float ButtonFontSize = 50f;

    /// <summary>
    /// Canvas units per sprite pixel of a sliced border: 10 pixels draw 15 units wide.
    /// </summary>
    public const float PanelBorderScale = 1.5f;
}
