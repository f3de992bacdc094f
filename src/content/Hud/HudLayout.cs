using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>Placing the HUD's pieces on the 1080 × 1920 canvas: anchored boxes, stretched fills, atlas images and texts.</summary>
internal static class HudLayout
{
    private static readonly Lazy<SpriteAtlas> AtlasValue = new(() => SpriteAtlas.Load("art/ui.json"));

    public static Sprite Sprite(string name) => AtlasValue.Value.GetSprite(name);

    /// <summary>A child placed by its anchor (a fraction of the parent), its pivot and its offset from the anchor.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, ui: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child covering its parent, inset on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var obj = new SceneObject(name, ui: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>An atlas image that takes no touches; nine-slice sprites keep corners of <paramref name="borderScale"/> units per pixel.</summary>
    public static Image Image(RectTransform rect, string sprite, float borderScale = 1f)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.RaycastTarget = false;
        if (image.Sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
            image.Border = image.Sprite.Border;
            image.BorderScale = borderScale;
        }

        return image;
    }

    /// <summary>An icon that keeps its proportions inside its box.</summary>
    public static Image Icon(RectTransform rect, string sprite)
    {
        Image image = Image(rect, sprite);
        image.PreserveAspect = true;
        return image;
    }

    public static Text Text(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment, bool bold)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
