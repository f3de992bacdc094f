using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Moves or turns a 2D physics body from a step list through the physics engine's kinematic moves, so
/// contacts along the way are reported. Zero-length steps set the transform's local values directly. The
/// target is left at the last step's values once the sequence is built.
/// </summary>
public sealed class AutoBody2D : AutoBodySequence<Rigidbody2D, AutoBody2DStep>
{
    private protected override string BodyKind => "2D";

    protected override void AppendStep(AutoBody2DStep step)
    {
        switch (step._autoType)
        {
            case AutoBody2DType.Position:
                AppendPosition(step);
                break;
            case AutoBody2DType.Rotation:
                AppendRotation(step);
                break;
            default:
                throw UnknownProperty(step._autoType);
        }
    }

    private protected override void MovePosition(Rigidbody2D body, Vector3 local)
    {
        Vector3 world = BodySpace.WorldPosition(body.Transform, local);
        body.MovePosition(new Vector2(world.X, world.Y));
    }

    private protected override void MoveRotation(Rigidbody2D body, Vector3 localEuler)
    {
        Quaternion world = BodySpace.WorldRotation(body.Transform, localEuler);
        body.MoveRotation(EulerAngles3.FromQuaternion(world).Z);
    }
}
