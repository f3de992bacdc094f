using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Desktop.Designer;

/// <summary>
/// Whether the assassin can walk from the Player spawn point to every Enemy spawn point. The path finder steps
/// diagonally only past two open cells, so what it reaches is what four-way steps reach. The level check runs
/// this until map loading checks reachability itself; then this goes and the loader's fault is reported.
/// </summary>
internal static class GuardReachability
{
    private static readonly Point[] Steps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>One fault per spawn point the assassin cannot stand on or cannot reach, in the map's object order.</summary>
    public static IReadOnlyList<ContentFileException> Faults(TiledMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var walls = new HashSet<Point>(map.WallCells);
        var faults = new List<ContentFileException>();
        TiledSpawnPoint player = map.SpawnPoints.First(p => p.Type == TiledPointType.Player);
        Point start = TiledMap.CellOf(player.Position);
        if (walls.Contains(start))
        {
            faults.Add(Fault(map, $"the Player spawn point at {Tile(map, start)} stands on a wall."));
            return faults;
        }

        bool[] reached = Reach(map, walls, start);
        foreach (TiledSpawnPoint guard in map.SpawnPoints.Where(p => p.Type == TiledPointType.Enemy))
        {
            Point cell = TiledMap.CellOf(guard.Position);
            if (walls.Contains(cell))
            {
                faults.Add(Fault(map, $"the Enemy spawn point{Named(guard)} at {Tile(map, cell)} stands on a wall."));
            }
            else if (!reached[cell.Y * map.Width + cell.X])
            {
                faults.Add(Fault(map, $"the Enemy spawn point{Named(guard)} at {Tile(map, cell)} cannot be reached from the Player spawn point at {Tile(map, start)}; walls shut it in."));
            }
        }

        return faults;
    }

    private static bool[] Reach(TiledMap map, HashSet<Point> walls, Point start)
    {
        var reached = new bool[map.Width * map.Height];
        var open = new Queue<Point>();
        reached[start.Y * map.Width + start.X] = true;
        open.Enqueue(start);
        while (open.TryDequeue(out Point cell))
        {
            foreach (Point step in Steps)
            {
                var next = new Point(cell.X + step.X, cell.Y + step.Y);
                if (map.IsInside(next.X, next.Y) && !walls.Contains(next) && !reached[next.Y * map.Width + next.X])
                {
                    reached[next.Y * map.Width + next.X] = true;
                    open.Enqueue(next);
                }
            }
        }

        return reached;
    }

    private static ContentFileException Fault(TiledMap map, string problem) =>
        new(map.File, $"layers[{TiledMapReader.SpawnsLayer}]", problem);

    private static string Named(TiledSpawnPoint point) => point.Name.Length > 0 ? $" \"{point.Name}\"" : string.Empty;

    // Tiled counts rows from the top, so the tile is given as the designer sees it in the editor.
    private static string Tile(TiledMap map, Point cell) => $"tile ({cell.X}, {map.Height - 1 - cell.Y})";
}
