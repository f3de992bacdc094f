using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Shortest routes over a <see cref="GridGraph"/> with eight neighbours: Jump Point Search over the graph's jump
/// table wherever the goal can be reached (every step on the grid costs the same per unit length, which is all it
/// needs), A* with a binary heap otherwise, since only a full search finds the reachable node closest to a cut-off
/// goal, and on a grid too large to table. Per-node scratch records are kept between searches and only grow with
/// the graph, so a search allocates nothing beyond what the caller's result list needs.
/// </summary>
public sealed partial class GridPathFinder
{
    private readonly NodeHeap _open = new();
    private readonly List<Point> _nodes = new();
    private NodeRecord[] _records = [];

    /// <summary>
    /// What a record's <see cref="NodeRecord.Visit"/> holds once this search has opened or closed the node; a fresh
    /// record's 0 is neither, as every search moves both marks on by two first.
    /// </summary>
    private int _opened, _closed = 1;
    private int _layoutVersion = -1;

    public GridPathFinder(GridGraph graph)
    {
        Graph = graph ?? throw new ArgumentNullException(nameof(graph), "A path finder needs the grid graph it searches.");
    }

    public GridGraph Graph { get; }

    /// <summary>How routes to a reachable goal are searched; both give routes of the same length.</summary>
    public PathSearchAlgorithm Algorithm { get; set; } = PathSearchAlgorithm.JumpPoint;

    /// <summary>How many nodes the last search took off its open list: the work it did.</summary>
    public int NodesExpanded { get; private set; }

    /// <summary>
    /// How far, in world units, a smoothed shortcut keeps from unwalkable cells on either side; about a
    /// character's radius, so bodies walking a shortcut do not scrape wall corners.
    /// </summary>
    public float SmoothingClearance { get; set; } = 0.3f;

    /// <summary>
    /// World-space path from <paramref name="start"/> towards <paramref name="end"/>: the start point, then the
    /// turning points of the grid route, ending on the centre of the goal node. A blocked end is replaced by the
    /// nearest walkable node and an unreachable one by the reachable node closest to it. Waypoints are smoothed
    /// wherever a straight line stays on walkable cells. The list is cleared first.
    /// </summary>
    public PathSearchOutcome FindPath(Vector3 start, Vector3 end, List<Vector3> waypoints)
    {
        waypoints.Clear();
        if (Graph.NodeCount == 0
            || !TryFindNearestWalkable(start, out Point startNode)
            || !TryFindNearestWalkable(end, out Point goalNode))
            return PathSearchOutcome.Failed;

        PathSearchOutcome outcome = ReusesRoutes ? SearchOrReuse(startNode, goalNode) : Search(startNode, goalNode, _nodes);
        if (goalNode != Graph.WorldToNode(end))
            outcome = PathSearchOutcome.Partial;

        float z = Graph.Center.Z;
        Vector3 startPoint = new(start.X, start.Y, z);
        Vector3 first = Graph.NodeToWorld(_nodes[0]);
        if (Vector3.DistanceSquared(startPoint, first) > 1e-8f)
            waypoints.Add(startPoint);
        AddTurningPoints(waypoints);
        PathSmoother.Smooth(Graph, waypoints, SmoothingClearance);
        return outcome;
    }

    /// <summary>
    /// Grid route between two nodes, both ends included. A blocked start or goal is first replaced by its nearest
    /// walkable node; a goal that cannot be reached is replaced by the reached node closest to it.
    /// </summary>
    public PathSearchOutcome FindPath(Point start, Point goal, List<Point> path)
    {
        if (!Graph.Contains(start.X, start.Y) || !Graph.Contains(goal.X, goal.Y))
            throw new ArgumentOutOfRangeException(nameof(start), $"A path from node {start} to node {goal} cannot be searched on a {Graph.Width} by {Graph.Depth} grid; both nodes must lie on it.");
        path.Clear();
        if (!TryFindNearestWalkable(Graph.NodeToWorld(start), out Point from)
            || !TryFindNearestWalkable(Graph.NodeToWorld(goal), out Point to))
            return PathSearchOutcome.Failed;
        PathSearchOutcome outcome = Search(from, to, path);
        return to == goal ? outcome : PathSearchOutcome.Partial;
    }

    /// <summary>The walkable node whose centre lies closest to the point (points off the grid are first pulled onto it).</summary>
    public bool TryFindNearestWalkable(Vector3 position, out Point node)
    {
        node = default;
        if (Graph.NodeCount == 0)
            return false;
        Point home = Graph.WorldToNodeClamped(position);
        if (Graph.IsWalkable(home))
        {
            node = home;
            return true;
        }

        Vector2 point = Graph.ToGridUnits(position);
        float best = float.PositiveInfinity;
        int maxRing = Math.Max(Graph.Width, Graph.Depth);
        for (int ring = 1; ring <= maxRing; ring++)
        {
            // Every node on this ring is at least ring - 0.5 node units from any point of the home cell,
            // and points off the grid only get further away.
            float nearestPossible = ring - 0.5f;
            if (best <= nearestPossible * nearestPossible)
                break;
            for (int dy = -ring; dy <= ring; dy++)
            {
                int stride = dy == -ring || dy == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += stride)
                {
                    int x = home.X + dx, y = home.Y + dy;
                    if (!Graph.IsWalkable(x, y))
                        continue;
                    float ox = x + 0.5f - point.X, oy = y + 0.5f - point.Y;
                    float distance = ox * ox + oy * oy;
                    if (distance < best)
                    {
                        best = distance;
                        node = new Point(x, y);
                    }
                }
            }
        }
        return best < float.PositiveInfinity;
    }

    private PathSearchOutcome Search(Point start, Point goal, List<Point> path)
    {
        int[] regions = Graph.Regions;
        if (Algorithm == PathSearchAlgorithm.JumpPoint
            && Graph.JumpDistances is { } jumps
            && regions[Graph.IndexOf(start.X, start.Y)] == regions[Graph.IndexOf(goal.X, goal.Y)])
            return SearchJumpPoints(jumps, start, goal, path);
        return SearchAStar(start, goal, path);
    }

    private PathSearchOutcome SearchAStar(Point start, Point goal, List<Point> path)
    {
        PrepareScratch();
        int width = Graph.Width;
        int startIndex = Graph.IndexOf(start.X, start.Y);
        int goalIndex = Graph.IndexOf(goal.X, goal.Y);

        NodeRecord[] records = _records;
        float startRemaining = Octile(start.X, start.Y, goal.X, goal.Y);
        records[startIndex] = new NodeRecord { Cost = 0f, Parent = -1, Visit = _opened };
        _open.Push(startIndex, startRemaining, startRemaining);

        byte[] allowed = Graph.Moves;
        int closest = startIndex;
        int closestDistance = int.MaxValue;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            ref NodeRecord record = ref records[current];
            record.Visit = _closed;
            expanded++;
            if (current == goalIndex)
            {
                _open.Clear();
                NodesExpanded = expanded;
                Reconstruct(current, path);
                return PathSearchOutcome.Complete;
            }

            int cy = Math.DivRem(current, width, out int cx);
            int gapX = cx - goal.X, gapY = cy - goal.Y;
            int distance = gapX * gapX + gapY * gapY;
            if (distance < closestDistance || (distance == closestDistance && record.Cost < records[closest].Cost))
            {
                closest = current;
                closestDistance = distance;
            }

            for (int moves = allowed[current], n = 0; moves != 0; moves >>= 1, n++)
            {
                if ((moves & 1) == 0)
                    continue;
                bool diagonal = n >= 4;
                int nx = cx + GridGraph.StepX[n], ny = cy + GridGraph.StepY[n];
                int next = ny * width + nx;
                ref NodeRecord neighbour = ref records[next];
                if (neighbour.Visit == _closed)
                    continue;

                float cost = record.Cost + (diagonal ? GridGraph.DiagonalCost : GridGraph.StraightCost);
                if (neighbour.Visit != _opened)
                {
                    float remaining = Octile(nx, ny, goal.X, goal.Y);
                    neighbour = new NodeRecord { Cost = cost, Parent = current, Visit = _opened };
                    _open.Push(next, cost + remaining, remaining);
                }
                else if (cost < neighbour.Cost)
                {
                    neighbour.Cost = cost;
                    neighbour.Parent = current;
                    _open.Lower(next, cost);
                }
            }
        }

        NodesExpanded = expanded;
        Reconstruct(closest, path);
        return PathSearchOutcome.Partial;
    }

    private static float Octile(int x, int y, int goalX, int goalY)
    {
        int dx = Math.Abs(x - goalX), dy = Math.Abs(y - goalY);
        int straight = Math.Abs(dx - dy);
        return straight * GridGraph.StraightCost + Math.Min(dx, dy) * GridGraph.DiagonalCost;
    }

    private void Reconstruct(int end, List<Point> path)
    {
        path.Clear();
        int width = Graph.Width;
        for (int node = end; node >= 0; node = _records[node].Parent)
            path.Add(new Point(node % width, node / width));
        path.Reverse();
    }

    /// <summary>Adds the centres of the route's first node, each node where it turns, and its last node.</summary>
    private void AddTurningPoints(List<Vector3> waypoints)
    {
        int last = _nodes.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            if (i == 0 || i == last || !IsStraightThrough(_nodes[i - 1], _nodes[i], _nodes[i + 1]))
                waypoints.Add(Graph.NodeToWorld(_nodes[i]));
        }
    }

    private static bool IsStraightThrough(Point before, Point at, Point after) =>
        at.X - before.X == after.X - at.X && at.Y - before.Y == after.Y - at.Y;

    private void PrepareScratch()
    {
        if (_layoutVersion != Graph.LayoutVersion)
        {
            int count = Graph.NodeCount;
            if (_records.Length < count)
            {
                _records = new NodeRecord[count];
                _opened = 0;
                _closed = 1;
            }
            _layoutVersion = Graph.LayoutVersion;
            _open.Reserve(count);
        }
        // Each search has two marks of its own, so no record needs clearing between searches.
        if (_closed >= int.MaxValue - 2)
        {
            Array.Clear(_records);
            _opened = 0;
            _closed = 1;
        }
        _opened += 2;
        _closed += 2;
        _open.Clear();
    }

    /// <summary>
    /// Everything a search keeps about one node, side by side so a visit touches one place in memory, in 16 bytes
    /// so four share a cache line (the remaining estimate lives in the node's open-list key). Valid only where
    /// <see cref="Visit"/> holds the current search's open or closed mark.
    /// </summary>
    private struct NodeRecord
    {
        public float Cost;
        public int Parent;
        public int Visit;

        /// <summary>The direction of the leg from the parent (jump search only).</summary>
        public byte Arrival;
    }
}
