/*
 * Checks the shipped Tiled maps after loading them through TiledMapReader, so a map the reader
 * rejects fails too. The theories run on each map file and cover wall and spawn placement,
 * reachability and guard names. The campaign facts work on the level_* maps as one ordered list,
 * and the last fact pins what the tutorial map must contain.
 */
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public class ShippedLevelTests
{
    public static IEnumerable<object[]> Maps => ContentPaths.Files(ContentPaths.Levels, "*.tmj");

    private static TiledMap Load(string file) => TiledMapReader.Read(Path.Combine(ContentPaths.Levels, file));

    /// <summary>
    /// Ordinal order of the paths decides which level comes first and which precedes which, so
    /// numbers in the names need equal padding: "level_10" sorts before "level_2".
    /// </summary>
    private static List<TiledMap> Campaign() =>
        [.. Directory.GetFiles(ContentPaths.Levels, "level_*.tmj").Order(StringComparer.Ordinal).Select(TiledMapReader.Read)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_map_loads_with_walls_inside_and_spawns_on_free_cells(string file)
    {
        var map = Load(file);

        Assert.All(map.WallCells, c => Assert.True(map.IsInside(c.X, c.Y), $"Wall {c} lies outside the map."));
        Assert.All(map.SpawnPoints, s =>
        {
            var cell = TiledMap.CellOf(s.Position);
            Assert.True(map.IsInside(cell.X, cell.Y) && !map.IsWall(cell.X, cell.Y), $"Spawn point {s.Position} is not on a free cell.");
            // Spawns must sit exactly on the centre of their cell: cell (3, 4) demands (3.5, 4.5,
            // 0).
            Assert.Equal(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0f), s.Position);
        });
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_free_cell_is_reachable_from_the_player_spawn(string file)
    {
        var map = Load(file);
        // Single throws unless the map has exactly one player spawn.
        var start = TiledMap.CellOf(map.SpawnPoints.Single(s => s.Type == TiledPointType.Player).Position);
        var seen = new HashSet<Point> { start };
        var queue = new Queue<Point>([start]);
        while (queue.TryDequeue(out var c))
        {
            foreach (var n in new[] { new Point(c.X + 1, c.Y), new Point(c.X - 1, c.Y), new Point(c.X, c.Y + 1), new Point(c.X, c.Y - 1) })
            {
                // Cells are marked when queued, not when taken out, so a cell reached from two
                // neighbours is queued once and the loop ends.
                if (map.IsInside(n.X, n.Y) && !map.IsWall(n.X, n.Y) && seen.Add(n))
                {
                    queue.Enqueue(n);
                }
            }
        }

        // The fill must reach as many cells as are not walls: a 10 x 20 map with 50 wall cells
        // needs 150. The sum relies on WallCells holding each cell once and none outside the map.
        Assert.Equal(map.Width * map.Height - map.WallCells.Count, seen.Count);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Roster_names_only_known_guard_kinds(string file)
    {
        var map = Load(file);

        Assert.All(map.Enemies, e => Assert.Contains(e.Config, GuardKinds.All));
    }

    [Fact]
    public void The_campaign_has_at_least_thirty_levels_each_with_guards_and_spawn_points()
    {
        var levels = Campaign();

        Assert.True(levels.Count >= 30, $"Only {levels.Count} levels ship.");
        Assert.All(levels, l =>
        {
            Assert.True(l.TotalEnemy >= 1, $"{l.File} holds no guards.");
            Assert.True(l.MaxEnemy >= 1, $"{l.File} starts with no guards.");
            // MaxEnemy is the size of the first wave, so each of its guards can have an enemy
            // point of its own.
            Assert.True(l.SpawnPoints.Count(s => s.Type == TiledPointType.Enemy) >= l.MaxEnemy, $"{l.File} has fewer enemy points than its first wave.");
        });
    }

    [Fact]
    public void The_campaign_starts_small_and_grows_and_uses_at_least_four_guard_kinds()
    {
        var levels = Campaign();

        Assert.Equal((10, 20), (levels[0].Width, levels[0].Height));
        Assert.InRange(levels[0].TotalEnemy, 2, 3);
        // Neighbours are compared by area, and equal areas pass. Starting at 1 leaves the first
        // level out of the portrait check, but its exact 10 x 20 size is asserted above.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Width * levels[i].Height >= levels[i - 1].Width * levels[i - 1].Height, $"{levels[i].File} is smaller than the level before it.");
            Assert.True(levels[i].Height >= levels[i].Width, $"{levels[i].File} is not portrait.");
        }

        // Only the ends are compared, so guard totals may dip between levels.
        Assert.True(levels[^1].TotalEnemy > levels[0].TotalEnemy);
        Assert.True(levels.SelectMany(l => l.Enemies).Select(e => e.Config).Distinct().Count() >= 4);
    }

    [Fact]
    public void The_tutorial_holds_the_player_two_standing_guards_and_two_move_points()
    {
        var map = Load("tutorial.tmj");

        Assert.Empty(map.Enemies);
        // Names are sorted before comparing, so the order of objects in the map doesn't matter,
        // but the expected list must stay alphabetical.
        Assert.Equal(["FirstEnemy", "SecondEnemy"], map.SpawnPoints.Where(s => s.Type == TiledPointType.Enemy).Select(s => s.Name).Order());
        Assert.Equal(["FirstMovePoint", "SecondMovePoint"], map.Markers.Select(m => m.Name).Order());
        Assert.All(map.Markers, m => Assert.False(map.IsWall((int)m.Position.X, (int)m.Position.Y)));
    }
}
