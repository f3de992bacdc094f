/*
 * Tests what dresses a level for play: the frame around the map, the floor, the merged wall
 * colliders, the shadows under boxes and the sprite a wall tile shows. Looks, wall tiles and
 * sprites come from the fixture, so results are compared with the very objects the game code was
 * given. NewBorder makes a bare frame, while NewDressedMap builds a level with walls first and the
 * map object after them. Results are then looked up among the direct children by name, and frame
 * tiles also by their exact position.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class MapDressingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with a
    /// fresh fixture and Dispose ends it before the next one.
    /// </summary>
    private readonly GameFixture _game = GameFixture.Create().ForLevels().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_10_by_20_map_gets_64_frame_sprites_and_four_border_boxes_around_it()
    {
        MapBorder border = NewBorder();

        border.Construct(new Vector2Int(10, 20), _game.Looks()[0].BorderConfig);

        List<SceneObject> tiles = Children(border, MapBorder.TileName);
        // Two rows that include the corners, 2 * 12 = 24, and two columns between them, 2 * 20 =
        // 40, make 64 tiles.
        Assert.Equal(2 * (10 + 2) + 2 * 20, tiles.Count);
        Assert.All(tiles, t => Assert.Equal(TestStage.WallLayer, t.Layer));
        MapBorder.Config look = _game.Looks()[0].BorderConfig;
        // Tiles are placed by their centres. The map spans 0 to 10 by 0 to 20, so the cells just
        // outside it are centred at -0.5 and at 10.5 or 20.5. One cell per edge stands for the
        // whole edge.
        Assert.Same(look.SprBL, SpriteAt(tiles, -0.5f, -0.5f));
        Assert.Same(look.SprTL, SpriteAt(tiles, -0.5f, 20.5f));
        Assert.Same(look.SprBR, SpriteAt(tiles, 10.5f, -0.5f));
        Assert.Same(look.SprTR, SpriteAt(tiles, 10.5f, 20.5f));
        Assert.Same(look.SprB, SpriteAt(tiles, 4.5f, -0.5f));
        Assert.Same(look.SprT, SpriteAt(tiles, 0.5f, 20.5f));
        Assert.Same(look.SprL, SpriteAt(tiles, -0.5f, 19.5f));
        Assert.Same(look.SprR, SpriteAt(tiles, 10.5f, 0.5f));

        var boxes = Children(border, MapBorder.ColliderName)
            .Select(c => (c.Layer, c.Transform.Position, c.GetComponent<BoxCollider2D>()!.Size))
            .ToList();
        // The bottom and top boxes are 12 wide, from x = -1 to 11, and so take in the corners. The
        // side boxes are just 20 high and meet them without overlap. The order bottom, top, left,
        // right is checked as well.
        Assert.Equal(
            [
                (TestStage.WallLayer, new Vector3(5f, -0.5f, 0f), new Vector2(12f, 1f)),
                (TestStage.WallLayer, new Vector3(5f, 20.5f, 0f), new Vector2(12f, 1f)),
                (TestStage.WallLayer, new Vector3(-0.5f, 10f, 0f), new Vector2(1f, 20f)),
                (TestStage.WallLayer, new Vector3(10.5f, 10f, 0f), new Vector2(1f, 20f)),
            ],
            boxes);
    }

    [Fact]
    public void Empty_slots_leave_their_cells_bare_and_a_rebuild_replaces_the_old_frame()
    {
        MapBorder border = NewBorder();
        // This first frame only has to be replaced: its 64 tiles and 4 boxes must be gone after
        // the second Construct.
        border.Construct(new Vector2Int(10, 20), _game.Looks()[0].BorderConfig);
        MapBorder.Config look = _game.Looks()[1].BorderConfig;
        // Only the corner slots are filled, so no tile may appear along the edges.
        var cornersOnly = new MapBorder.Config { _sprBL = look.SprBL, _sprBR = look.SprBR, _sprTL = look.SprTL, _sprTR = look.SprTR };

        border.Construct(new Vector2Int(3, 4), cornersOnly);

        // Four corner tiles and four boxes: the colliders are made even where an edge has no
        // sprite. Leftovers of the first frame would raise the count by up to 68.
        Assert.Equal(4 + 4, border.Transform.ChildCount);
        List<SceneObject> tiles = Children(border, MapBorder.TileName);
        // The corners come column by column, lower one first. For a map of 3 by 4 the far ones lie
        // at 3 + 0.5 and 4 + 0.5.
        Assert.Equal(
            [new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 4.5f, 0f), new Vector3(3.5f, -0.5f, 0f), new Vector3(3.5f, 4.5f, 0f)],
            tiles.Select(t => t.Transform.Position));
    }

    /// <summary>
    /// One factor is expected for both axes, for a wide map of 30 by 25 as for a tall one of 12 by
    /// 60, so a floor stretched along a single side would fail.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 1f)]
    [InlineData(30, 25, 3f)]
    [InlineData(12, 60, 3f)]
    public void The_floor_covers_the_whole_map_keeping_its_proportions(int width, int height, float scale)
    {
        SceneObject map = NewDressedMap(new Vector2Int(width, height), _game.Looks()[1]);

        // The floor is looked up by index, so it has to stay the first child of the map object.
        Transform background = map.Transform.GetChild(0);
        Assert.Same(_game.Looks()[1].SprBG, background.SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(new Vector3(scale, scale, 1f), background.LocalScale);
        // The floor is centred on the map: 30 by 25 gives (15, 12.5).
        Assert.Equal(new Vector3(width * 0.5f, height * 0.5f, 0f), background.Position);
        Assert.Same(_game.Looks()[1], map.GetComponent<MapScript>()!.config);
    }

    [Fact]
    public void The_map_object_covers_its_levels_walls_with_boxes_on_the_wall_layer()
    {
        // Cells (1,1) and (2,1) touch and merge into one box from x = 1 to 3 with its centre at
        // (2, 1.5). Cell (3,3) stands alone with its centre at (3.5, 3.5).
        SceneObject map = NewDressedMap(new Vector2Int(4, 4), _game.Looks()[0], new Point(1, 1), new Point(2, 1), new Point(3, 3));

        var generator = map.GetComponentInChildren<TilemapColliderGeneratior>()!;
        var boxes = new List<BoxCollider2D>();
        generator.Output!.GetComponents(boxes);
        Assert.Equal([new Vector2(2f, 1.5f), new Vector2(3.5f, 3.5f)], boxes.Select(b => b.Offset));
        Assert.Equal(TestStage.WallLayer, generator.Output.Layer);
        Assert.NotNull(generator.Output.GetComponent<ObstacleScript>());
    }

    [Fact]
    public void Every_box_of_a_level_gets_a_stretched_shadow_and_boxes_of_inactive_objects_none()
    {
        var level = new SceneObject("Level");
        var wall = new SceneObject("Wall");
        wall.Transform.SetParent(level.Transform, false);
        wall.Transform.Position = new Vector3(1f, 2f, 0f);
        BoxCollider2D box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 1f);
        box.Offset = new Vector2(0.5f, 0.25f);
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(level.Transform, false);
        hidden.AddComponent<BoxCollider2D>();
        // The object has to be inactive before the shadows are made, as its box would otherwise
        // get one too.
        hidden.SetActive(false);

        ShadowMaker.Create(level);

        // Shadows are looked for directly under the level, not under the wall that owns the box. A
        // second one would mean the hidden box was not skipped.
        SceneObject shadow = Assert.Single(Children(level, ShadowTemplate.Name));
        // The wall at (1, 2) plus the box offset (0.5, 0.25) gives the box centre (1.5, 2.25), to
        // which the common shadow offset is added.
        AssertNear(new Vector3(1.5f, 2.25f, 0f) + LevelKit.ShadowOffset, shadow.Transform.Position);
        // For a box of 3 by 1 the expected scale is 3.1 * 64 = 198.4 by 1.2 * 64 = 76.8.
        AssertNear(new Vector3(3.1f * 64f, 1.2f * 64f, 1f), shadow.Transform.LocalScale);
        var renderer = shadow.GetComponent<SpriteRenderer>()!;
        Assert.Same(_game.Pixel(), renderer.Sprite);
        Assert.Equal(MapSorting.Shadow, renderer.SortingLayer);
    }

    /// <summary>
    /// The sprite changes every ten levels and starts over after three groups: level 29 gives 29 /
    /// 10 = 2, level 30 gives 3 % 3 = 0 and level 45 gives 4 % 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(30, 0)]
    [InlineData(45, 1)]
    public void A_wall_tile_shows_the_sprite_of_the_saved_levels_group(int levelIndex, int sprite)
    {
        Tilemap map = LevelKit.NewTilemap();
        map.SetTile(new Vector3Int(2, 3), _game.Wall());
        // The tile is already placed when the index is set, so the refresh below has to make it
        // choose its sprite for this level.
        DataMain.LevelIndex = levelIndex;

        map.RefreshAllTiles();

        Assert.Same(_game.WallSprites()[sprite], map.GetSprite(new Vector3Int(2, 3)));
        Assert.Equal(TileColliderType.Grid, map.GetColliderType(new Vector3Int(2, 3)));
    }

    [Fact]
    public void A_wall_skin_without_sprites_says_so()
    {
        var bare = new TileSkin { Name = "Bare" };

        // The error is expected as soon as the tile is placed, and its message has to name the
        // skin.
        var error = Assert.Throws<InvalidOperationException>(() => LevelKit.NewTilemap().SetTile(Vector3Int.Zero, bare));

        Assert.Contains("\"Bare\" has no sprites", error.Message);
    }

    /// <summary>
    /// Computed positions and scales carry float rounding, so a distance below 0.001 counts as
    /// equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected} but found {actual}.");

    private static MapBorder NewBorder()
    {
        var border = new SceneObject("Border") { Layer = TestStage.WallLayer };
        return border.AddComponent<MapBorder>();
    }

    /// <summary>A level object with a tile map of walls and the map object dressed for it.</summary>
    private SceneObject NewDressedMap(Vector2Int size, MapConfig look, params Point[] walls)
    {
        var level = new SceneObject("Level");
        Tilemap tiles = LevelKit.NewTilemap();
        tiles.Transform.SetParent(level.Transform, false);
        foreach (Point wall in walls)
        {
            tiles.SetTile(new Vector3Int(wall.X, wall.Y), _game.Wall());
        }

        // The walls are in place before the map object joins the level and is constructed, because
        // its colliders are expected to cover them without a further call.
        SceneObject map = PrefabFactory.ObjMap.Instantiate(level.Transform);
        map.GetComponent<MapScript>()!.Construct(size, look);
        return map;
    }

    private static List<SceneObject> Children(Component parent, string name) => Children(parent.SceneObject, name);

    /// <summary>
    /// Takes direct children only and keeps their order, which the tests on tile and box order
    /// depend on.
    /// </summary>
    private static List<SceneObject> Children(SceneObject parent, string name) =>
        Enumerable.Range(0, parent.Transform.ChildCount)
            .Select(i => parent.Transform.GetChild(i).SceneObject)
            .Where(c => c.Name == name)
            .ToList();

    /// <summary>
    /// Single fails on a missing tile and also on two tiles at one place. Exact comparison works
    /// because halves are exact in a float.
    /// </summary>
    private static Sprite? SpriteAt(List<SceneObject> tiles, float x, float y) =>
        tiles.Single(t => t.Transform.Position == new Vector3(x, y, 0f)).GetComponent<SpriteRenderer>()!.Sprite;
}
