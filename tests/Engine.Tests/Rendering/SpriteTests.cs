/*
 * Checks the geometry of sprites and the ways textures are made, from pixels in code or from a PNG
 * file. The sprite tests cut rectangles from one shared sheet and compare bounds and sizes in
 * world units, or expect bad arguments to be refused. The file tests write into a folder under
 * Texture.ContentRoot, because Texture.FromFile is given paths relative to that root.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// Shared by all the cases, which only cut sprites from it. The sides differ, so mixing up
    /// width and height would show.
    /// </summary>
    private static readonly Texture Sheet = Texture.FromPixels("sheet", 64, 32, new Color[64 * 32]);

    /// <summary>
    /// The centre lies (0.5 - pivot) × size from the pivot: 0.25 along x gives 0.25 × 2 = 0.5, and
    /// 0 along y gives 0.5 × 1 = 0.5. Turning that sum round returns the pivot, as the last two
    /// checks do.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0.5f)]
    [InlineData(1f, 1f, -1f, -0.5f)]
    [InlineData(0.25f, 0f, 0.5f, 0.5f)]
    public void Bounds_are_centred_away_from_the_pivot_in_world_units(float pivotX, float pivotY, float centreX, float centreY)
    {
        // 32 × 16 pixels at 16 pixels per unit: 2 × 1 units.
        var sprite = Sprite.Create(Sheet, new Rectangle(8, 4, 32, 16), new Vector2(pivotX, pivotY), 16f);

        Assert.Equal(new Vector3(centreX, centreY, 0f), sprite.Bounds.Center);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), sprite.Bounds.Extents);
        Assert.Equal(new Vector2(2f, 1f), sprite.Size);
        // The pivot comes back from the bounds the way the sprite measures do it.
        Assert.Equal(pivotX, 0.5f - sprite.Bounds.Center.X / sprite.Bounds.Extents.X * 0.5f, 5);
        Assert.Equal(pivotY, 0.5f - sprite.Bounds.Center.Y / sprite.Bounds.Extents.Y * 0.5f, 5);
    }

    /// <summary>
    /// The cases start left of the sheet, end at 60 + 8 = 68 of 64 columns, end at 30 + 8 = 38 of
    /// 32 rows, and have no width.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 8, 8)]
    [InlineData(60, 0, 8, 8)]
    [InlineData(0, 30, 8, 8)]
    [InlineData(0, 0, 0, 8)]
    public void A_rectangle_outside_the_texture_is_refused(int x, int y, int width, int height)
    {
        var e = Assert.Throws<ArgumentException>(() => Sprite.Create(Sheet, new Rectangle(x, y, width, height), new Vector2(0.5f, 0.5f)));
        Assert.Contains("does not lie inside", e.Message);
    }

    /// <summary>
    /// NaN has its own case because every ordered comparison with it is false, so a check for "zero
    /// or less" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    [InlineData(float.NaN)]
    public void Pixels_per_unit_must_be_positive(float pixelsPerUnit)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(Sheet, new Vector2(0.5f, 0.5f), pixelsPerUnit));
    }

    [Fact]
    public void Code_made_pixels_must_fill_the_texture_exactly()
    {
        var e = Assert.Throws<ArgumentException>(() => Texture.FromPixels("short", 4, 4, new Color[15]));
        Assert.Contains("needs 16 pixels", e.Message);
    }

    [Fact]
    public void Code_made_pixels_are_copied_so_later_changes_do_not_leak_in()
    {
        var pixels = new[] { Color.Red, Color.Blue };
        var texture = Texture.FromPixels("pair", 2, 1, pixels);
        // The caller's array changes after the texture is made; red must still be there, so the
        // texture cannot be sharing the array.
        pixels[0] = Color.Green;

        Assert.Equal(Color.Red, texture.Pixels[0]);
        Assert.False(texture.IsFromFile);
    }

    [Fact]
    public void A_png_file_gives_its_size_from_the_header()
    {
        // Creating a folder that exists does nothing and writing replaces the old file, so the
        // test can run again over its own leftovers.
        string dir = Path.Combine(Texture.ContentRoot, "test-textures");
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "tile.png");
        File.WriteAllBytes(file, TestPng.Make(48, 20));

        var texture = Texture.FromFile("test-textures/tile.png");

        // Width and height differ, so reading them in the wrong order would fail.
        Assert.Equal((48, 20), (texture.Width, texture.Height));
        Assert.Equal("tile", texture.Name);
        Assert.Equal(Path.GetFullPath(file), texture.FilePath);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused_with_its_path()
    {
        string dir = Path.Combine(Texture.ContentRoot, "test-textures");
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "notes.png");
        // The extension says PNG but the content is plain text, so the refusal has to come from
        // looking inside the file.
        File.WriteAllText(file, "these are not the pixels you are looking for");

        var e = Assert.Throws<InvalidDataException>(() => Texture.FromFile("test-textures/notes.png"));
        Assert.Contains(file, e.Message);
        // A missing file raises the same exception type as a damaged one, so callers need to catch
        // only one.
        Assert.Throws<InvalidDataException>(() => Texture.FromFile("test-textures/missing.png"));
    }
}
