using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// A price on a dark pill: the energy bolt and the count. The pill keeps the count's colours readable on a
/// green button and on a dark cell alike.
/// </summary>
internal static class MenuPricePill
{
    public const string Name = "Price";

    /// <summary>Adds the pill to <paramref name="parent"/>; returns the pill and its count.</summary>
    public static (RectTransform Pill, Text Count) Build(RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        RectTransform pill = UiKit.Element(Name, parent, anchor, position, size);
        UiKit.Image(pill.SceneObject, "bar_back", borderScale: size.Y * 0.5f / 14f).RaycastTarget = false;

        float iconSize = size.Y * 0.9f;
        RectTransform iconRect = UiKit.Element("Icon", pill, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f), new Vector2(iconSize));
        Image icon = UiKit.Image(iconRect.SceneObject, "icon_energy");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        RectTransform countRect = UiKit.Stretch("Count", pill);
        countRect.OffsetMin = new Vector2(size.Y, 0f);
        countRect.OffsetMax = new Vector2(-size.Y * 0.3f, 0f);
        Text count = UiKit.Text(countRect, string.Empty, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        count.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return (pill, count);
    }
}
