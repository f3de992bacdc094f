/*
 * Compares what the floor renderer would draw with the walls read from the map file. Each case
 * loads the templates, instantiates one level, asks its floor renderer for the visible tiles and
 * turns each tile's sprite bounds into world space. The drawn cells must then equal the set of
 * cells that are not walls.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The floor's squares are the map's tiles: every shipped level, dressed with the shipped map atlas, draws one
/// square of floor joints exactly over each of its floor cells, and none over walls or past the map.
/// </summary>
public sealed class FloorGridTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by all cases, so the atlas is not read again for each level.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> MapAtlas = new(() => SpriteAtlas.Load("art/map.json"));

    private readonly GameFixture _game = GameFixture.Create().Build();

    // The shipped configuration, which a level reads its guard kinds from as it is made.
    public FloorGridTests() => ShippedLevelCatalog.Install();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hands out only indexes, one per level file. The test uses the same index for the map and for
    /// its level template, so the two lists must keep the same order.
    /// </summary>
    public static IEnumerable<object[]> Levels =>
        Enumerable.Range(0, Directory.GetFiles(ContentPaths.Levels, LevelTemplates.LevelFilePattern).Length).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_floor_cell_and_no_other_has_one_square_of_joints_drawn_exactly_over_it(int level)
    {
        LevelTemplates templates = LevelTemplates.Load(name => MapAtlas.Value.GetSprite(name));
        TiledMap map = templates.Maps[level];
        SceneObject root = templates.Levels[level].Instantiate();

        Tilemap walls = root.GetComponentInChildren<Tilemap>()!;
        Assert.Equal(LevelTemplate.WallsName, walls.SceneObject.Name);
        TilemapRenderer floor = FindFloor(root);
        Assert.Equal(MapSorting.Floor, floor.SortingLayer);
        Assert.True(floor.SortingOrder > 0, "The joints must draw over the floor picture, which has the floor layer's order 0.");

        var drawn = new List<Point>();
        // The view reaches 5 units past the map on each side, so joints drawn outside it are
        // caught too.
        foreach (RenderedTile tile in floor.GetVisibleTiles(new Rect(-5f, -5f, map.Width + 10f, map.Height + 10f)))
        {
            Bounds local = tile.Sprite.Bounds;
            Vector3 min = Vector3.Transform(local.Min, tile.World);
            Vector3 max = Vector3.Transform(local.Max, tile.World);
            // Rounded and not cut off, since a corner at 2.99999 belongs to cell 3. Near then
            // rejects a corner that is really off the grid.
            var cell = new Point((int)MathF.Round(min.X), (int)MathF.Round(min.Y));
            Assert.True(
                Near(min, new Vector3(cell.X, cell.Y, 0f)) && Near(max, new Vector3(cell.X + 1, cell.Y + 1, 0f)),
                $"The joints of cell ({tile.Cell.X}, {tile.Cell.Y}) of {map.File} are drawn from {min} to {max}, not over one tile.");
            Assert.Equal(new Point(tile.Cell.X, tile.Cell.Y), cell);
            drawn.Add(cell);
        }

        var expected = new HashSet<Point>();
        for (int x = 0; x < map.Width; x++)
        {
            for (int y = 0; y < map.Height; y++)
            {
                if (!map.IsWall(x, y))
                {
                    expected.Add(new Point(x, y));
                }
            }
        }

        // The set comparison below can't see a cell drawn twice, so duplicates are ruled out by
        // count first.
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.Equal(expected, drawn.ToHashSet());
    }

    /// <summary>
    /// One unit in size with the pivot in the middle is what lets a joint sprite cover exactly one
    /// tile.
    /// </summary>
    [Fact]
    public void Each_map_look_has_its_floor_joints_one_tile_in_size_and_centred()
    {
        Assert.Equal(WallSkins.SpriteNames.Count, FloorSkins.SpriteNames.Count);
        foreach (string name in FloorSkins.SpriteNames)
        {
            Sprite sprite = MapAtlas.Value.GetSprite(name);
            Assert.Equal(Vector2.One, sprite.Size);
            Assert.Equal(new Vector2(0.5f), sprite.Pivot);
        }
    }

    private static TilemapRenderer FindFloor(SceneObject root)
    {
        var renderers = new List<TilemapRenderer>();
        root.GetComponentsInChildren(renderers);
        // Picked by name, and Single throws if the level has no such renderer or more than one.
        return renderers.Single(r => r.SceneObject.Name == LevelTemplate.FloorName);
    }

    /// <summary>
    /// Depth is ignored, as only the position on the map plane matters here.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 1e-4f;
}
