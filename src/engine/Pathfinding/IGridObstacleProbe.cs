using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Answers whether a circle at a node centre overlaps anything that blocks walking. The physics world
/// implements it with an overlap test against the graph's collision mask; scans call it once per node,
/// so implementations must not allocate.
/// </summary>
public interface IGridObstacleProbe
{
    bool IsObstructed(Vector2 centre, float radius, int layerMask);
}
