using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.LevelBot;

/// <summary>
/// The level's floor as the player sees it (walls are drawn), which cells have shown on the screen so far, where
/// the cones of the guards in view fall, and breadth-first walks over the floor that keep out of them.
/// </summary>
internal sealed class StealthMap
{
    // A cone is given a margin: the guard turns while walking, and the assassin's body is not a point.
    private const float ConeMargin = 0.9f;
    private const float AngleMargin = 20f;

    // Too close to a guard is seen whichever way it faces: it turns at a touch.
    private const float Closeness = 0.8f;

    private static readonly Point[] Steps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly bool[] _wall;
    private readonly bool[] _seen;
    private readonly int[] _from;
    private readonly Queue<Point> _open = new();

    public StealthMap(int width, int height, IEnumerable<Point> walls)
    {
        Width = width;
        Height = height;
        _wall = new bool[width * height];
        _seen = new bool[width * height];
        _from = new int[width * height];
        foreach (Point wall in walls)
        {
            _wall[wall.Y * width + wall.X] = true;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public static Vector2 Centre(Point cell) => new(cell.X + 0.5f, cell.Y + 0.5f);

    public static Point CellOf(Vector2 world) => new((int)MathF.Floor(world.X), (int)MathF.Floor(world.Y));

    public bool IsFloor(Point cell) => (uint)cell.X < (uint)Width && (uint)cell.Y < (uint)Height && !_wall[cell.Y * Width + cell.X];

    /// <summary>Marks every floor cell whose centre shows on the screen now.</summary>
    public void LookAround()
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!_seen[y * Width + x] && BotScreen.Shows(Centre(new Point(x, y))))
                {
                    _seen[y * Width + x] = true;
                }
            }
        }
    }

    public bool IsSeen(Point cell) => _seen[cell.Y * Width + cell.X];

    /// <summary>Forgets what has been seen, to look round the level again for guards that walked off screen.</summary>
    public void ForgetSeen() => Array.Clear(_seen);

    /// <summary>Whether <paramref name="point"/> lies in the guard's cone (with a margin) and in its line of sight.</summary>
    public static bool InCone(GuardSighting guard, Vector2 point)
    {
        Vector2 to = point - guard.Position;
        float distance = to.Length();
        if (distance < Closeness)
        {
            return true;
        }

        if (distance > guard.Radius + ConeMargin)
        {
            return false;
        }

        float cos = Vector2.Dot(to / distance, guard.Facing);
        float half = MathHelper.ToRadians(guard.Angle * 0.5f + AngleMargin);
        return cos >= MathF.Cos(half) && IsClear(guard.Position, point);
    }

    /// <summary>Whether no wall stands on the straight line between two points.</summary>
    public static bool IsClear(Vector2 from, Vector2 to)
    {
        Vector2 line = to - from;
        float length = line.Length();
        return length < 1e-4f || !Physics2D.Raycast(from, line / length, length, GameConfig.LayerMaskObstacle);
    }

    public static bool IsWatched(IReadOnlyList<GuardSighting> guards, Vector2 point)
    {
        foreach (GuardSighting guard in guards)
        {
            if (guard.InView && InCone(guard, point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The shortest walk in side steps from <paramref name="start"/> to a cell <paramref name="goal"/> accepts,
    /// over cells <paramref name="passable"/> accepts (the start always counts), start first; null when none.
    /// </summary>
    public List<Point>? Walk(Point start, Func<Point, bool> goal, Func<Point, bool> passable)
    {
        if (!IsFloor(start))
        {
            return null;
        }

        Array.Fill(_from, -1);
        _open.Clear();
        int startIndex = start.Y * Width + start.X;
        _from[startIndex] = startIndex;
        _open.Enqueue(start);
        while (_open.TryDequeue(out Point cell))
        {
            if (goal(cell))
            {
                return Trace(cell, startIndex);
            }

            foreach (Point step in Steps)
            {
                var next = new Point(cell.X + step.X, cell.Y + step.Y);
                if (IsFloor(next) && _from[next.Y * Width + next.X] < 0 && passable(next))
                {
                    _from[next.Y * Width + next.X] = cell.Y * Width + cell.X;
                    _open.Enqueue(next);
                }
            }
        }

        return null;
    }

    private List<Point> Trace(Point end, int startIndex)
    {
        var path = new List<Point>();
        int index = end.Y * Width + end.X;
        while (true)
        {
            path.Add(new Point(index % Width, index / Width));
            if (index == startIndex)
            {
                break;
            }

            index = _from[index];
        }

        path.Reverse();
        return path;
    }
}
