namespace Velmora.Tools.LevelGen;

/// <summary>A level's cells in game orientation: (0, 0) is the lower-left cell, y grows upward.</summary>
internal sealed class Grid
{
    private readonly bool[] _walls;

    public Grid(int width, int height)
    {
        Width = width;
        Height = height;
        _walls = new bool[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Outside the map counts as wall: the border frames every map.</summary>
    public bool IsWall(int x, int y) => !Inside(x, y) || _walls[y * Width + x];

    public void Set(int x, int y, bool wall)
    {
        if (Inside(x, y))
        {
            _walls[y * Width + x] = wall;
        }
    }

    public int FreeCount()
    {
        var n = 0;
        foreach (var w in _walls)
        {
            n += w ? 0 : 1;
        }

        return n;
    }

    /// <summary>4-neighbour flood fill from a free cell; the result marks every cell reached.</summary>
    public bool[] Reach(int sx, int sy)
    {
        var seen = new bool[Width * Height];
        if (IsWall(sx, sy))
        {
            return seen;
        }

        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue((sx, sy));
        seen[sy * Width + sx] = true;
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (dx, dy) in Steps)
            {
                int nx = x + dx, ny = y + dy;
                if (!IsWall(nx, ny) && !seen[ny * Width + nx])
                {
                    seen[ny * Width + nx] = true;
                    queue.Enqueue((nx, ny));
                }
            }
        }

        return seen;
    }

    /// <summary>Breadth-first distances in steps from a free cell; walls and unreached cells get -1.</summary>
    public int[] Distances(int sx, int sy)
    {
        var dist = new int[Width * Height];
        Array.Fill(dist, -1);
        var queue = new Queue<(int X, int Y)>();
        dist[sy * Width + sx] = 0;
        queue.Enqueue((sx, sy));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (dx, dy) in Steps)
            {
                int nx = x + dx, ny = y + dy;
                if (!IsWall(nx, ny) && dist[ny * Width + nx] < 0)
                {
                    dist[ny * Width + nx] = dist[y * Width + x] + 1;
                    queue.Enqueue((nx, ny));
                }
            }
        }

        return dist;
    }

    public static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
}
