using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Moves or turns a 3D physics body from a step list. Tweens drive the body's world pose rather than its
/// transform's local values; zero-length steps set the local values directly. The target is left at the
/// last step's values once the sequence is built.
/// </summary>
public sealed class AutoBody : AutoSequence<AutoBodyStep>
{
    /// <summary>The moved body; the one on the component's object when not set.</summary>
    internal Rigidbody? _bodyTarget;

    private Rigidbody Target => _bodyTarget ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"The body sequence on {Name} needs a 3D body to move; give it one or put it beside one.");

    protected override void AppendStep(AutoBodyStep step)
    {
        Rigidbody body = Target;
        Transform transform = body.Transform;
        switch (step._autoType)
        {
            case AutoBodyType.Position:
                {
                    Vector3 start = transform.LocalPosition;
                    Vector3 end = step.EndFrom(start);
                    if (step.Duration > 0f)
                    {
                        TweenHandle tween = Tween.To(() => transform.LocalPosition, local => MovePosition(body, local), end, step.Duration)
                            .From(start)
                            .SetEase(step._ease)
                            .SetTarget(body);
                        AddTween(step, tween);
                    }
                    else
                    {
                        AddInstant(() => transform.LocalPosition = end);
                    }

                    transform.LocalPosition = end;
                    break;
                }

            case AutoBodyType.Rotation:
                {
                    Vector3 start = transform.LocalEulerAngles;
                    Vector3 end = step.EndFrom(start);
                    if (step.Duration > 0f)
                    {
                        TweenHandle tween = Tween.To(() => transform.LocalEulerAngles, euler => MoveRotation(body, euler), end, step.Duration)
                            .From(start)
                            .SetEase(step._ease)
                            .SetTarget(body);
                        AddTween(step, tween);
                    }
                    else
                    {
                        AddInstant(() => transform.LocalEulerAngles = end);
                    }

                    transform.LocalEulerAngles = end;
                    break;
                }

            default:
                throw new InvalidOperationException($"A step of {Name} has the unknown body property {step._autoType}.");
        }
    }

    // The engine's 3D body is integrated from its transform, so its kinematic move is a move of its world pose.
    private static void MovePosition(Rigidbody body, Vector3 local) =>
        body.Transform.Position = BodySpace.WorldPosition(body.Transform, local);

    private static void MoveRotation(Rigidbody body, Vector3 localEuler) =>
        body.Transform.Rotation = BodySpace.WorldRotation(body.Transform, localEuler);
}
