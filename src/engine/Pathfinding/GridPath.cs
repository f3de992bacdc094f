using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// A computed path: world-space waypoints from the requested start to the end node's centre. Each requester
/// reuses one instance, so a path stays as delivered only until that requester's next completion; keep a
/// copy of the waypoints to hold them longer. (Not named "Path", which every file already has from System.IO.)
/// </summary>
public sealed class GridPath
{
    public List<Vector3> VectorPath { get; } = new();

    /// <summary>Where the request started and what it aimed at, as asked.</summary>
    public Vector3 StartPoint { get; private set; }

    public Vector3 EndPoint { get; private set; }

    public PathSearchOutcome Outcome { get; private set; }

    /// <summary>No path could be found at all; <see cref="VectorPath"/> is empty.</summary>
    public bool Error => Outcome == PathSearchOutcome.Failed;

    internal void Compute(GridPathFinder finder, Vector3 start, Vector3 end)
    {
        StartPoint = start;
        EndPoint = end;
        Outcome = finder.FindPath(start, end, VectorPath);
    }
}
