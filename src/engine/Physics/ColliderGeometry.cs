using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space: a circle, or a box given by its centre, its unit x axis and half
/// extents. Queries test these exactly, after the broad phase has picked the candidates.
/// </summary>
internal readonly struct ColliderGeometry
{
    private ColliderGeometry(Vector2 centre, Vector2 axisX, Vector2 halfExtents, float radius, bool isCircle)
    {
        Centre = centre;
        AxisX = axisX;
        HalfExtents = halfExtents;
        Radius = radius;
        IsCircle = isCircle;
    }

    public Vector2 Centre { get; }

    /// <summary>The box's own x axis in world space (unit length); ignored by circles.</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public Vector2 HalfExtents { get; }

    public float Radius { get; }

    public bool IsCircle { get; }

    public static ColliderGeometry Circle(Vector2 centre, float radius) => new(centre, Vector2.UnitX, Vector2.Zero, radius, true);

    public static ColliderGeometry Box(Vector2 centre, Vector2 axisX, Vector2 halfExtents) => new(centre, axisX, halfExtents, 0f, false);

    /// <summary>Half the size of the axis-aligned box around the shape.</summary>
    public Vector2 AabbExtents =>
        IsCircle
            ? new Vector2(Radius, Radius)
            : new Vector2(
                MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisX.Y) * HalfExtents.Y,
                MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisX.X) * HalfExtents.Y);

    /// <summary>A world point in the box's own frame.</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        Vector2 d = point - Centre;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public bool ContainsPoint(Vector2 point)
    {
        if (IsCircle) return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        Vector2 local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y;
    }

    /// <summary>The point of the shape (its inside included) nearest to <paramref name="point"/>: the point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (IsCircle)
        {
            Vector2 away = point - Centre;
            float distance = away.Length();
            return distance <= Radius ? point : Centre + away * (Radius / distance);
        }

        Vector2 local = ToLocal(point);
        float x = Math.Clamp(local.X, -HalfExtents.X, HalfExtents.X);
        float y = Math.Clamp(local.Y, -HalfExtents.Y, HalfExtents.Y);
        return Centre + AxisX * x + AxisY * y;
    }

    /// <summary>Touching counts as overlapping, as it does for the host engine's shape tests.</summary>
    public bool OverlapsCircle(Vector2 centre, float radius)
    {
        if (IsCircle)
        {
            float reach = Radius + radius;
            return Vector2.DistanceSquared(centre, Centre) <= reach * reach;
        }

        Vector2 local = ToLocal(centre);
        var nearest = new Vector2(
            Math.Clamp(local.X, -HalfExtents.X, HalfExtents.X),
            Math.Clamp(local.Y, -HalfExtents.Y, HalfExtents.Y));
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    public bool Overlaps(in ColliderGeometry other)
    {
        if (other.IsCircle) return OverlapsCircle(other.Centre, other.Radius);
        if (IsCircle) return other.OverlapsCircle(Centre, Radius);
        // Separating axes of two boxes: their four edge normals.
        return !Separated(AxisX, other) && !Separated(AxisY, other) && !Separated(other.AxisX, other) && !Separated(other.AxisY, other);
    }

    private bool Separated(Vector2 axis, in ColliderGeometry other)
    {
        float distance = MathF.Abs(Vector2.Dot(other.Centre - Centre, axis));
        return distance > ProjectedRadius(axis) + other.ProjectedRadius(axis);
    }

    private float ProjectedRadius(Vector2 axis) =>
        MathF.Abs(Vector2.Dot(AxisX, axis)) * HalfExtents.X + MathF.Abs(Vector2.Dot(AxisY, axis)) * HalfExtents.Y;
}
