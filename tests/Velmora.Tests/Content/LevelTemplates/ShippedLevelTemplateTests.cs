/*
 * Installs the shipped configuration around the real level templates, then builds each level and
 * compares the scene with the TiledMap it was read from. The map's wall cells are the reference
 * for the wall boxes, the shadows and the pathfinding grid alike. LevelConstructor takes the level
 * to build from DataMain.LevelIndex, so that is set before the component is added.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class ShippedLevelTemplateTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();
    /// <summary>
    /// Field initialisers run in the order written: the catalogue is published to the current
    /// runtime, so the game above must be built first.
    /// </summary>
    private readonly ShippedLevelCatalog _catalog = ShippedLevelCatalog.Install();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counted from the files, so a new level is tested without a change here. The member is static
    /// because xUnit reads it before there is an instance, and so it cannot use _catalog.
    /// </summary>
    public static IEnumerable<object[]> LevelIndices =>
        Enumerable.Range(0, Directory.GetFiles(ContentPaths.Levels, LevelTemplates.LevelFilePattern).Length).Select(i => new object[] { i });

    [Fact]
    public void The_configuration_lists_the_level_templates_in_file_order_and_dresses_them_with_the_shipped_map_and_shadow()
    {
        Assert.Equal(_catalog.Templates.Levels, PrefabFactory.LevelPrefabs);
        // Names must run from level_001 without a gap: files 001 and 003 alone would fail, as the
        // second is expected to be level_002.
        Assert.Equal(
            Enumerable.Range(1, PrefabFactory.LevelPrefabs.Count).Select(n => $"level_{n:000}"),
            PrefabFactory.LevelPrefabs.Select(t => t.Name));
        Assert.Same(_catalog.Templates.Map, PrefabFactory.ObjMap);
        Assert.Same(_catalog.Templates.Shadow, PrefabFactory.ObjShadow);
        Assert.Equal(GameConfig.MapConfigs.Count, WallSkins.SpriteNames.Count);
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_shipped_level_builds_with_boxes_over_its_walls_a_shadow_per_box_and_a_grid_open_elsewhere(int levelIndex)
    {
        DataMain.LevelIndex = levelIndex;
        TiledMap map = _catalog.Templates.Maps[levelIndex];

        new SceneObject("Level constructor").AddComponent<LevelConstructor>();

        LevelScript level = SceneObject.FindObjectOfType<LevelScript>()!;
        Assert.Equal(new Vector2Int(map.Width, map.Height), level.Size);
        Assert.Equal(map.TotalEnemy, level.Config.TotalEnemy);
        Assert.Equal(map.MaxEnemy, level.Config.MaxEnemy);

        // The wall boxes tile the walls exactly: no gaps, no overlaps, nothing outside them.
        var walls = map.WallCells.ToHashSet();
        var wallBoxes = new List<BoxCollider2D>();
        level.GetComponentInChildren<TilemapColliderGeneratior>()!.Output!.GetComponents(wallBoxes);
        var covered = new List<Point>();
        foreach (BoxCollider2D box in wallBoxes)
        {
            // Offset is the centre of the box, so half the size leads to its lower corner. A box
            // with offset (2, 0.5) and size (4, 1) starts at (0, 0) and covers cells 0 to 3 of row
            // 0.
            Vector2 min = box.Offset - box.Size * 0.5f;
            for (int x = 0; x < (int)box.Size.X; x++)
            {
                for (int y = 0; y < (int)box.Size.Y; y++)
                {
                    covered.Add(new Point((int)min.X + x, (int)min.Y + y));
                }
            }
        }

        // The list keeps duplicates, so its count reveals overlaps; the set comparison below
        // reveals gaps and boxes outside the walls.
        Assert.Equal(walls.Count, covered.Count);
        Assert.Equal(walls, covered.ToHashSet());
        Assert.True(wallBoxes.Count < walls.Count || walls.Count <= 1, "Neighbouring wall cells should share boxes.");

        var allBoxes = new List<BoxCollider2D>();
        level.SceneObject.GetComponentsInChildren(allBoxes);
        // Four boxes are expected besides those over the walls, and they need shadows as well.
        Assert.Equal(wallBoxes.Count + 4, allBoxes.Count);
        // Only direct children of the level are counted, so a shadow must not be nested deeper.
        int shadows = Enumerable.Range(0, level.Transform.ChildCount).Count(i => level.Transform.GetChild(i).SceneObject.Name == LevelTemplates.ShadowName);
        Assert.Equal(allBoxes.Count, shadows);

        GridGraph graph = PathfindingService.Current.Graph;
        for (int x = 0; x < map.Width; x++)
        {
            for (int y = 0; y < map.Height; y++)
            {
                // Between two booleans, != demands that exactly one holds: a cell is either
                // walkable or a wall.
                Assert.True(graph.IsWalkable(x, y) != walls.Contains(new Point(x, y)), $"Cell ({x}, {y}) of {map.File} is scanned wrongly.");
            }
        }

        foreach (EntityManager.SpawnPoint point in level.GetComponentInChildren<EntityManager>()!.SpawnPoints)
        {
            Assert.True(graph.IsWalkable(graph.WorldToNode(point.Position)), $"The spawn point at {point.Position} of {map.File} is not on a walkable cell.");
        }
    }
}
