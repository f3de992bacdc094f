using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The pieces the interface templates are built from, laid out in units of the 1080 × 1920 portrait canvas:
/// sliced atlas images, texts, buttons with their label and press effect, and full-screen canvases.
/// </summary>
internal static class UiKit
{
    private static readonly Lazy<SpriteAtlas> AtlasValue = new(() => SpriteAtlas.Load("art/ui.json"));

    public static Sprite Sprite(string name) => AtlasValue.Value.GetSprite(name);

    /// <summary>A canvas over the whole screen; with <paramref name="popupRoot"/> popups open on it.</summary>
    public static SceneObject Canvas(string name, int sortingOrder, bool popupRoot)
    {
        var root = new SceneObject(name, ui: true);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        if (popupRoot)
        {
            root.AddComponent<PopupRootSetter>();
        }

        return root;
    }

    /// <summary>A child placed by its anchor (a fraction of the parent) and its offset from there.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(name, parent, anchor, new Vector2(0.5f), position, size);

    /// <summary>A child placed by its anchor (a fraction of the parent), its pivot and its offset from the anchor.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, ui: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var obj = new SceneObject(name, ui: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Shows an atlas sprite; a nine-slice sprite keeps its corners <paramref name="borderScale"/> canvas units
    /// per sprite pixel whatever the size.
    /// </summary>
    public static Image Image(SceneObject target, string sprite, float borderScale = 1f)
    {
        Image image = target.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        if (image.Sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
            image.Border = image.Sprite.Border;
            image.BorderScale = borderScale;
        }

        return image;
    }

    public static Text Text(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text in a box of its own that runs past the box rather than wrapping.</summary>
    public static Text Label(RectTransform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text text = Text(Element(name, parent, anchor, position, size), value, fontSize, color, alignment, bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>An image that keeps its sprite's proportions and takes no touches.</summary>
    public static Image Icon(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        RectTransform rect = Element(name, parent, anchor, position, new Vector2(size));
        Image image = Image(rect.SceneObject, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coloured button that grows while pressed, with nothing on it yet.</summary>
    public static RectTransform ButtonBody(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = Element(name, parent, anchor, position, size);
        Image(rect.SceneObject, sprite, borderScale: 1.3f);
        rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ButtonScale>();
        return rect;
    }

    /// <summary>A coloured button with a bold white label that grows while pressed.</summary>
    public static Button Button(string name, Transform parent, string label, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = ButtonBody(parent, name, sprite, anchor, position, size);
        Text(Stretch("Label", rect, 16f), label, UiPalette.ButtonFontSize, UiPalette.ButtonLabel, TextAnchor.MiddleCenter, bold: true);
        return rect.SceneObject.GetComponent<Button>()!;
    }

    /// <summary>A round button showing one icon, lifted <paramref name="iconLift"/> units above its centre.</summary>
    public static Button RoundButton(RectTransform parent, string name, string sprite, string icon, Vector2 anchor, Vector2 position, Vector2 size, float iconLift)
    {
        RectTransform rect = Element(name, parent, anchor, position, size);
        Image(rect.SceneObject, sprite);
        Button button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ButtonScale>();
        Icon(rect, "Icon", icon, new Vector2(0.5f), new Vector2(0f, iconLift), size.X * 0.55f);
        return button;
    }
}
