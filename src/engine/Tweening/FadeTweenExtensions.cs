using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>Fade tweens on anything with an opacity.</summary>
public static class FadeTweenExtensions
{
    /// <summary>Tweens the opacity to <paramref name="endAlpha"/>; the faded object is the tween's target.</summary>
    public static TweenHandle TweenFade(this IFadeable target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenService.Of(Runtime.Current).RentTweener(TweenValueKind.Float, TweenProperty.Alpha, target, duration);
        tween.GivenEnd = new Vector4(endAlpha, 0f, 0f, 0f);
        return new TweenHandle(tween);
    }
}
