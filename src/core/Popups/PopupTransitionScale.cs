using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Grows a transform of the popup (the popup itself unless told otherwise) from a start to an end scale.</summary>
public sealed class PopupTransitionScale : PopupTransition
{
    internal Transform? _target;
    internal float _startScale;
    internal float _endScale = 1f;
    internal Ease _ease = Ease.OutBack;
    internal float _scaleDurationRatio = 1f;

    public override TweenHandle ConstructTransition(PopupBehaviour popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        Transform target = _target ??= popup.CacheTransform;
        Vector3 scale = target.LocalScale;
        target.LocalScale = new Vector3(_startScale, _startScale, scale.Z);
        return target.TweenScale(new Vector3(_endScale), _scaleDurationRatio * popup.OpenDuration).SetEase(_ease);
    }
}
