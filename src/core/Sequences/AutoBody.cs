using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Moves or turns a 3D physics body from a step list. Tweens drive the body's world pose rather than its
/// transform's local values; zero-length steps set the local values directly. The target is left at the
/// last step's values once the sequence is built.
/// </summary>
public sealed class AutoBody : AutoBodySequence<Rigidbody, AutoBodyStep>
{
    private protected override string BodyKind => "3D";

    protected override void AppendStep(AutoBodyStep step)
    {
        switch (step._autoType)
        {
            case AutoBodyType.Position:
                AppendPosition(step);
                break;
            case AutoBodyType.Rotation:
                AppendRotation(step);
                break;
            default:
                throw UnknownProperty(step._autoType);
        }
    }

    // The engine's 3D body is integrated from its transform, so its kinematic move is a move of its world pose.
    private protected override void MovePosition(Rigidbody body, Vector3 local) =>
        body.Transform.Position = BodySpace.WorldPosition(body.Transform, local);

    private protected override void MoveRotation(Rigidbody body, Vector3 localEuler) =>
        body.Transform.Rotation = BodySpace.WorldRotation(body.Transform, localEuler);
}
