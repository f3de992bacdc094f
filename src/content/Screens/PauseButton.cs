using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The level's pause button for the HUD canvas: a round blue button with the pause sign. It also pauses
/// the game when the window loses focus or the game goes to the background, and on Escape or P.
/// </summary>
public static class PauseButton
{
    public const string Name = "ButtonPause";

    public static readonly Vector2 Size = new(130f);

    /// <summary>
    /// Where it sits: at the right edge, below the HUD's top bar and below the row of counter bars (with the
    /// energy refill time under them) the HUD shows while the game is paused.
    /// </summary>
    public static readonly Vector2 DefaultPosition = new(-95f, -410f);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = Size;
        rect.AnchoredPosition = DefaultPosition;
        UiKit.Image(root, "button_round_blue");
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>();
        UiKit.Icon(rect, "Icon", "icon_pause", ScreenKit.Middle, new Vector2(0f, 3f), Size.X * 0.55f);
        root.AddComponent<ButtonPause>();
        root.AddComponent<PauseOnFocusLoss>();
        root.AddComponent<PauseOnKey>();
    }
}
