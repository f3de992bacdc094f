namespace Engine.Pathfinding;

/// <summary>
/// How far a Jump Point Search run goes from each node in each of the eight directions, worked out once per wall
/// layout so a search reads a run's end instead of stepping along it. The level's walls only change when it is
/// built (or a test edits them), so the table costs one sweep per direction and then serves every search.
/// </summary>
public sealed partial class GridGraph
{
    /// <summary>Runs longer than a short can count are not tabled; such a grid is searched by plain A*.</summary>
    internal const int MaxJumpTableSide = short.MaxValue;

    /// <summary>
    /// For each straight direction (0 to 3): the side steps that make a node a turning point when its diagonal
    /// back towards where the run came from is closed (the far corner is a wall).
    /// </summary>
    internal static readonly int[] SideA = new int[4], BackA = new int[4];

    internal static readonly int[] SideB = new int[4], BackB = new int[4];

    /// <summary>The entry of <see cref="StepX"/>/<see cref="StepY"/> for a step (dx, dy), indexed by (dy + 1) * 3 + dx + 1.</summary>
    private static readonly int[] StepIndexOf = [6, 3, 7, 2, -1, 0, 5, 1, 4];

    /// <summary>For each diagonal direction (4 to 7): the straight directions it is made of, along X and along Y.</summary>
    internal static readonly int[] AlongX = new int[8], AlongY = new int[8];

    private short[] _jumps = [];
    private bool _hasJumps;

    static GridGraph()
    {
        for (int n = 0; n < 4; n++)
        {
            int dx = StepX[n], dy = StepY[n];
            // The two sides lie across the direction of travel.
            int ax = dy, ay = dx, bx = -dy, by = -dx;
            SideA[n] = StepBit(ax, ay);
            SideB[n] = StepBit(bx, by);
            BackA[n] = StepBit(ax - dx, ay - dy);
            BackB[n] = StepBit(bx - dx, by - dy);
        }
        for (int n = 4; n < 8; n++)
        {
            AlongX[n] = StepX[n] > 0 ? 0 : 2;
            AlongY[n] = StepY[n] > 0 ? 1 : 3;
        }
    }

    /// <summary>
    /// Eight entries per node, one per entry of <see cref="StepX"/>/<see cref="StepY"/>: a positive k means a run in
    /// that direction stops on a turning point k steps away; zero or a negative -k means it meets a wall after k
    /// steps with no turning point on the way. Null when the grid is too large to table.
    /// </summary>
    internal short[]? JumpDistances
    {
        get
        {
            if (_movesStale)
                ComputeMoves();
            return _hasJumps ? _jumps : null;
        }
    }

    /// <summary>The entry of <see cref="StepX"/>/<see cref="StepY"/> for the step (dx, dy), each -1, 0 or 1 and not both 0.</summary>
    internal static int StepIndex(int dx, int dy) => StepIndexOf[((dy + 1) * 3) + dx + 1];

    /// <summary>The mask bit of the one step (dx, dy), each -1, 0 or 1 and not both 0.</summary>
    internal static int StepBit(int dx, int dy)
    {
        for (int n = 0; n < 8; n++)
        {
            if (StepX[n] == dx && StepY[n] == dy)
                return 1 << n;
        }
        throw new ArgumentOutOfRangeException(nameof(dx), $"({dx}, {dy}) is not one of the eight steps between neighbouring nodes.");
    }

    /// <summary>
    /// Fills the table row by row, each run read off the neighbour it steps onto, so that neighbour's entry must be
    /// done first. Going down from the top row: east (each row right to left), west (left to right), then north and
    /// the two northward diagonals, which read the row above. Then going up from the bottom row: south and the two
    /// southward diagonals. A diagonal run stops where either straight run from it would stop somewhere, and those
    /// are done by then: east and west from the first pass, north or south from the row already done.
    /// </summary>
    internal void ComputeJumpDistances()
    {
        int width = Width, depth = Depth, count = NodeCount;
        _hasJumps = width <= MaxJumpTableSide && depth <= MaxJumpTableSide;
        if (!_hasJumps)
            return;
        if (_jumps.Length < count * 8)
            _jumps = new short[count * 8];
        for (int y = depth - 1; y >= 0; y--)
        {
            int row = y * width;
            FillRow(row + width - 1, row - 1, -1, 0, 1);
            FillRow(row, row + width, 1, 2, -1);
            FillRow(row, row + width, 1, 1, width);
            FillRow(row, row + width, 1, 4, width + 1);
            FillRow(row, row + width, 1, 5, width - 1);
        }
        for (int y = 0; y < depth; y++)
        {
            int row = y * width;
            FillRow(row, row + width, 1, 3, -width);
            FillRow(row, row + width, 1, 6, -width - 1);
            FillRow(row, row + width, 1, 7, -width + 1);
        }
    }

    /// <summary>
    /// The runs in direction n from the nodes first, first + step, ... up to (not including) end, each read off the
    /// neighbour it steps onto (delta nodes on), which must already be tabled.
    /// </summary>
    private void FillRow(int first, int end, int step, int n, int delta)
    {
        short[] jumps = _jumps;
        byte[] moves = _moves;
        int bit = 1 << n;
        int sideA = n < 4 ? SideA[n] : 0, backA = n < 4 ? BackA[n] : 0;
        int sideB = n < 4 ? SideB[n] : 0, backB = n < 4 ? BackB[n] : 0;
        int alongX = AlongX[n], alongY = AlongY[n];
        bool diagonal = n >= 4;
        for (int node = first; node != end; node += step)
        {
            int distance = 0;
            if ((moves[node] & bit) != 0)
            {
                int next = node + delta;
                int at = next * 8;
                int there = moves[next];
                bool stops = diagonal
                    ? jumps[at + alongX] > 0 || jumps[at + alongY] > 0
                    : ((there & sideA) != 0 && (there & backA) == 0) || ((there & sideB) != 0 && (there & backB) == 0);
                int onward = jumps[at + n];
                distance = stops ? 1 : onward > 0 ? onward + 1 : onward - 1;
            }
            jumps[(node * 8) + n] = (short)distance;
        }
    }
}
