using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// Placing the HUD's pieces on the 1080 × 1920 canvas with the interface kit: anchored boxes, stretched fills,
/// and images and texts that take no touches.
/// </summary>
internal static class HudLayout
{
    /// <summary>A child placed by its anchor (a fraction of the parent), its pivot and its offset from the anchor.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        UiKit.Element(name, parent, anchor, pivot, position, size);

    /// <summary>A child covering its parent, inset on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) => UiKit.Stretch(name, parent, inset);

    /// <summary>An atlas image that takes no touches; nine-slice sprites keep corners of <paramref name="borderScale"/> units per pixel.</summary>
    public static Image Image(RectTransform rect, string sprite, float borderScale = 1f)
    {
        Image image = UiKit.Image(rect.SceneObject, sprite, borderScale);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An icon that keeps its proportions inside its box.</summary>
    public static Image Icon(RectTransform rect, string sprite)
    {
        Image image = Image(rect, sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A text that takes no touches and runs past its box rather than wrapping.</summary>
    public static Text Text(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment, bool bold)
    {
        Text text = UiKit.Text(rect, value, fontSize, color, alignment, bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
