using Engine;

namespace Orvane;

/// <summary>
/// Animates a transform's local position, rotation or scale from a step list. Each step's start is fixed
/// when the sequence is built, and building walks the target through the steps, so it is left at the last
/// step's values.
/// </summary>
public sealed class AutoTransform : AutoVectorSequence<AutoTransformStep>
{
    /// <summary>The animated transform; the component's own when not set.</summary>
    internal Transform? _tfTarget;

    private Transform Target => _tfTarget ??= CacheTransform;

    protected override void AppendStep(AutoTransformStep step)
    {
        Transform target = Target;
        switch (step._autoType)
        {
            case AutoTransformType.Position:
                AppendVector(step, () => target.LocalPosition, value => target.LocalPosition = value,
                    (end, duration) => target.TweenLocalMove(end, duration));
                break;
            case AutoTransformType.Rotation:
                AppendLocalRotation(step, target);
                break;
            case AutoTransformType.Scale:
                AppendLocalScale(step, target);
                break;
            default:
                throw new InvalidOperationException($"A step of {Name} has the unknown transform property {step._autoType}.");
        }
    }
}
