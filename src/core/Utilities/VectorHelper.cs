using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Plane geometry in the map's x–y plane; angles in degrees unless named radians.</summary>
public static class VectorHelper
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Vector3 RotateVectorByDegree(Vector3 v, float degree) => RotateVectorByRadian(v, degree * DegToRad);

    /// <summary><paramref name="v"/> turned counter-clockwise about z; the result lies in the plane.</summary>
    public static Vector3 RotateVectorByRadian(Vector3 v, float radian)
    {
        float cos = MathF.Cos(radian);
        float sin = MathF.Sin(radian);
        return new Vector3(v.X * cos - v.Y * sin, v.Y * cos + v.X * sin, 0f);
    }

    public static Vector3 DegreeToVector(float degree) => RadianToVector(degree * DegToRad);

    public static Vector3 RadianToVector(float radian) => new(MathF.Cos(radian), MathF.Sin(radian), 0f);

    /// <summary>Direction from <paramref name="p1"/> to <paramref name="p2"/> in degrees, in (−180, 180].</summary>
    public static float AngleBetween(Vector3 p1, Vector3 p2) => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * RadToDeg;

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/>, negative when it turns against <paramref name="normal"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 normal)
    {
        float angle = UnsignedAngle(from, to);
        return Vector3.Dot(normal, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The angle between two vectors in degrees, 0 to 180; 0 when either is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        float cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * RadToDeg;
    }

    /// <summary>Each component cut down to a whole multiple of <paramref name="unit"/>, toward zero.</summary>
    public static Vector3 Snap(Vector3 vector, float unit) =>
        new(vector.X - vector.X % unit, vector.Y - vector.Y % unit, vector.Z - vector.Z % unit);

    /// <summary>Whether segments p0–p1 and p2–p3 meet, and where. Parallel segments never meet.</summary>
    public static bool IsTwoLinesIntersection(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, out Vector2 point)
    {
        Vector2 s = p1 - p0;
        float denominator = s.X * (p3.Y - p2.Y) - s.Y * (p3.X - p2.X);
        if (denominator == 0f)
        {
            point = default;
            return false;
        }

        float t = ((p0.Y - p2.Y) * (p3.X - p2.X) - (p0.X - p2.X) * (p3.Y - p2.Y)) / denominator;
        float u = (s.X * (p0.Y - p2.Y) - s.Y * (p0.X - p2.X)) / denominator;
        if (t < 0f || t > 1f || u < 0f || u > 1f)
        {
            point = default;
            return false;
        }

        point = p0 + s * t;
        return true;
    }

    /// <summary>
    /// The crossing points of two circles: 0 (both not-a-number) when they miss or coincide, 1 when they touch from
    /// outside (both points equal), otherwise 2.
    /// </summary>
    public static int FindCircleCircleIntersections(Vector2 c0, float radius0, Vector2 c1, float radius1, out Vector2 intersection1, out Vector2 intersection2)
    {
        float d = Vector2.Distance(c0, c1);
        if (d > radius0 + radius1 || d < MathF.Abs(radius0 - radius1) || (radius0 == radius1 && d == 0f))
        {
            intersection1 = new Vector2(float.NaN, float.NaN);
            intersection2 = new Vector2(float.NaN, float.NaN);
            return 0;
        }

        float a = (radius0 * radius0 - radius1 * radius1 + d * d) / (2f * d);

        // Touching circles can leave a² a rounding step above r0²; the chord half-length is then zero, not NaN.
        float h = MathF.Sqrt(MathF.Max(0f, radius0 * radius0 - a * a));
        Vector2 p = c0 + (c1 - c0) * (a / d);
        float offsetX = (c1.Y - c0.Y) * h / d;
        float offsetY = (c1.X - c0.X) * h / d;
        intersection1 = new Vector2(p.X + offsetX, p.Y - offsetY);
        intersection2 = new Vector2(p.X - offsetX, p.Y + offsetY);
        return d == radius0 + radius1 ? 1 : 2;
    }
}
