using Engine;

namespace Orvane;

/// <summary>
/// Animates a UI rectangle (panels sliding in, icons pulsing) from a step list: its anchored position,
/// so the motion follows the layout, its local rotation or its scale. The target is left at the last
/// step's values once the sequence is built.
/// </summary>
public sealed class AutoUiRect : AutoVectorSequence<AutoUiRectStep>
{
    /// <summary>The animated rectangle; the component's own when not set.</summary>
    internal RectTransform? _rectTarget;

    private RectTransform Target => _rectTarget ??= CacheTransform as RectTransform
        ?? throw new InvalidOperationException($"The UI sequence on {Name} needs a UI rectangle to animate; give it one or put it on a UI element.");

    protected override void AppendStep(AutoUiRectStep step)
    {
        RectTransform target = Target;
        switch (step._autoType)
        {
            case AutoUiRectType.Position:
                AppendVector(step, () => target.AnchoredPosition3D, value => target.AnchoredPosition3D = value,
                    (end, duration) => Tween.To(() => target.AnchoredPosition3D, value => target.AnchoredPosition3D = value, end, duration).SetTarget(target));
                break;
            case AutoUiRectType.Rotation:
                AppendLocalRotation(step, target);
                break;
            case AutoUiRectType.Scale:
                AppendLocalScale(step, target);
                break;
            default:
                throw new InvalidOperationException($"A step of {Name} has the unknown UI rectangle property {step._autoType}.");
        }
    }
}
