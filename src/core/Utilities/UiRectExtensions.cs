using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

public static class UiRectExtensions
{
    /// <summary>Makes the rectangle <paramref name="width"/> wide, whatever its anchors span.</summary>
    public static void SetWidth(this RectTransform rect, float width) => rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);

    /// <summary>Makes the rectangle <paramref name="height"/> high, whatever its anchors span.</summary>
    public static void SetHeight(this RectTransform rect, float height) => rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);

    public static void SetAnchoredPositionX(this RectTransform rect, float x)
    {
        Vector2 position = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(x, position.Y);
    }
}
