using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The look every popup shares: a framed panel in the middle of the screen with its header at the top and a
/// body text under it. Buttons sit along the bottom edge.
/// </summary>
internal static class PopupPanel
{
    public static readonly Vector2 ButtonSize = new(340f, 130f);
    public const float ButtonRow = 110f;

    /// <summary>Makes <paramref name="root"/> the panel and adds its header and body; returns both texts.</summary>
    public static (Text Header, Text Body) Build(SceneObject root, Vector2 size, string header, string body)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = size;
        UiKit.Image(root, "panel_popup", UiPalette.PanelBorderScale);
        root.AddComponent<CanvasGroup>();

        RectTransform headerRect = UiKit.Element("Header", rect, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(size.X - 120f, 90f));
        Text headerText = UiKit.Text(headerRect, header, UiPalette.HeaderFontSize, UiPalette.Header, TextAnchor.MiddleCenter, bold: true);

        // The body fills what lies between the header and the button row.
        float bodyHeight = size.Y - 190f - (ButtonRow + ButtonSize.Y * 0.5f) - 30f;
        RectTransform bodyRect = UiKit.Element("Body", rect, new Vector2(0.5f, 1f), new Vector2(0f, -170f - bodyHeight * 0.5f), new Vector2(size.X - 140f, bodyHeight));
        Text bodyText = UiKit.Text(bodyRect, body, UiPalette.BodyFontSize, UiPalette.Body, TextAnchor.MiddleCenter);
        bodyText.LineSpacing = 1.15f;
        return (headerText, bodyText);
    }

    /// <summary>A button on the bottom row, <paramref name="x"/> from the panel's middle.</summary>
    public static Button AddButton(SceneObject root, string name, string label, string sprite, float x) =>
        UiKit.Button(name, root.Transform, label, sprite, new Vector2(0.5f, 0f), new Vector2(x, ButtonRow), ButtonSize);

    /// <summary>The dimmed background that closes the popup when tapped, and the popup growing into place.</summary>
    public static void AddStandardTransitions(SceneObject root)
    {
        root.AddComponent<PopupTransitionBackground>();
        root.AddComponent<PopupTransitionScale>();
    }
}
