using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The band that shows why a designer's map did not load, over whatever is on screen (the last good level or
/// nothing), drawn above every popup. It lives across scene loads and hides when a map loads.
/// </summary>
internal static class DesignerMessage
{
    public const string Name = "DesignerMessage";
    public const string TextName = "DesignerMessageText";

    /// <summary>Above the popups' canvas.</summary>
    public const int SortingOrder = 100;

    public static readonly Color Band = new(120, 24, 30, 230);

    public static Text Create()
    {
        SceneObject root = UiKit.Canvas(Name, SortingOrder, popupRoot: false);
        SceneObject.DontDestroyOnLoad(root);
        RectTransform band = UiKit.Element("Band", root.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1040f, 420f));
        Image image = band.SceneObject.AddComponent<Image>();
        image.Color = Band;
        image.RaycastTarget = false;
        RectTransform textRect = UiKit.Stretch(TextName, band, 36f);
        Text text = UiKit.Text(textRect, string.Empty, 40f, Color.White, TextAnchor.MiddleCenter);
        text.LineSpacing = 1.1f;
        root.SetActive(false);
        return text;
    }
}
