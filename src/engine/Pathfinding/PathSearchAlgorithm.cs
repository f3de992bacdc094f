namespace Engine.Pathfinding;

/// <summary>How a <see cref="GridPathFinder"/> searches for a route to a goal it can reach.</summary>
public enum PathSearchAlgorithm
{
    /// <summary>Jump Point Search: skips along straight and diagonal runs, expanding only the nodes where a route may turn.</summary>
    JumpPoint,

    /// <summary>Plain A*, expanding every node it reaches in order of estimated length.</summary>
    AStar,
}
