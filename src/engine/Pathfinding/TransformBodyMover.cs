using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>Moves a body by setting its transform directly, once per frame.</summary>
public sealed class TransformBodyMover(Transform transform) : IBodyMover
{
    public Vector3 Position => transform.Position;

    public Quaternion Rotation => transform.Rotation;

    public bool MovesInFixedStep => false;

    public void MovePosition(Vector3 position) => transform.Position = position;

    public void MoveRotation(Quaternion rotation) => transform.Rotation = rotation;
}
