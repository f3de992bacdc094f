using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// How a <see cref="PathFollower"/> moves its body. Without one on the object it moves the transform; the
/// physics layer supplies one that moves a rigid body instead, so walls stay solid.
/// </summary>
public interface IBodyMover
{
    Vector3 Position { get; }

    Quaternion Rotation { get; }

    /// <summary>Physics bodies move with the fixed step, so the follower then steps in FixedUpdate.</summary>
    bool MovesInFixedStep { get; }

    void MovePosition(Vector3 position);

    void MoveRotation(Quaternion rotation);
}
