using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Straight-line walkability over a grid: every cell a segment passes through must be walkable, and a segment
/// that crosses exactly through a cell corner needs both cells beside that corner walkable, the same rule that
/// keeps diagonal steps from cutting wall corners.
/// </summary>
internal static class GridLineOfSight
{
    private const float CornerTolerance = 1e-5f;

    /// <summary>
    /// Tests the segment and, when <paramref name="clearance"/> is positive, two copies of it shifted sideways by
    /// that much, so a body of about that radius walking the line keeps clear of wall corners.
    /// </summary>
    public static bool IsClear(GridGraph graph, Vector3 from, Vector3 to, float clearance)
    {
        Vector2 a = graph.ToGridUnits(from);
        Vector2 b = graph.ToGridUnits(to);
        if (!IsSegmentClear(graph, a, b))
            return false;
        if (clearance <= 0f)
            return true;

        Vector2 along = b - a;
        float length = along.Length();
        if (length < 1e-6f)
            return true;
        float side = clearance / graph.NodeSize;
        Vector2 offset = new Vector2(-along.Y, along.X) * (side / length);
        return IsSegmentClear(graph, a + offset, b + offset) && IsSegmentClear(graph, a - offset, b - offset);
    }

    /// <summary>Walks the cells under a segment given in node units (cells are unit squares at integer corners).</summary>
    private static bool IsSegmentClear(GridGraph graph, Vector2 a, Vector2 b)
    {
        int x = (int)MathF.Floor(a.X);
        int y = (int)MathF.Floor(a.Y);
        if (!graph.IsWalkable(x, y))
            return false;

        int endX = (int)MathF.Floor(b.X);
        int endY = (int)MathF.Floor(b.Y);
        float dx = b.X - a.X;
        float dy = b.Y - a.Y;
        int stepX = Math.Sign(dx);
        int stepY = Math.Sign(dy);
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaY = stepY != 0 ? 1f / MathF.Abs(dy) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - a.X) * deltaX : stepX < 0 ? (a.X - x) * deltaX : float.PositiveInfinity;
        float nextY = stepY > 0 ? (y + 1 - a.Y) * deltaY : stepY < 0 ? (a.Y - y) * deltaY : float.PositiveInfinity;

        // Rounding may leave the walk one cell short or long of the end cell; the step budget bounds it either way.
        int steps = Math.Abs(endX - x) + Math.Abs(endY - y);
        for (int i = 0; i < steps && (x != endX || y != endY); i++)
        {
            if (MathF.Abs(nextX - nextY) <= CornerTolerance)
            {
                if (MathF.Min(nextX, nextY) > 1f)
                    break;
                if (!graph.IsWalkable(x + stepX, y) || !graph.IsWalkable(x, y + stepY))
                    return false;
                x += stepX;
                y += stepY;
                nextX += deltaX;
                nextY += deltaY;
                i++;
            }
            else if (nextX < nextY)
            {
                if (nextX > 1f)
                    break;
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                if (nextY > 1f)
                    break;
                y += stepY;
                nextY += deltaY;
            }
            if (!graph.IsWalkable(x, y))
                return false;
        }
        return true;
    }
}
