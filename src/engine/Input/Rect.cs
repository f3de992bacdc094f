/*
 * Derives edges, centre and corners from a stored corner and size, with y growing from YMin to
 * YMax.
 */
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>An axis-aligned rectangle in floats: position of the lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    /// <summary>
    /// Lower edges are inside and upper edges outside: a 10 by 10 rectangle at (0, 0) holds (0, 0)
    /// but not (10, 0).
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
