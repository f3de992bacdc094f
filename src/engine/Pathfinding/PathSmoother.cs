using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Drops waypoints the walker can skip: from each kept point, later points are passed over for as long as a
/// straight line to the one after stays on walkable cells. Works in place.
/// </summary>
internal static class PathSmoother
{
    public static void Smooth(GridGraph graph, List<Vector3> points, float clearance)
    {
        int count = points.Count;
        if (count < 3)
            return;

        int kept = 1;
        for (int i = 1; i < count - 1; i++)
        {
            if (!GridLineOfSight.IsClear(graph, points[kept - 1], points[i + 1], clearance))
                points[kept++] = points[i];
        }
        points[kept++] = points[count - 1];
        points.RemoveRange(kept, count - kept);
    }
}
