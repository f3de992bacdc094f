using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>The axis-aligned box around a quad in view pixels.</summary>
internal readonly record struct QuadBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public static QuadBox Around(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => new(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
        MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
        MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    public static QuadBox Union(QuadBox a, QuadBox b) =>
        new(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinY, b.MinY), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxY, b.MaxY));

    /// <summary>Boxes that only share an edge cover no pixel in common, so their order does not matter.</summary>
    public bool Overlaps(QuadBox other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;
}
