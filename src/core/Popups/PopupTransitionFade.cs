/*
 * Makes the popup's group transparent at once and returns a tween to full alpha, which the popup
 * plays backwards when it closes.
 */
using Engine;

namespace Orvane;

/// <summary>Fades the whole popup in through its group.</summary>
public sealed class PopupTransitionFade : PopupTransition
{
    internal float _fadeDurationRatio = 1f;

    public override TweenHandle ConstructTransition(PopupBehaviour popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        CanvasGroup group = popup.UiGroup;
        group.Alpha = 0f;
        return group.TweenFade(1f, _fadeDurationRatio * popup.OpenDuration);
    }
}
