/*
 * Puts the target at its start position at once and returns a tween to the end position, which
 * PopupBehaviour plays backwards on closing.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Slides a UI rectangle of the popup from a start to an end anchored position.</summary>
public sealed class PopupTransitionMove : PopupTransition
{
    internal RectTransform? _target;
    internal Vector2 _startPos;
    internal Vector2 _endPos;
    internal Ease _ease = Ease.OutBack;
    /// <summary>
    /// Share of the popup's OpenDuration: 0.5 of the default 0.4 s slides for 0.2 s.
    /// </summary>
    internal float _durationRatio = 1f;

    public override TweenHandle ConstructTransition(PopupBehaviour popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        // Without a set target, this component's own transform is used and remembered.
        RectTransform target = _target ??= CacheTransform as RectTransform
            ?? throw new InvalidOperationException($"The move transition on {CacheSceneObject.Name} needs a UI rectangle to move: give it a target or put it on a UI object.");
        target.AnchoredPosition = _startPos;
        return target.TweenAnchorPos(_endPos, _durationRatio * popup.OpenDuration).SetEase(_ease);
    }
}
