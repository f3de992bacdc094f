using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Remembered grid routes. A search depends only on its start node, its goal node and the grid, so a character
/// that asks again from the same cell for the same goal cell (a guard re-planning toward the assassin every few
/// frames, or guards side by side sent to one report) gets the route searched before, node for node; only the
/// ends and the smoothing, which depend on the exact points asked for, are worked out again. Any change to the
/// grid's layout or walkability, or to the algorithm, forgets every route.
/// </summary>
public sealed partial class GridPathFinder
{
    private const int RouteSlots = 4096;

    private readonly RouteSlot[] _routes = new RouteSlot[RouteSlots];
    private int _routesLayout = -1;
    private int _routesRevision = -1;
    private PathSearchAlgorithm _routesAlgorithm;

    /// <summary>
    /// Whether world-space requests reuse the route of an earlier request with the same start and goal nodes;
    /// off by default, so a finder measured on its own always searches.
    /// </summary>
    public bool ReusesRoutes { get; set; }

    /// <summary>World-space requests answered from a remembered route, and those that had to search.</summary>
    public int RoutesReused { get; private set; }

    public int RoutesSearched { get; private set; }

    private PathSearchOutcome SearchOrReuse(Point start, Point goal)
    {
        if (_routesLayout != Graph.LayoutVersion || _routesRevision != Graph.WalkRevision || _routesAlgorithm != Algorithm)
        {
            for (int i = 0; i < _routes.Length; i++)
                _routes[i].Used = false;
            _routesLayout = Graph.LayoutVersion;
            _routesRevision = Graph.WalkRevision;
            _routesAlgorithm = Algorithm;
        }

        int from = Graph.IndexOf(start.X, start.Y), to = Graph.IndexOf(goal.X, goal.Y);
        ref RouteSlot slot = ref _routes[(int)(((uint)from * 2654435761u ^ (uint)to * 40503u) % RouteSlots)];
        if (slot.Used && slot.From == from && slot.To == to)
        {
            _nodes.Clear();
            _nodes.AddRange(slot.Nodes!);
            RoutesReused++;
            return slot.Outcome;
        }

        PathSearchOutcome outcome = Search(start, goal, _nodes);
        RoutesSearched++;
        slot.Nodes ??= new List<Point>(_nodes.Count);
        slot.Nodes.Clear();
        slot.Nodes.AddRange(_nodes);
        slot.From = from;
        slot.To = to;
        slot.Outcome = outcome;
        slot.Used = true;
        return outcome;
    }

    private struct RouteSlot
    {
        public bool Used;
        public int From;
        public int To;
        public PathSearchOutcome Outcome;
        public List<Point>? Nodes;
    }
}
