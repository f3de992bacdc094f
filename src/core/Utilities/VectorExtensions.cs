using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

public static class VectorExtensions
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>
    /// <paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>. Call it as
    /// <c>VectorExtensions.Rotate(v, degrees)</c>: <c>v.Rotate(x)</c> binds to Vector2's own method, which takes
    /// radians and turns the vector in place.
    /// </summary>
    public static Vector2 Rotate(this Vector2 v, float degrees) => v.RotateRadians(degrees * DegToRad);

    public static Vector2 RotateRadians(this Vector2 v, float radians)
    {
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.Y * cos + v.X * sin);
    }

    /// <summary>Compass angle in [0, 360): 0 along +y, growing clockwise.</summary>
    public static float ToAngle(this Vector2 v)
    {
        float angle = MathF.Atan2(v.X, v.Y) * RadToDeg;
        if (angle < 0f)
        {
            angle += 360f;
        }

        // A tiny negative angle rounds up to exactly 360 in floats.
        return angle >= 360f ? 0f : angle;
    }

    /// <summary>A uniform float from X to Y, both included.</summary>
    public static float RandomWithin(this Vector2 range) => GameRandom.Range(range.X, range.Y);

    /// <summary>A uniform integer from X to Y, both included.</summary>
    public static int RandomWithin(this Point range) => GameRandom.Range(range.X, range.Y + 1);

    public static Vector3 ToVector3(this Point cell) => new(cell.X, cell.Y, 0f);
}
