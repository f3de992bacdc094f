using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// A rectangular grid of square nodes lying in the XY plane, one node per cell, centred on <see cref="Center"/>.
/// Node (x, y) sits at the centre of its cell; walkability comes from <see cref="Scan"/> or is set by hand.
/// </summary>
public sealed partial class GridGraph
{
    /// <summary>Orthogonal and diagonal step costs in node units.</summary>
    internal const float StraightCost = 1f;
    internal const float DiagonalCost = 1.41421356f;

    internal static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];
    internal static readonly int[] StepY = [0, 1, 0, -1, 1, 1, -1, -1];

    private bool[] _walkable = [];
    private byte[] _moves = [];
    private int[] _regions = [];
    private int[] _fill = [];
    private bool _movesStale = true;

    /// <summary>Nodes along X.</summary>
    public int Width { get; private set; }

    /// <summary>Nodes along Y (the grid's depth, as the map's height is its second axis).</summary>
    public int Depth { get; private set; }

    public float NodeSize { get; private set; } = 1f;

    /// <summary>World position of the grid's middle. A Z component is kept but paths run at z = 0.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Diameter, in node units, of the circle tested at each node centre during a scan.</summary>
    /// <remarks>Half a node keeps cells beside a wall walkable while a wall cell itself is always hit.</remarks>
    public float CollisionDiameter { get; set; } = 0.5f;

    /// <summary>Physics layers that make a node unwalkable; passed to the probe unchanged.</summary>
    public int CollisionMask { get; set; } = -1;

    /// <summary>What <see cref="Scan"/> asks about each node; supplied by the physics world.</summary>
    public IGridObstacleProbe? ObstacleProbe { get; set; }

    public int NodeCount => Width * Depth;

    /// <summary>Bumped whenever the node layout changes, so searches know to resize their scratch memory.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Bumped whenever any node's walkability may have changed, so remembered routes are dropped.</summary>
    internal int WalkRevision { get; private set; }

    /// <summary>Lower-left corner of the grid in world units.</summary>
    public Vector2 Origin => new(Center.X - Width * NodeSize * 0.5f, Center.Y - Depth * NodeSize * 0.5f);

    /// <summary>Resizes the grid; every node becomes walkable until the next scan.</summary>
    public void SetDimensions(int width, int depth, float nodeSize)
    {
        if (width < 0 || depth < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A grid graph cannot be {width} by {depth} nodes; both sides must be zero or more.");
        if (!(nodeSize > 0f) || float.IsInfinity(nodeSize))
            throw new ArgumentOutOfRangeException(nameof(nodeSize), $"A grid graph's node size must be a positive finite number, not {nodeSize}.");

        Width = width;
        Depth = depth;
        NodeSize = nodeSize;
        if (_walkable.Length < width * depth)
        {
            _walkable = new bool[width * depth];
            _moves = new byte[width * depth];
            _regions = new int[width * depth];
            _fill = new int[width * depth];
        }
        Array.Fill(_walkable, true, 0, width * depth);
        _movesStale = true;
        WalkRevision++;
        LayoutVersion++;
    }

    /// <summary>Marks every node unwalkable whose centre circle the obstacle probe reports obstructed.</summary>
    public void Scan()
    {
        IGridObstacleProbe probe = ObstacleProbe
            ?? throw new InvalidOperationException("The grid graph cannot be scanned before an obstacle probe is set.");
        float radius = CollisionDiameter * NodeSize * 0.5f;
        for (int y = 0; y < Depth; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector3 centre = NodeToWorld(x, y);
                _walkable[y * Width + x] = !probe.IsObstructed(new Vector2(centre.X, centre.Y), radius, CollisionMask);
            }
        }
        WalkRevision++;
        // The level's walls are final once scanned: work out the searches' tables now rather than in the first search.
        ComputeMoves();
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Depth;

    /// <summary>False for nodes outside the grid, so callers need no separate bounds test.</summary>
    public bool IsWalkable(int x, int y) => Contains(x, y) && _walkable[y * Width + x];

    public bool IsWalkable(Point node) => IsWalkable(node.X, node.Y);

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!Contains(x, y))
            throw new ArgumentOutOfRangeException(nameof(x), $"Node ({x}, {y}) lies outside the {Width} by {Depth} grid.");
        _walkable[y * Width + x] = walkable;
        _movesStale = true;
        WalkRevision++;
    }

    /// <summary>World position of a node's centre, at the graph's Z.</summary>
    public Vector3 NodeToWorld(int x, int y)
    {
        Vector2 origin = Origin;
        return new Vector3(origin.X + (x + 0.5f) * NodeSize, origin.Y + (y + 0.5f) * NodeSize, Center.Z);
    }

    public Vector3 NodeToWorld(Point node) => NodeToWorld(node.X, node.Y);

    /// <summary>The node whose cell holds the point; may lie outside the grid.</summary>
    public Point WorldToNode(Vector3 position)
    {
        Vector2 local = ToGridUnits(position);
        return new Point((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>The node whose cell holds the point, or the nearest node on the grid's edge for points outside.</summary>
    public Point WorldToNodeClamped(Vector3 position)
    {
        if (NodeCount == 0)
            throw new InvalidOperationException("An empty grid graph has no node to hold a point.");
        Point node = WorldToNode(position);
        return new Point(Math.Clamp(node.X, 0, Width - 1), Math.Clamp(node.Y, 0, Depth - 1));
    }

    /// <summary>A world point in node units measured from the grid's lower-left corner.</summary>
    internal Vector2 ToGridUnits(Vector3 position)
    {
        Vector2 origin = Origin;
        return new Vector2((position.X - origin.X) / NodeSize, (position.Y - origin.Y) / NodeSize);
    }

    internal int IndexOf(int x, int y) => y * Width + x;

    /// <summary>
    /// One bit per entry of <see cref="StepX"/>/<see cref="StepY"/>: the steps a walker may take from the node.
    /// Worked out once after walkability changes, so searches skip bounds and corner tests.
    /// </summary>
    internal byte[] Moves
    {
        get
        {
            if (_movesStale)
                ComputeMoves();
            return _moves;
        }
    }

    /// <summary>
    /// For every node, a number shared by exactly the nodes a walker can reach from it (0 for walls). Two nodes
    /// are connected when their numbers match, which a search can ask before it starts.
    /// </summary>
    internal int[] Regions
    {
        get
        {
            if (_movesStale)
                ComputeMoves();
            return _regions;
        }
    }

    /// <summary>Steps, regions and jump distances for the current walls; runs again only after walkability changes.</summary>
    internal void ComputeMoves()
    {
        int width = Width, depth = Depth;
        bool[] walkable = _walkable;
        for (int y = 0; y < depth; y++)
        {
            bool inner = y > 0 && y < depth - 1;
            for (int x = 0; x < width; x++)
            {
                int node = y * width + x;
                if (!walkable[node])
                {
                    _moves[node] = 0;
                    continue;
                }
                // Open neighbours first, one bit per step; away from the edge they are read without bounds tests.
                int open = 0;
                if (inner && x > 0 && x < width - 1)
                {
                    int above = node + width, below = node - width;
                    open = (walkable[node + 1] ? 1 : 0) | (walkable[above] ? 2 : 0) | (walkable[node - 1] ? 4 : 0)
                        | (walkable[below] ? 8 : 0) | (walkable[above + 1] ? 16 : 0) | (walkable[above - 1] ? 32 : 0)
                        | (walkable[below - 1] ? 64 : 0) | (walkable[below + 1] ? 128 : 0);
                }
                else
                {
                    for (int n = 0; n < 8; n++)
                    {
                        if (IsWalkable(x + StepX[n], y + StepY[n]))
                            open |= 1 << n;
                    }
                }
                _moves[node] = (byte)(open & (0x0F | DiagonalsBetween(open)));
            }
        }
        LabelRegions();
        ComputeJumpDistances();
        _movesStale = false;
    }

    private void Flood(int next, int region, ref int top)
    {
        if (_regions[next] != 0)
            return;
        _regions[next] = region;
        _fill[top++] = next;
    }

    /// <summary>
    /// The diagonal steps whose two straight steps beside them are both open: a diagonal step squeezes past a corner
    /// only then. Bits 0 to 3 are east, north, west, south; 4 to 7 north-east, north-west, south-west, south-east.
    /// </summary>
    private static int DiagonalsBetween(int open)
    {
        int east = open & 1, north = (open >> 1) & 1, west = (open >> 2) & 1, south = (open >> 3) & 1;
        return ((east & north) << 4) | ((north & west) << 5) | ((west & south) << 6) | ((south & east) << 7);
    }

    /// <summary>
    /// Floods each connected patch of floor with its own number; steps are symmetric, so one flood covers a patch.
    /// Straight steps alone reach the whole patch: a diagonal step is only allowed where both straight ways round
    /// its corner are open.
    /// </summary>
    private void LabelRegions()
    {
        int count = NodeCount;
        Array.Clear(_regions, 0, count);
        int region = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (_regions[seed] != 0 || !_walkable[seed])
                continue;
            _regions[seed] = ++region;
            int top = 0;
            _fill[top++] = seed;
            while (top > 0)
            {
                int node = _fill[--top];
                int moves = _moves[node];
                if ((moves & 1) != 0)
                    Flood(node + 1, region, ref top);
                if ((moves & 2) != 0)
                    Flood(node + Width, region, ref top);
                if ((moves & 4) != 0)
                    Flood(node - 1, region, ref top);
                if ((moves & 8) != 0)
                    Flood(node - Width, region, ref top);
            }
        }
    }
}
