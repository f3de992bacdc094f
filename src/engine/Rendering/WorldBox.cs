using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>World boxes of flat shapes, for culling.</summary>
internal static class WorldBox
{
    /// <summary>The world box of a local rectangle in the XY plane carried by a transform.</summary>
    public static Bounds OfLocalRect(in Matrix localToWorld, Vector2 min, Vector2 max)
    {
        Vector3 a = Vector3.Transform(new Vector3(min.X, min.Y, 0f), localToWorld);
        Vector3 b = Vector3.Transform(new Vector3(max.X, min.Y, 0f), localToWorld);
        Vector3 c = Vector3.Transform(new Vector3(min.X, max.Y, 0f), localToWorld);
        Vector3 d = Vector3.Transform(new Vector3(max.X, max.Y, 0f), localToWorld);
        Vector3 lo = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        Vector3 hi = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        return Bounds.FromMinMax(new Vector3(lo.X, lo.Y, 0f), new Vector3(hi.X, hi.Y, 0f));
    }

    /// <summary>Whether two boxes overlap in x and y; touching edges count.</summary>
    public static bool Overlaps(in Bounds a, in Bounds b)
    {
        Vector3 aMin = a.Min, aMax = a.Max, bMin = b.Min, bMax = b.Max;
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;
    }
}
