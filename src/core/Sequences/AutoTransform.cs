using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Animates a transform's local position, rotation or scale from a step list. Each step's start is fixed
/// when the sequence is built, and building walks the target through the steps, so it is left at the last
/// step's values.
/// </summary>
public sealed class AutoTransform : AutoSequence<AutoTransformStep>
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
                {
                    Vector3 start = target.LocalPosition;
                    Vector3 end = step.EndFrom(start);
                    if (step.Duration > 0f)
                    {
                        AddTween(step, target.TweenLocalMove(end, step.Duration).From(start).SetEase(step._ease));
                    }
                    else
                    {
                        AddInstant(() => target.LocalPosition = end);
                    }

                    target.LocalPosition = end;
                    break;
                }

            case AutoTransformType.Rotation:
                {
                    Vector3 start = target.LocalEulerAngles;
                    Vector3 end = step.EndFrom(start);
                    if (step.Duration > 0f)
                    {
                        // The angles are travelled as written: a relative 360 is a full turn.
                        AddTween(step, target.TweenLocalRotate(end, step.Duration, RotateMode.Full).From(start).SetEase(step._ease));
                    }
                    else
                    {
                        AddInstant(() => target.LocalEulerAngles = end);
                    }

                    target.LocalEulerAngles = end;
                    break;
                }

            case AutoTransformType.Scale:
                {
                    Vector3 start = target.LocalScale;
                    Vector3 end = step.EndFrom(start);
                    if (step.Duration > 0f)
                    {
                        AddTween(step, target.TweenScale(end, step.Duration).From(start).SetEase(step._ease));
                    }
                    else
                    {
                        AddInstant(() => target.LocalScale = end);
                    }

                    target.LocalScale = end;
                    break;
                }

            default:
                throw new InvalidOperationException($"A step of {Name} has the unknown transform property {step._autoType}.");
        }
    }
}
