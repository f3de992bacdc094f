/*
 * Builds shapes as closures that map a pixel position to a distance, so making a shape draws
 * nothing. Primitives compute the distance themselves, while combinators such as Union, Minus and
 * Rotate wrap other shapes and call them for each sample. Zero is the outline, and the combinators
 * rely on that sign rule. Coordinates follow the screen, with y growing downward.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>
/// Signed distance shapes in pixels (negative inside). Shapes are drawn by their distance, which gives clean
/// anti-aliased edges, outlines and soft shadows from one description.
/// </summary>
internal delegate float Shape(float x, float y);

internal static class Sdf
{
    public static Shape Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// Exact on the outline, only approximate elsewhere: with rx = 20 and ry = 10, a point 30 right
    /// of the centre gives (1.5 - 1) * 10 = 5, though the edge is 10 away.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1) * MathF.Min(rx, ry);
    };

    public static Shape Box(float cx, float cy, float hw, float hh, float radius = 0) => (x, y) =>
    {
        // Measures from a box shrunk by the radius, which is subtracted again at the end to round
        // the corners. With hw = 10, hh = 5 and radius = 2, a point 13 to the right has qx = 5 and
        // qy = -3, giving 5 - 2 = 3.
        float qx = MathF.Abs(x - cx) - hw + radius, qy = MathF.Abs(y - cy) - hh + radius;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    };

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => (x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        // Position of the nearest point along the segment, clamped so the ends become round caps.
        // The two ends must differ, or this divides zero by zero.
        var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    };

    public static Shape Ring(float cx, float cy, float r, float thickness) => (x, y) =>
        MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness * 0.5f;

    /// <summary>A closed polygon; points in order, either winding.</summary>
    public static Shape Polygon(params (float X, float Y)[] p) => (x, y) =>
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            float ex = p[j].X - p[i].X, ey = p[j].Y - p[i].Y, wx = x - p[i].X, wy = y - p[i].Y;
            var h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
            float bx = wx - ex * h, by = wy - ey * h;
            // Kept squared until the end, so only one square root is needed.
            d = MathF.Min(d, bx * bx + by * by);
            // Each edge crossed to the right of the point flips the state, so an odd count means
            // inside. The first test also skips horizontal edges, which keeps the divisor from
            // being zero.
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
            {
                inside = !inside;
            }
        }

        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var v = new (float, float)[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            // Outer and inner vertices alternate at equal angles: 5 points give 10 vertices, 36
            // degrees apart.
            var a = rotation + i * MathF.PI / points - MathF.PI / 2;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        return Polygon(v);
    }

    public static Shape Union(params Shape[] s) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var f in s)
        {
            d = MathF.Min(d, f(x, y));
        }

        return d;
    };

    /// <summary>
    /// Negating b swaps its inside and outside, so the result is inside a and outside b.
    /// </summary>
    public static Shape Minus(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    public static Shape Intersect(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    public static Shape Offset(Shape a, float dx, float dy) => (x, y) => a(x - dx, y - dy);

    public static Shape Grow(Shape a, float by) => (x, y) => a(x, y) - by;

    /// <summary>Rotates a shape about (cx, cy) by degrees, clockwise on screen.</summary>
    public static Shape Rotate(Shape a, float cx, float cy, float degrees)
    {
        // The sample point is turned rather than the shape, so the angle is negated.
        var r = -degrees * MathF.PI / 180;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return a(cx + dx * c - dy * s, cy + dx * s + dy * c);
        };
    }
}
