using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>Conversions between the scene's 3D rotations and the 2D world's angles about the map normal.</summary>
internal static class PhysicsMath
{
    /// <summary>The angle in radians of a rotation's x axis in the map plane, so any tilt about x or y is ignored.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        float x = 1f - 2f * (rotation.Y * rotation.Y + rotation.Z * rotation.Z);
        float y = 2f * (rotation.X * rotation.Y + rotation.W * rotation.Z);
        return MathF.Atan2(y, x);
    }

    public static Quaternion RotationAboutZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
