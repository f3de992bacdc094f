using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// Which cells of a map the assassin can walk to from a start cell: floor cells joined side by side. A path may
/// also step diagonally, but only past two open side cells, so diagonals join nothing that sides do not.
/// </summary>
internal sealed class MapReach
{
    private readonly int _width;
    private readonly int _height;
    private readonly bool[] _wall;
    private readonly bool[] _reached;

    /// <summary>The map's size must have been checked against <see cref="MapLimits.MaxSide"/>.</summary>
    public MapReach(int width, int height, IReadOnlyList<Point> walls, Point start)
    {
        _width = width;
        _height = height;
        int cells = checked(width * height);
        _wall = new bool[cells];
        _reached = new bool[cells];
        foreach (Point wall in walls)
        {
            _wall[wall.Y * width + wall.X] = true;
        }

        if (!IsFloor(start))
        {
            return;
        }

        var queue = new Queue<Point>();
        _reached[start.Y * width + start.X] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out Point cell))
        {
            Visit(queue, new Point(cell.X + 1, cell.Y));
            Visit(queue, new Point(cell.X - 1, cell.Y));
            Visit(queue, new Point(cell.X, cell.Y + 1));
            Visit(queue, new Point(cell.X, cell.Y - 1));
        }
    }

    public bool IsInside(Point cell) => (uint)cell.X < (uint)_width && (uint)cell.Y < (uint)_height;

    public bool IsWall(Point cell) => IsInside(cell) && _wall[cell.Y * _width + cell.X];

    public bool IsFloor(Point cell) => IsInside(cell) && !_wall[cell.Y * _width + cell.X];

    public bool IsReached(Point cell) => IsInside(cell) && _reached[cell.Y * _width + cell.X];

    private void Visit(Queue<Point> queue, Point cell)
    {
        if (IsFloor(cell) && !_reached[cell.Y * _width + cell.X])
        {
            _reached[cell.Y * _width + cell.X] = true;
            queue.Enqueue(cell);
        }
    }
}
