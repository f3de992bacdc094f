namespace Engine;

/// <summary>The slab test of a ray against an axis-aligned box, one axis at a time.</summary>
internal static class RaySlab
{
    /// <summary>
    /// Clips the ray's [near, far] to one axis' slab [min, max]; false when nothing of it is left. A ray parallel to
    /// the axis keeps all of it or none, by whether it starts inside the slab.
    /// </summary>
    public static bool Clip(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        float inverse = 1f / direction;
        float t0 = (min - origin) * inverse;
        float t1 = (max - origin) * inverse;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
