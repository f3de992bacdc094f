/*
 * Does component-wise arithmetic, flooring and bounds on integer triples; widening to floats is
 * implicit, while narrowing to a pair needs a cast because it loses z.
 */
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>Three integers: a tile-map cell (z is 0 on a flat map) or an integer size.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public Vector3Int(int x, int y) : this(x, y, 0)
    {
    }

    public static Vector3Int Zero => default;

    public static Vector3Int One => new(1, 1, 1);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3Int operator *(Vector3Int a, int scale) => new(a.X * scale, a.Y * scale, a.Z * scale);

    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    /// <summary>Drops z, as the host engine does.</summary>
    public static explicit operator Vector2Int(Vector3Int v) => new(v.X, v.Y);

    /// <summary>
    /// Floors each part instead of truncating, so -0.25 lands in cell -1 and not in cell 0.
    /// </summary>
    public static Vector3Int FloorToInt(Vector3 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    /// <summary>
    /// Works part by part, so the result may equal neither argument: (1, 5, 0) and (3, 2, 0) give
    /// (1, 2, 0). Together with Max it yields the corners of a box around both.
    /// </summary>
    public static Vector3Int Min(Vector3Int a, Vector3Int b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Vector3Int Max(Vector3Int a, Vector3Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    public override string ToString() => $"({X}, {Y}, {Z})";
}
