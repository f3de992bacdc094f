using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Moves or turns a 2D physics body from a step list through the physics engine's kinematic moves, so
/// contacts along the way are reported. Zero-length steps set the transform's local values directly. The
/// target is left at the last step's values once the sequence is built.
/// </summary>
public sealed class AutoBody2D : AutoSequence<AutoBody2DStep>
{
    /// <summary>The moved body; the one on the component's object when not set.</summary>
    internal Rigidbody2D? _bodyTarget;

    private Rigidbody2D Target => _bodyTarget ??= GetComponent<Rigidbody2D>()
        ?? throw new InvalidOperationException($"The body sequence on {Name} needs a 2D body to move; give it one or put it beside one.");

    protected override void AppendStep(AutoBody2DStep step)
    {
        Rigidbody2D body = Target;
        Transform transform = body.Transform;
        switch (step._autoType)
        {
            case AutoBody2DType.Position:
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

            case AutoBody2DType.Rotation:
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

    private static void MovePosition(Rigidbody2D body, Vector3 local)
    {
        Vector3 world = BodySpace.WorldPosition(body.Transform, local);
        body.MovePosition(new Vector2(world.X, world.Y));
    }

    private static void MoveRotation(Rigidbody2D body, Vector3 localEuler)
    {
        Quaternion world = BodySpace.WorldRotation(body.Transform, localEuler);
        body.MoveRotation(EulerAngles3.FromQuaternion(world).Z);
    }
}
