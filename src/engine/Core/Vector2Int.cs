/*
 * Does component-wise integer arithmetic on a pair and lets it pass implicitly wherever a float
 * vector, a three-part cell or a Point is expected.
 */
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>A pair of integers: a map size, a cell of the map. Converts losslessly to and from XNA's <see cref="Point"/>.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);

    public static Vector2Int operator *(Vector2Int a, int scale) => new(a.X * scale, a.Y * scale);

    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);

    public static implicit operator Vector3Int(Vector2Int v) => new(v.X, v.Y, 0);

    public static implicit operator Point(Vector2Int v) => new(v.X, v.Y);

    public static implicit operator Vector2Int(Point p) => new(p.X, p.Y);

    /// <summary>
    /// Rounds toward negative infinity, where a bare int cast would truncate toward zero: (-0.5,
    /// 1.5) gives (-1, 1), so points just below zero do not share cell 0 with points just above it.
    /// </summary>
    public static Vector2Int FloorToInt(Vector2 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y));

    public override string ToString() => $"({X}, {Y})";
}
