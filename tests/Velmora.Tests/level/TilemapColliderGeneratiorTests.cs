/*
 * Tests how a tile map's solid cells are merged into box colliders, and the options that shape the
 * output. Small drawings have their boxes written out by hand, while random maps are compared with
 * ReferenceColliderScan, box for box and in the same order. Draw turns text into a map, Generate
 * runs a new generator on it, and Rect and CellsOf turn boxes back into cells. Other tests cover
 * cell size, extras, divided output, the reset of the output and generation without a call.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class TilemapColliderGeneratiorTests : IDisposable
{
    /// <summary>
    /// The two kinds differ only in collider type, which alone decides whether a plain tile is
    /// covered.
    /// </summary>
    private static readonly Tile Solid = new() { Name = "solid", ColliderType = TileColliderType.Grid };
    private static readonly Tile Decoration = new() { Name = "decoration", ColliderType = TileColliderType.None };

    private readonly GameFixture _game = GameFixture.Create().ForLevels().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Boxes are written as x, y, width and height in scan order, bottom row first. In
    /// "#..|#..|###" the bottom row is 3 wide and the next only 1, so the first box stays one row
    /// high and a second, from (0, 1), takes the two cells above.
    /// </summary>
    public static TheoryData<string, string[]> Shapes => new()
    {
        // Each row of a drawing is a map row, the top line being the highest; '#' is a wall.
        { "###", ["0 0 3 1"] },
        { "#|#|#", ["0 0 1 3"] },
        { "#..|#..|###", ["0 0 3 1", "0 1 1 2"] },
        { "###|##.", ["0 0 2 1", "0 1 3 1"] },
        { "####|####|####|####", ["0 0 4 4"] },
        { "##.|###", ["0 0 3 1", "0 1 2 1"] },
        { "#.#|###", ["0 0 3 1", "0 1 1 1", "2 1 1 1"] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_wall_shape_is_covered_by_the_boxes_of_the_scan(string drawing, string[] expected)
    {
        Tilemap map = Draw(drawing);

        List<BoxCollider2D> boxes = Generate(map);

        Assert.Equal(expected, boxes.Select(CellsOf));
    }

    [Fact]
    public void Boxes_sit_on_their_cells_in_the_output_space_scaled_by_the_cell_size()
    {
        var grid = new SceneObject("Grid").AddComponent<Grid>();
        grid.CellSize = new Vector3(2f, 0.5f, 1f);
        Tilemap map = LevelKit.NewTilemap();
        map.Transform.SetParent(grid.Transform, false);
        map.SetTile(new Vector3Int(1, 2), Solid);
        map.SetTile(new Vector3Int(2, 2), Solid);

        BoxCollider2D box = Assert.Single(Generate(map));

        // Cells 1 and 2 along x span 2 to 6 at a width of 2, and row 2 spans 1 to 1.5 at a height
        // of 0.5. This gives the size (4, 0.5) and the centre (4, 1.25).
        Assert.Equal(new Vector2(4f, 0.5f), box.Size);
        Assert.Equal(new Vector2(4f, 1.25f), box.Offset);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), map.TileAnchor);
    }

    [Fact]
    public void Every_solid_cell_has_exactly_one_box_and_decorations_none()
    {
        Tilemap map = Draw("##.#|#..#|####");
        // Both decorations go into gaps of the drawing, next to walls, where a box could wrongly
        // run on over them.
        map.SetTile(new Vector3Int(1, 1), Decoration);
        map.SetTile(new Vector3Int(2, 2), Decoration);

        List<Rectangle> cells = Generate(map).Select(Rect).ToList();

        foreach (Vector3Int cell in map.CellBounds.AllPositionsWithin)
        {
            // Rectangle.Contains leaves out the far edges, so a box "0 0 3 1" holds x = 0 to 2 and
            // neighbouring boxes do not both claim a cell.
            int covering = cells.Count(r => r.Contains(cell.X, cell.Y));
            Assert.Equal(map.GetTile(cell) == Solid ? 1 : 0, covering);
        }
    }

    /// <summary>
    /// Each row is a seed and the chance that a cell gets a tile, from sparse maps to nearly full
    /// ones.
    /// </summary>
    public static TheoryData<int, double> RandomMaps => new()
    {
        { 1, 0.15 },
        { 2, 0.4 },
        { 3, 0.65 },
        { 4, 0.9 },
    };

    [Theory]
    [MemberData(nameof(RandomMaps))]
    public void The_generator_makes_the_same_boxes_in_the_same_order_as_the_plain_scan(int seed, double density)
    {
        // The fixed seed gives the same maps on every run, and the map's name carries seed and
        // round.
        var random = new Random(seed);
        // The order matters: the tile choice below takes indexes 0 and 1 as walls and 2 and 3 as
        // tiles that get no box.
        TileBase[] kinds = [Solid, _game.Wall(), Decoration, new Marker()];
        for (int round = 0; round < 40; round++)
        {
            Tilemap map = LevelKit.NewTilemap($"Random {seed}.{round}");
            int width = random.Next(1, 32);
            int height = random.Next(1, 42);
            // The upper bound is exclusive, so the origin lies between -4 and 4 and negative cells
            // are tried too.
            var origin = new Vector3Int(random.Next(-4, 5), random.Next(-4, 5), 0);
            for (int x = 0; x < width; x++)
            {
                for (int y = 0; y < height; y++)
                {
                    if (random.NextDouble() < density)
                    {
                        // Mostly walls, some cells a tile without a collider or not a plain tile at all.
                        TileBase tile = random.NextDouble() < 0.85 ? kinds[random.Next(2)] : kinds[2 + random.Next(2)];
                        map.SetTile(origin + new Vector3Int(x, y, 0), tile);
                    }
                }
            }

            // A second layer of cells now and then: they are never covered by the flat rectangles.
            if (round % 8 == 7)
            {
                // Happens in rounds 7, 15, 23, 31 and 39. The first of these cells gives a
                // rectangle 2 wide, yet the second still starts one of its own, because taken
                // cells are only known at z = 0. The generator has to do the same.
                map.SetTile(origin + new Vector3Int(0, 0, 1), Solid);
                map.SetTile(origin + new Vector3Int(1, 0, 1), Solid);
            }

            List<Rectangle> expected = ReferenceColliderScan.Run(map);

            List<BoxCollider2D> boxes = Generate(map);

            // CollidedZones is static, so it is read right after the run it belongs to.
            Assert.Equal(expected, TilemapColliderGeneratior.CollidedZones);
            // The boxes have to match as well as the zones, so an error in turning zones into
            // colliders also shows.
            Assert.Equal(expected, boxes.Select(Rect));
        }
    }

    [Fact]
    public void Build_infos_add_their_extras_copy_the_example_and_can_divide_the_output()
    {
        Tilemap first = Draw("##");
        Tilemap second = Draw("#|#", "Second");
        var example = new SceneObject("Example").AddComponent<BoxCollider2D>();
        // The example's settings are changed so that a box that did not copy them can be told
        // apart.
        example.IsTrigger = true;
        example.UsedByEffector = true;
        example.SharedMaterial = new PhysicsMaterial2D { Friction = 0.25f };
        TilemapColliderGeneratior generator = NewGenerator();
        // Every build info now gets a child of the output for its boxes, instead of all boxes
        // sharing one object.
        generator.DivideOutByTilemaps = true;
        generator.TilemapsToGenerateColliders =
        [
            new TilemapBuildInfo { Map = first, ExtraOffset = new Vector3(0.5f, -0.5f, 9f), ExtraSize = new Vector3(0.2f, 0.4f, 9f), ColliderExample = example },
            new TilemapBuildInfo(),
            new TilemapBuildInfo { Map = second, ComponentsToAdd = [new SceneObject("Marked").AddComponent<ObstacleScript>()] },
        ];

        generator.GenerateColliders();

        Transform output = generator.Output!.Transform;
        // Children follow the order of the infos and take the map's name. The info without a map
        // still gets a child, called "Output", which stays without boxes.
        Assert.Equal(["Walls", "Output", "Second"], Enumerable.Range(0, output.ChildCount).Select(i => output.GetChild(i).SceneObject.Name));
        BoxCollider2D box = Assert.Single(Boxes(output.GetChild(0).SceneObject));
        // Two cells have their centre at (1, 0.5) and the size (2, 1). The extras move it to (1.5,
        // 0) and enlarge it to (2.2, 1.4), and their z of 9 plays no part.
        Assert.Equal(new Vector2(1.5f, 0f), box.Offset);
        Assert.Equal(new Vector2(2.2f, 1.4f), box.Size);
        Assert.True(box.IsTrigger);
        Assert.True(box.UsedByEffector);
        Assert.Same(example.SharedMaterial, box.SharedMaterial);
        Assert.Empty(Boxes(output.GetChild(1).SceneObject));
        SceneObject marked = output.GetChild(2).SceneObject;
        Assert.Equal(["0 0 1 2"], Boxes(marked).Select(CellsOf));
        // Added components go on the child of their own info, not on the shared output.
        Assert.NotNull(marked.GetComponent<ObstacleScript>());
        Assert.Null(generator.Output.GetComponent<ObstacleScript>());
    }

    [Fact]
    public void Generating_resets_the_output_and_without_an_output_says_so()
    {
        Tilemap map = Draw("#");
        TilemapColliderGeneratior generator = NewGenerator();
        // The output is moved and turned first, because only then does the reset show.
        generator.Output!.Transform.Position = new Vector3(3f, 4f, 5f);
        generator.Output.Transform.EulerAngles = new Vector3(0f, 0f, 30f);

        generator.GenerateColliders(map);

        Assert.Equal(Vector3.Zero, generator.Output.Transform.Position);
        Assert.Equal(Quaternion.Identity, generator.Output.Transform.Rotation);
        // The expected z scale is 0, not 1.
        Assert.Equal(new Vector3(1f, 1f, 0f), generator.Output.Transform.LocalScale);
        // Passing a map leaves the list with a single entry for that map.
        Assert.Same(map, Assert.Single(generator.TilemapsToGenerateColliders).Map);

        generator.Output = null;
        var error = Assert.Throws<InvalidOperationException>(() => generator.GenerateColliders(map));
        Assert.Contains("has no Output", error.Message);
    }

    /// <summary>
    /// The numbers are the box counts after creation and after one frame. OnCreate stays at 1, so
    /// the first frame must not generate again.
    /// </summary>
    [Theory]
    [InlineData(TilemapColliderGeneratior.AutoGenerationMethod.OnCreate, 1, 1)]
    [InlineData(TilemapColliderGeneratior.AutoGenerationMethod.BeforeFirstFrame, 0, 1)]
    public void A_generator_set_to_generate_by_itself_does_so_when_created_or_before_its_first_frame(
        TilemapColliderGeneratior.AutoGenerationMethod when, int afterCreation, int afterFirstFrame)
    {
        // Two touching cells merge into one box, so a count of 1 means exactly one generation.
        Tilemap map = Draw("##");
        var template = new Template("Generator", root =>
        {
            var output = new SceneObject("Output");
            output.Transform.SetParent(root.Transform, false);
            TilemapColliderGeneratior generator = root.AddComponent<TilemapColliderGeneratior>();
            generator.GenerateAt = when;
            generator.Output = output;
            generator.TilemapsToGenerateColliders = [new TilemapBuildInfo { Map = map }];
        });

        SceneObject made = template.Instantiate();
        // The output is taken from the instance, as that is the generator under test, not the one
        // set up in the build step.
        SceneObject output = made.GetComponent<TilemapColliderGeneratior>()!.Output!;
        Assert.Equal(afterCreation, Boxes(output).Count);

        Runtime.Current.Tick(1f / 60f);
        Assert.Equal(afterFirstFrame, Boxes(output).Count);
    }

    /// <summary>A tile kind that is not the plain tile: never solid for the generator.</summary>
    private sealed class Marker : TileBase
    {
    }

    /// <summary>Rows of '#' (wall) and '.' (floor), separated by '|', the first row being the highest.</summary>
    private static Tilemap Draw(string drawing, string name = "Walls")
    {
        Tilemap map = LevelKit.NewTilemap(name);
        string[] rows = drawing.Split('|');
        for (int r = 0; r < rows.Length; r++)
        {
            for (int x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] == '#')
                {
                    // Rows are read from the top while y grows upwards: of three rows, the first
                    // lands at y = 2 and the last at y = 0.
                    map.SetTile(new Vector3Int(x, rows.Length - 1 - r, 0), Solid);
                }
            }
        }

        return map;
    }

    /// <summary>A generator left to be driven by the test, as the map object's is.</summary>
    private static TilemapColliderGeneratior NewGenerator()
    {
        var template = new Template("Generator", root =>
        {
            TilemapColliderGeneratior generator = root.AddComponent<TilemapColliderGeneratior>();
            // Switched off in the build step, so that no boxes appear before a test asks for them.
            generator.GenerateAtStart = false;
            generator.Output = new SceneObject("Output");
        });
        return template.Instantiate().GetComponent<TilemapColliderGeneratior>()!;
    }

    /// <summary>
    /// A new generator and output for each call keep boxes of earlier maps out of the result.
    /// </summary>
    private static List<BoxCollider2D> Generate(Tilemap map)
    {
        TilemapColliderGeneratior generator = NewGenerator();
        generator.GenerateColliders(map);
        return Boxes(generator.Output!);
    }

    private static List<BoxCollider2D> Boxes(SceneObject owner)
    {
        var boxes = new List<BoxCollider2D>();
        owner.GetComponents(boxes);
        return boxes;
    }

    private static Rectangle Rect(BoxCollider2D box)
    {
        // The offset is the box's centre, so half the size leads to its lower left corner: offset
        // (1.5, 0.5) with size (3, 1) gives 0 0 3 1. Rounding removes float error. The result is
        // in cells only for cells of size 1 and boxes without extras.
        Vector2 min = box.Offset - box.Size * 0.5f;
        return new Rectangle((int)MathF.Round(min.X), (int)MathF.Round(min.Y), (int)MathF.Round(box.Size.X), (int)MathF.Round(box.Size.Y));
    }

    /// <summary>
    /// Uses the same notation as the expected strings, so a failed test shows the boxes in readable
    /// form.
    /// </summary>
    private static string CellsOf(BoxCollider2D box)
    {
        Rectangle r = Rect(box);
        return $"{r.X} {r.Y} {r.Width} {r.Height}";
    }
}
