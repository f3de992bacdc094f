using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Turns a body's local pose into the world pose its physics engine moves it to.</summary>
internal static class BodySpace
{
    public static Vector3 WorldPosition(Transform body, Vector3 localPosition) =>
        body.Parent is { } parent ? parent.TransformPoint(localPosition) : localPosition;

    /// <summary>
    /// The world rotation of local Euler angles: the parent's rotation composed with them, so a tweened
    /// turn ends on the same pose as an instant step that sets the local angles.
    /// </summary>
    public static Quaternion WorldRotation(Transform body, Vector3 localEulerAngles)
    {
        Quaternion local = EulerAngles3.ToQuaternion(localEulerAngles);
        return body.Parent is { } parent ? Quaternion.Concatenate(local, parent.Rotation) : local;
    }
}
