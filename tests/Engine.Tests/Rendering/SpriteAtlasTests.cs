/*
 * Checks both ways to get a SpriteAtlas: packing sprites in code with SpriteAtlasBuilder, and
 * loading a finished PNG page with its JSON sidecar. The packing tests use textures made in memory
 * and examine the resulting layout and copy instructions. The loading tests write a page and
 * sidecar into a temporary folder and then either read back sprites and flipbooks or expect an
 * error that explains the damage.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public sealed class SpriteAtlasTests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test case a folder of its own, so cases that use the
    /// same file names cannot meet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-atlas-" + Guid.NewGuid().ToString("N"));

    public SpriteAtlasTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// xUnit calls this after each test case, passed or failed, so the files written go with the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Texture Solid(string name, int width, int height) =>
        Texture.FromPixels(name, width, height, Enumerable.Repeat(Color.White, width * height).ToArray());

    [Fact]
    public void Packed_sprites_keep_their_names_sizes_pivots_and_scale_on_one_page_without_overlapping()
    {
        var sheet = Solid("sheet", 64, 64);
        var builder = new SpriteAtlasBuilder("characters") { Padding = 2, Filter = TextureFilter.Point };
        // The three calls cover the three kinds of source: a whole texture, a region of a larger
        // sheet, and an existing sprite, which brings its own pivot and scale. Each has different
        // values, so a mix-up between sprites would show.
        builder.Add("body", Solid("body", 32, 32), new Vector2(0.5f, 0.25f), 32f)
            .Add("legs", sheet, new Rectangle(10, 20, 16, 8), new Vector2(0.5f, 1f), 16f)
            .Add(Sprite.Create(Solid("coin", 12, 12), new Vector2(0.5f, 0.5f), 24f, "coin"));
        for (int i = 0; i < 20; i++)
        {
            builder.Add($"tile{i}", Solid($"tile{i}", 16, 16), new Vector2(0.5f, 0.5f), 16f);
        }

        SpriteAtlas atlas = builder.Build();

        // The body, legs and coin and the twenty tiles make 23.
        Assert.Equal(23, atlas.Count);
        Assert.Equal(TextureFilter.Point, atlas.Texture.Filter);
        Sprite legs = atlas.GetSprite("legs");
        Assert.Same(atlas.Texture, legs.Texture);
        Assert.Equal((16, 8), (legs.Rect.Width, legs.Rect.Height));
        Assert.Equal(new Vector2(0.5f, 1f), legs.Pivot);
        Assert.Equal(16f, legs.PixelsPerUnit);
        // The coin's 12 pixels at 24 per unit give half a unit each way, so packing has kept the
        // scale of the source sprite.
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.GetSprite("coin").Size);

        // Each region keeps its padding inside the page and clear of every other region's padding.
        var padded = atlas.Sprites.Select(s => new Rectangle(s.Rect.X - 2, s.Rect.Y - 2, s.Rect.Width + 4, s.Rect.Height + 4)).ToList();
        // Rectangles that only share an edge do not intersect, so padded regions may touch; the
        // sprites themselves are then 4 pixels apart.
        var page = new Rectangle(0, 0, atlas.Texture.Width, atlas.Texture.Height);
        Assert.All(padded, r => Assert.True(page.Contains(r), $"{r} lies outside the page {page}."));
        for (int i = 0; i < padded.Count; i++)
        {
            // Starting after i compares each pair once and never a region with itself.
            for (int j = i + 1; j < padded.Count; j++)
            {
                Assert.False(padded[i].Intersects(padded[j]), $"{padded[i]} and {padded[j]} overlap.");
            }
        }

        // The page is composed from the sources: one copy per sprite, from the sprite's own region.
        Assert.True(atlas.Texture.IsComposed);
        // Only the legs come from the sheet, so Single also fails if their region was copied twice
        // or not at all.
        TextureBlit legsBlit = atlas.Texture.Blits.ToArray().Single(b => b.Source == sheet);
        Assert.Equal(new Rectangle(10, 20, 16, 8), legsBlit.SourceRect);
        // The copy must land exactly where the sprite's rectangle says it is, or the sprite would
        // show the wrong pixels.
        Assert.Equal(new Point(legs.Rect.X, legs.Rect.Y), legsBlit.Destination);
        // The extrusion equals the padding of 2 set on the builder.
        Assert.Equal(2, legsBlit.Extrude);
    }

    [Fact]
    public void Looking_up_a_missing_sprite_or_adding_a_name_twice_is_refused()
    {
        var builder = new SpriteAtlasBuilder("ui").Add("button", Solid("b", 4, 4), new Vector2(0.5f, 0.5f));

        var twice = Assert.Throws<ArgumentException>(() => builder.Add("button", Solid("c", 4, 4), new Vector2(0.5f, 0.5f)));
        Assert.Contains("already has a sprite named \"button\"", twice.Message);

        // The refused second add must leave the builder usable, with the first "button" still in
        // place.
        SpriteAtlas atlas = builder.Build();
        var missing = Assert.Throws<KeyNotFoundException>(() => atlas.GetSprite("panel"));
        Assert.Equal("The atlas \"ui\" has no sprite named \"panel\".", missing.Message);
        // The same missing name throws from GetSprite but gives only false here, so callers can
        // choose how to handle it.
        Assert.False(atlas.TryGetSprite("panel", out _));
        Assert.True(atlas.TryGetSprite("button", out Sprite button));
        Assert.Equal("button", button.Name);
    }

    [Fact]
    public void Sprites_that_cannot_fit_on_the_largest_page_are_refused()
    {
        // At most two 30-pixel sprites fit along a side of 64, so a page holds four before any
        // padding is counted, and the fifth has no room.
        var builder = new SpriteAtlasBuilder("big") { MaxSize = 64 };
        for (int i = 0; i < 5; i++)
        {
            builder.Add($"s{i}", Solid($"s{i}", 30, 30), new Vector2(0.5f, 0.5f));
        }

        Assert.Throws<InvalidOperationException>(() => builder.Build());
        // A builder with nothing added is refused with the same exception type, instead of giving
        // an empty page.
        Assert.Throws<InvalidOperationException>(() => new SpriteAtlasBuilder("empty").Build());
    }

    [Fact]
    public void A_packed_page_is_read_with_its_json_sidecar()
    {
        WritePng("fx.png", 128, 64);
        // The entries leave out different optional fields: the second has no pivot, and the panel
        // has neither pivot nor "ppu" but does have a border. The defaults are checked from them
        // below.
        string json = """
            { "texture": "fx.png", "width": 128, "height": 64,
              "sprites": [
                { "name": "fx_hit_0", "x": 0, "y": 0, "w": 32, "h": 32, "pivotX": 0.5, "pivotY": 0.4, "ppu": 64 },
                { "name": "fx_hit_1", "x": 32, "y": 0, "w": 32, "h": 32, "ppu": 64 },
                { "name": "panel", "x": 64, "y": 8, "w": 40, "h": 30, "border": { "left": 10, "bottom": 6, "right": 12, "top": 8 } }
              ],
              "flipbooks": [ { "name": "fx_hit", "fps": 20, "frames": [ "fx_hit_0", "fx_hit_1" ] } ] }
            """;
        File.WriteAllText(Path.Combine(_folder, "fx.json"), json);

        SpriteAtlas atlas = SpriteAtlas.Load(Path.Combine(_folder, "fx.json"));

        // The JSON holds no name for the atlas, so this one comes from the file name that the page
        // and sidecar share.
        Assert.Equal("fx", atlas.Name);
        Assert.Equal(Path.Combine(_folder, "fx.png"), atlas.Texture.FilePath);
        Sprite hit = atlas.GetSprite("fx_hit_0");
        Assert.Equal(new Vector2(0.5f, 0.4f), hit.Pivot);
        // 32 pixels at 64 per unit make half a unit.
        Assert.Equal(new Vector2(0.5f, 0.5f), hit.Size);
        Sprite panel = atlas.GetSprite("panel");
        Assert.Equal(new Rectangle(64, 8, 40, 30), panel.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.Pivot);
        Assert.Equal(Sprite.DefaultPixelsPerUnit, panel.PixelsPerUnit);
        // The border vector runs left, bottom, right, top. All four values differ, so a swapped
        // pair would fail.
        Assert.Equal(new Vector4(10, 6, 12, 8), panel.Border);
        Assert.Equal(Vector4.Zero, hit.Border);

        AtlasFlipbook flipbook = atlas.GetFlipbook("fx_hit");
        Assert.Equal(new[] { "fx_hit_0", "fx_hit_1" }, flipbook.Frames.Select(f => f.Name));
        // Two frames at 20 per second last 0.1 s. At 0.06 s the position is 0.06 × 20 = 1.2, so
        // frame 1 shows. Without looping a late time stays on the last frame; with it 0.11 s wraps
        // to 0.01 s, back on frame 0.
        Assert.Equal(0.1f, flipbook.Duration, 5);
        Assert.Equal("fx_hit_1", flipbook.FrameAt(0.06f).Name);
        Assert.Equal("fx_hit_1", flipbook.FrameAt(5f).Name);
        Assert.Equal("fx_hit_0", flipbook.FrameAt(0.11f, loop: true).Name);
    }

    /// <summary>
    /// A sprite entry that is valid by itself, so each case using it fails for its other fault. It
    /// must be a constant to be joined into attribute arguments.
    /// </summary>
    private const string Sprite8 = "{ \"name\": \"a\", \"x\": 0, \"y\": 0, \"w\": 8, \"h\": 8 }";

    /// <summary>
    /// Each case breaks one thing about a 64 × 64 page: x = 60 with a width of 8 ends at 68, past
    /// the edge, and borders of 5 and 5 need 10 of a sprite's 8 pixels. The second string is the
    /// part of the message that tells the faults apart, since they share one exception type.
    /// </summary>
    [Theory]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ { \"x\": 0, \"y\": 0, \"w\": 8, \"h\": 8 } ] }", "sprite 0 has no \"name\"")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ { \"name\": \"a\", \"x\": 0, \"y\": 0 } ] }", "sprite \"a\" lacks one of")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ { \"name\": \"a\", \"x\": 60, \"y\": 0, \"w\": 8, \"h\": 8 } ] }", "sprite \"a\" is wrong")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ { \"name\": \"a\", \"x\": 0, \"y\": 0, \"w\": 8, \"h\": 8, \"border\": { \"left\": 5, \"right\": 5 } } ] }", "sprite \"a\" is wrong")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ " + Sprite8 + ", " + Sprite8 + " ] }", "\"a\" appears twice")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ " + Sprite8 + " ], \"flipbooks\": [ { \"name\": \"f\", \"fps\": 10, \"frames\": [ \"b\" ] } ] }", "names the frame \"b\"")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ " + Sprite8 + " ], \"flipbooks\": [ { \"name\": \"f\", \"frames\": [ \"a\" ] } ] }", "needs a positive \"fps\"")]
    [InlineData("{ \"texture\": \"page.png\", \"width\": 32, \"height\": 64, \"sprites\": [ " + Sprite8 + " ] }", "is 64 × 64")]
    [InlineData("{ \"texture\": \"page.png\" }", "lists no \"sprites\"")]
    [InlineData("{ \"sprites\": [] }", "names no \"texture\"")]
    [InlineData("{ \"texture\": \"page.png\", \"sprites\": [ ", "is not valid JSON")]
    public void A_damaged_sidecar_fails_with_a_message_naming_the_file_and_the_fault(string json, string fault)
    {
        // The page itself is valid and present, so the failure can come only from the sidecar.
        WritePng("page.png", 64, 64);
        string file = Path.Combine(_folder, "page.json");
        File.WriteAllText(file, json);

        var e = Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(file));

        Assert.Contains(file, e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// Writes a PNG of the given size into the test's folder, where a sidecar can name it without a
    /// path.
    /// </summary>
    private void WritePng(string name, int width, int height) => File.WriteAllBytes(Path.Combine(_folder, name), TestPng.Make(width, height));
}
