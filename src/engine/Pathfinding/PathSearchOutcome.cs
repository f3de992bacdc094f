namespace Engine.Pathfinding;

public enum PathSearchOutcome
{
    /// <summary>The path ends on the node that was asked for.</summary>
    Complete,

    /// <summary>The target node was blocked or cut off; the path ends on the nearest node that could be reached.</summary>
    Partial,

    /// <summary>The grid has no walkable node at all, so there is no path.</summary>
    Failed,
}
