/*
 * Follows a level from map data to a playable scene: template, instantiated LevelScript, then
 * LevelConstructor, which publishes size, roster and obstacles to GameStatic, scans the path grid
 * and adds the look and shadows. Most tests make a small map with LevelKit.Map and either inspect
 * the instance or pass it to ConstructLevel. The results are read from GameStatic and from the
 * current PathfindingService, so those hold the level built last.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class LevelConstructionTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForLevels().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The second case starts the walls at (2, 3), giving keys (2, 3), (3, 7) and (4, 3). Keys stay
    /// in map coordinates and are not counted from the first used cell; they are expected column by
    /// column.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    public void Obstacle_keys_are_the_cells_of_the_walls_wherever_the_used_cells_start(int left, int bottom)
    {
        Point[] walls = [new(left, bottom), new(left + 2, bottom), new(left + 1, bottom + 4)];
        LevelScript level = _game.Instantiate(LevelKit.Map(10, 20, walls));

        Dictionary<Vector2Int, TileBase> obstacles = level.GetObstacleTiles();

        Assert.Equal(
            [new(left, bottom), new(left + 1, bottom + 4), new(left + 2, bottom)],
            obstacles.Keys);
        Assert.All(obstacles.Values, tile => Assert.Same(_game.Wall(), tile));
    }

    /// <summary>
    /// The total is the sum over the kinds, 2 + 3 = 5. A null kind stands for an empty roster,
    /// which is valid and totals 0.
    /// </summary>
    [Theory]
    [InlineData(5, "Pistol", 2, "Rifle", 3)]
    [InlineData(0, null, 0, null, 0)]
    public void The_roster_holds_the_configured_kinds_and_counts_every_guard(int total, string? firstKind, int first, string? secondKind, int second)
    {
        var roster = new List<(string, int)>();
        if (firstKind is not null)
        {
            roster.Add((firstKind, first));
            roster.Add((secondKind!, second));
        }

        LevelConfig config = _game.Instantiate(LevelKit.Map(10, 20, [], roster.ToArray())).Config;

        Assert.Equal(total, config.TotalEnemy);
        // LevelKit.Map passes 3 for every map, so this limit does not depend on the roster.
        Assert.Equal(3, config.MaxEnemy);
        Assert.Equal(roster.Select(r => r.Item1), config.Enemies.Select(e => e.Config.Kind));
        // Each entry must refer to the very object in the game's configuration and not to a copy
        // of it.
        Assert.All(config.Enemies, e => Assert.Same(GameConfig.FindEnemyConfig(e.Config.Kind), e.Config));
    }

    [Fact]
    public void A_roster_naming_an_unknown_guard_kind_stops_the_level_with_the_files_name()
    {
        var error = Assert.Throws<ContentFileException>(() => _game.Instantiate(LevelKit.Map(10, 20, [], ("Ghost", 1))));

        Assert.Contains("test.tmj", error.Message);
        Assert.Contains("\"Ghost\"", error.Message);
    }

    [Fact]
    public void Construction_records_the_map_and_roster_and_scans_the_grid_so_only_wall_cells_are_blocked()
    {
        // Mixes a row of three, a column of two, a 2 × 2 block and the far corner (9, 19), so
        // different wall shapes and the last cell of the map are all scanned.
        Point[] walls = [new(0, 0), new(1, 0), new(2, 0), new(4, 2), new(4, 3), new(6, 7), new(7, 7), new(6, 8), new(7, 8), new(9, 19)];
        LevelScript level = _game.Instantiate(LevelKit.Map(10, 20, walls, ("Pistol", 2)));

        LevelConstructor.ConstructLevel(level);

        Assert.Equal(new Vector2Int(10, 20), GameStatic.MapSize);
        Assert.Same(level.Config, GameStatic.LevelConfig);
        Assert.Equal(walls.Select(w => new Vector2Int(w.X, w.Y)).ToHashSet(), GameStatic.ObstacleTiles.Keys.ToHashSet());
        AssertGridBlocksExactly(walls, 10, 20);
    }

    [Fact]
    public void Construction_dresses_the_level_with_the_saved_groups_look_and_a_shadow_per_box()
    {
        // With 10 levels to a group, index 12 falls in group 12 / 10 = 1, hence the second look
        // and the second wall sprite below.
        DataMain.LevelIndex = 12;
        Point[] walls = [new(3, 3), new(4, 3), new(3, 4), new(4, 4)];
        LevelScript level = _game.Instantiate(LevelKit.Map(8, 10, walls));

        LevelConstructor.ConstructLevel(level);

        MapScript map = level.GetComponentInChildren<MapScript>()!;
        Assert.Same(level.Transform, map.Transform.Parent);
        Assert.Same(_game.Looks()[1], map.config);
        var boxes = new List<BoxCollider2D>();
        level.SceneObject.GetComponentsInChildren(boxes);
        Assert.Equal(4 + 1, boxes.Count);
        // Boxes are searched for at any depth, but shadows are counted only among the level's
        // direct children, so each shadow must hang right under the level.
        Assert.Equal(boxes.Count, CountChildren(level.SceneObject, ShadowTemplate.Name));
        Tilemap tiles = level.GetComponentInChildren<Tilemap>()!;
        Assert.Same(_game.WallSprites()[1], tiles.GetSprite(new Vector3Int(4, 4)));
    }

    [Fact]
    public void The_tutorial_builds_like_any_level()
    {
        LevelTemplates shipped = LevelTemplates.Load(name => GameFixture.StandInSprite(name, 1, 1, 64f));
        TiledMap map = shipped.TutorialMap;
        LevelScript tutorial = shipped.Tutorial.Instantiate().GetComponent<LevelScript>()!;

        LevelConstructor.ConstructLevel(tutorial);

        Assert.Equal(new Vector2Int(map.Width, map.Height), GameStatic.MapSize);
        Assert.Same(tutorial.Config, GameStatic.LevelConfig);
        Assert.Equal(0, tutorial.Config.TotalEnemy);
        Assert.Equal(map.WallCells.Select(w => new Vector2Int(w.X, w.Y)).ToHashSet(), GameStatic.ObstacleTiles.Keys.ToHashSet());
        AssertGridBlocksExactly(map.WallCells, map.Width, map.Height);
        EntityManager entities = tutorial.GetComponentInChildren<EntityManager>()!;
        Assert.Equal(map.SpawnPoints.Select(p => p.Position), entities.SpawnPoints.Select(p => p.Position));
        // The map file and the spawner use different enums, so their members are matched by number
        // and have to keep the same values.
        Assert.Equal(map.SpawnPoints.Select(p => (int)p.Type), entities.SpawnPoints.Select(p => (int)p.Type));
    }

    [Fact]
    public void The_level_scene_builds_the_template_of_the_saved_level()
    {
        // The two maps differ in name, size and wall cell, so each assertion below tells which one
        // was built. Index 1 selects the second.
        _game.Stage.Prefabs._levelPrefabs =
        [
            LevelTemplate.Create("level_001", LevelKit.Map(10, 20, [new Point(1, 1)]), _game.Wall()),
            LevelTemplate.Create("level_002", LevelKit.Map(12, 22, [new Point(2, 2)]), _game.Wall()),
        ];
        DataMain.LevelIndex = 1;

        // No frame is run afterwards, so the level has to be built while the component is being
        // added.
        new SceneObject("Level constructor").AddComponent<LevelConstructor>();

        var level = SceneObject.FindObjectOfType<LevelScript>()!;
        Assert.Equal("level_002", level.SceneObject.Name);
        Assert.Null(level.Transform.Parent);
        Assert.Equal(new Vector2Int(12, 22), GameStatic.MapSize);
        Assert.False(PathfindingService.Current.Graph.IsWalkable(2, 2));
    }

    [Fact]
    public void The_authoring_move_brings_every_map_below_or_left_of_the_origin_back_to_it()
    {
        LevelScript level = _game.Instantiate(LevelKit.Map(10, 20, []));
        Tilemap walls = level.GetComponentInChildren<Tilemap>()!;
        Tilemap down = LevelKit.NewTilemap("Down");
        down.Transform.SetParent(walls.Transform.Parent, false);
        Tilemap last = LevelKit.NewTilemap("Last");
        last.Transform.SetParent(walls.Transform.Parent, false);

        // Left of the origin but above it: the move goes right and down, so cells must not land on unmoved ones.
        Place(walls, (-2, 3), (-1, 3), (-2, 4), (0, 6), (1, 9));
        Place(down, (0, 0), (1, 1));
        Place(last, (-3, -3));
        PrefabFactory.ObjMap.Instantiate(level.Transform);

        level.MoveTilesToOrigin();

        Assert.Equal([(0, 0), (1, 0), (0, 1), (2, 3), (3, 6)], Cells(walls));
        // Down already starts at the origin and keeps its cells; Last is expected to keep (-3, -3)
        // as well.
        Assert.Equal([(0, 0), (1, 1)], Cells(down));
        Assert.Equal([(-3, -3)], Cells(last));
        Assert.Same(_game.Looks()[0], level.GetComponentInChildren<MapScript>()!.config);
    }

    private static void Place(Tilemap map, params (int X, int Y)[] cells)
    {
        foreach ((int x, int y) in cells)
        {
            map.SetTile(new Vector3Int(x, y), new Tile());
        }
    }

    private static List<(int, int)> Cells(Tilemap map)
    {
        // Shrinks the bounds to the tiles in use before the scan. Cells then come row by row from
        // the bottom, the order in which the expected lists are written.
        map.CompressBounds();
        var cells = new List<(int, int)>();
        foreach (Vector3Int cell in map.CellBounds.AllPositionsWithin)
        {
            if (map.HasTile(cell))
            {
                cells.Add((cell.X, cell.Y));
            }
        }

        return cells;
    }

    private static void AssertGridBlocksExactly(IEnumerable<Point> walls, int width, int height)
    {
        GridGraph graph = PathfindingService.Current.Graph;
        Assert.Equal((width, height, 1f), (graph.Width, graph.Depth, graph.NodeSize));
        // One node per unit with the centre at half the size, (5, 10) for a 10 × 20 map, puts node
        // (0, 0) in the middle of its tile at (0.5, 0.5).
        Assert.Equal(new Vector3(width * 0.5f, height * 0.5f, 0f), graph.Center);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), graph.NodeToWorld(0, 0));
        // Only the wall layer's bit is set, so objects on other layers can't block a node.
        Assert.Equal(1 << TestStage.WallLayer, graph.CollisionMask);
        var wallSet = walls.ToHashSet();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                // Exactly one of walkable and wall must hold, so a missed wall fails just as a
                // wrongly blocked free cell does.
                Assert.True(graph.IsWalkable(x, y) != wallSet.Contains(new Point(x, y)), $"Cell ({x}, {y}) should be {(wallSet.Contains(new Point(x, y)) ? "blocked" : "walkable")}.");
            }
        }
    }

    /// <summary>
    /// Looks at direct children only and does not descend further.
    /// </summary>
    private static int CountChildren(SceneObject parent, string name) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Count(i => parent.Transform.GetChild(i).SceneObject.Name == name);
}
