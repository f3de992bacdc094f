using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// What a campaign level needs beyond what any map needs before it can be won: guards to take down, points for
/// them to enter at, a first wave, and, when guards are replaced, entry cells the assassin can walk to. A level
/// is won once every guard of its roster has fallen, so a level short of any of these could never end in a win.
/// </summary>
internal static class WinnableLevel
{
    public static void Require(TiledMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        int total = map.TotalEnemy;
        if (total == 0)
        {
            throw new ContentFileException(map.File, $"properties.{TiledMapReader.EnemiesProperty}",
                $"the roster holds no guards (there is no {TiledMapReader.EnemiesProperty}[0] map property), so the level has nothing to win.");
        }

        int points = map.SpawnPoints.Count(s => s.Type == TiledPointType.Enemy);
        if (points == 0)
        {
            throw new ContentFileException(map.File, $"layers[{TiledMapReader.SpawnsLayer}]",
                $"the roster holds {total} {(total == 1 ? "guard" : "guards")} but the map has no Enemy spawn point for them to enter at.");
        }

        if (map.MaxEnemy == 0)
        {
            throw new ContentFileException(map.File, $"properties.{TiledMapReader.MaxEnemyProperty}",
                "the first wave must be at least 1 guard: later guards only replace fallen ones, so with none at first none would ever enter.");
        }

        // After the first wave, each fallen guard is replaced at one of the map's corner cells.
        if (total > Math.Min(map.MaxEnemy, points))
        {
            RequireReachableCorners(map);
        }
    }

    private static void RequireReachableCorners(TiledMap map)
    {
        Point player = TiledMap.CellOf(map.SpawnPoints.First(s => s.Type == TiledPointType.Player).Position);
        var reach = new MapReach(map.Width, map.Height, map.WallCells, player);
        var corners = new List<Vector3>(4);
        EntitySpawner.GetCornerPoints(new Vector2Int(map.Width, map.Height), cell => reach.IsWall(new Point(cell.X, cell.Y)), corners);
        foreach (Vector3 corner in corners)
        {
            Point cell = TiledMap.CellOf(corner);
            if (!reach.IsReached(cell))
            {
                throw new ContentFileException(map.File, $"layers[{TiledMapReader.WallsLayer}]",
                    $"later guards enter at the free cell nearest each corner of the map, and the one at cell ({cell.X}, {cell.Y}) cannot be reached on foot from the Player spawn point, so the level could never be won.");
            }
        }
    }
}
