/*
 * Packs each end value into a Vector4 and passes it to one shared helper, which rents a pooled
 * tweener and returns its handle. The start value is not read here but when the tweener first
 * moves, so a chained tween starts where the previous one left the target.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>Tweens of UI rectangles' anchored positions and of scroll views' content positions.</summary>
public static class UiTweenExtensions
{
    public static TweenHandle TweenAnchorPos(this IAnchoredPositionTarget rect, Vector2 end, float duration) =>
        Rent(rect, TweenValueKind.Vector2, TweenProperty.AnchoredPosition, new Vector4(end, 0f, 0f), duration);

    public static TweenHandle TweenAnchorPosX(this IAnchoredPositionTarget rect, float endX, float duration) =>
        Rent(rect, TweenValueKind.Float, TweenProperty.AnchoredPositionX, new Vector4(endX, 0f, 0f, 0f), duration);

    /// <summary>
    /// The end goes in the vector's X even though the property is the Y axis, as for each Float
    /// tween here.
    /// </summary>
    public static TweenHandle TweenAnchorPosY(this IAnchoredPositionTarget rect, float endY, float duration) =>
        Rent(rect, TweenValueKind.Float, TweenProperty.AnchoredPositionY, new Vector4(endY, 0f, 0f, 0f), duration);

    /// <summary>Scrolls to a normalized content position (0..1 on each axis).</summary>
    public static TweenHandle TweenNormalizedPos(this IScrollTarget scroll, Vector2 end, float duration) =>
        Rent(scroll, TweenValueKind.Vector2, TweenProperty.ScrollPosition, new Vector4(end, 0f, 0f), duration);

    public static TweenHandle TweenHorizontalNormalizedPos(this IScrollTarget scroll, float end, float duration) =>
        Rent(scroll, TweenValueKind.Float, TweenProperty.ScrollHorizontal, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Scrolls vertically; 1 is the top of the content.</summary>
    public static TweenHandle TweenVerticalNormalizedPos(this IScrollTarget scroll, float end, float duration) =>
        Rent(scroll, TweenValueKind.Float, TweenProperty.ScrollVertical, new Vector4(end, 0f, 0f, 0f), duration);

    private static TweenHandle Rent(object target, TweenValueKind kind, TweenProperty property, Vector4 end, float duration)
    {
        // Checked before renting, because RentTweener accepts a null target and would already have
        // listed the tween.
        ArgumentNullException.ThrowIfNull(target);
        // A negative, NaN or infinite duration throws here, before a tween leaves the pool.
        var tween = TweenService.Of(Runtime.Current).RentTweener(kind, property, target, duration);
        // Must be set before the first move, when Capture derives EndValue and Change from it
        // once.
        tween.GivenEnd = end;
        return new TweenHandle(tween);
    }
}
