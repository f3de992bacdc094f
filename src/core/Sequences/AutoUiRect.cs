using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Animates a UI rectangle (panels sliding in, icons pulsing) from a step list: its anchored position,
/// so the motion follows the layout, its local rotation or its scale. The target is left at the last
/// step's values once the sequence is built.
/// </summary>
public sealed class AutoUiRect : AutoSequence<AutoUiRectStep>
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
                {
                    Vector3 start = target.AnchoredPosition3D;
                    Vector3 end = step.EndFrom(start);
                    if (step.Duration > 0f)
                    {
                        TweenHandle tween = Tween.To(() => target.AnchoredPosition3D, value => target.AnchoredPosition3D = value, end, step.Duration)
                            .From(start)
                            .SetEase(step._ease)
                            .SetTarget(target);
                        AddTween(step, tween);
                    }
                    else
                    {
                        AddInstant(() => target.AnchoredPosition3D = end);
                    }

                    target.AnchoredPosition3D = end;
                    break;
                }

            case AutoUiRectType.Rotation:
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

            case AutoUiRectType.Scale:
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
                throw new InvalidOperationException($"A step of {Name} has the unknown UI rectangle property {step._autoType}.");
        }
    }
}
