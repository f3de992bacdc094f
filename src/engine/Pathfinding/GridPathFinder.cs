using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Shortest routes over a <see cref="GridGraph"/> with eight neighbours: Jump Point Search wherever the goal can be
/// reached (every step on the grid costs the same per unit length, which is all it needs), A* with a binary heap
/// otherwise, since only a full search finds the reachable node closest to a cut-off goal. Per-node scratch arrays
/// are kept between searches and only grow with the graph, so a search allocates nothing beyond what the caller's
/// result list needs.
/// </summary>
public sealed partial class GridPathFinder
{
    private readonly NodeHeap _open = new();
    private readonly List<Point> _nodes = new();
    private float[] _cost = [];
    private float[] _remaining = [];
    private int[] _parent = [];
    private int[] _seenIn = [];
    private int[] _closedIn = [];
    private int _search;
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
            && regions[Graph.IndexOf(start.X, start.Y)] == regions[Graph.IndexOf(goal.X, goal.Y)])
            return SearchJumpPoints(start, goal, path);
        return SearchAStar(start, goal, path);
    }

    private PathSearchOutcome SearchAStar(Point start, Point goal, List<Point> path)
    {
        PrepareScratch();
        int width = Graph.Width;
        int startIndex = Graph.IndexOf(start.X, start.Y);
        int goalIndex = Graph.IndexOf(goal.X, goal.Y);

        _seenIn[startIndex] = _search;
        _cost[startIndex] = 0f;
        _remaining[startIndex] = Octile(start.X, start.Y, goal.X, goal.Y);
        _parent[startIndex] = -1;
        _open.Push(startIndex, _remaining[startIndex], _remaining[startIndex]);

        byte[] allowed = Graph.Moves;
        int closest = startIndex;
        int closestDistance = int.MaxValue;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            _closedIn[current] = _search;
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
            if (distance < closestDistance || (distance == closestDistance && _cost[current] < _cost[closest]))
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
                if (_closedIn[next] == _search)
                    continue;

                float cost = _cost[current] + (diagonal ? GridGraph.DiagonalCost : GridGraph.StraightCost);
                if (_seenIn[next] != _search)
                {
                    _seenIn[next] = _search;
                    _cost[next] = cost;
                    float remaining = Octile(nx, ny, goal.X, goal.Y);
                    _remaining[next] = remaining;
                    _parent[next] = current;
                    _open.Push(next, cost + remaining, remaining);
                }
                else if (cost < _cost[next])
                {
                    _cost[next] = cost;
                    _parent[next] = current;
                    _open.Lower(next, cost + _remaining[next]);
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
        for (int node = end; node >= 0; node = _parent[node])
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
            if (_cost.Length < count)
            {
                _cost = new float[count];
                _remaining = new float[count];
                _parent = new int[count];
                _seenIn = new int[count];
                _closedIn = new int[count];
                _search = 0;
            }
            _layoutVersion = Graph.LayoutVersion;
            _open.Reserve(count);
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seenIn);
            Array.Clear(_closedIn);
            _search = 1;
        }
        _open.Clear();
    }
}
