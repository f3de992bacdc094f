using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>Euler angles in degrees, applied about Z, then X, then Y, each reported in [0, 360).</summary>
public static class EulerAngles3
{
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(
            MathHelper.ToRadians(degrees.Y),
            MathHelper.ToRadians(degrees.X),
            MathHelper.ToRadians(degrees.Z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch;
        float yaw;
        float roll;
        if (Math.Abs(sinPitch) >= 0.99999f)
        {
            // Looking straight along Y: yaw and roll turn about the same axis; put it all in yaw.
            pitch = MathF.CopySign(MathHelper.PiOver2, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }

        return new Vector3(Wrap(MathHelper.ToDegrees(pitch)), Wrap(MathHelper.ToDegrees(yaw)), Wrap(MathHelper.ToDegrees(roll)));
    }

    /// <summary>Maps an angle in degrees into [0, 360), snapping values a hair below 360 to 0.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        if (wrapped >= 359.9999f) wrapped = 0f;
        return wrapped;
    }
}
