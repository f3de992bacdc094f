/*
 * Checks the shipped sprite atlases on disk, each a JSON sidecar that points to a PNG. One test
 * runs once per sidecar and compares its declared size, sprite rectangles, borders and flipbooks
 * with the texture, whose real size PngSize reads from the header bytes. The other pools the
 * sprite names of the atlases and compares them with a fixed list.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Velmora.Tests;

public class ShippedArtTests
{
    public static IEnumerable<object[]> Sidecars => ContentPaths.Files(ContentPaths.Art, "*.json");

    [Theory]
    [MemberData(nameof(Sidecars))]
    public void Every_sprite_of_an_atlas_lies_inside_its_png(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(ContentPaths.Art, file)));
        var root = doc.RootElement;
        // The texture name is resolved against the sidecar's own folder, so an atlas in a
        // subfolder finds the PNG beside it.
        var (width, height) = PngSize(Path.Combine(ContentPaths.Art, Path.GetDirectoryName(file)!, root.GetProperty("texture").GetString()!));
        Assert.Equal((root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()), (width, height));

        // Filled while the sprites are checked, then used to look up flipbook frames below, so the
        // sprite loop has to finish first.
        var names = new HashSet<string>();
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var name = s.GetProperty("name").GetString()!;
            Assert.True(names.Add(name), $"{name} appears twice.");
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= width && y + h <= height, $"{name} ({x}, {y}, {w} x {h}) leaves the {width} x {height} texture.");
            Assert.True(s.GetProperty("ppu").GetSingle() > 0, $"{name} has no pixels per unit.");
            if (s.TryGetProperty("border", out var b))
            {
                // Opposite borders may meet but not overlap: on a sprite 32 wide, left 16 and
                // right 16 pass, 16 and 17 fail.
                Assert.True(b.GetProperty("left").GetInt32() + b.GetProperty("right").GetInt32() <= w && b.GetProperty("bottom").GetInt32() + b.GetProperty("top").GetInt32() <= h, $"{name}'s 9-slice border is larger than the sprite.");
            }
        }

        foreach (var fb in root.GetProperty("flipbooks").EnumerateArray())
        {
            Assert.All(fb.GetProperty("frames").EnumerateArray(), f => Assert.Contains(f.GetString()!, names));
        }
    }

    [Fact]
    public void The_atlases_hold_the_sprites_the_game_names()
    {
        // This search doesn't descend into subfolders, so a name found only in a nested atlas
        // counts as missing.
        var names = Directory.GetFiles(ContentPaths.Art, "*.json")
            .SelectMany(f => JsonDocument.Parse(File.ReadAllBytes(f)).RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!))
            .ToHashSet();
        string[] borders = ["BL", "B", "BR", "L", "R", "TL", "T", "TR"];
        // The ranges expand to 12 warrior, 10 guard and 30 map names (eight borders, a background
        // and a wall for each of three maps), followed by the names spelled out singly.
        var expected = Enumerable.Range(0, 6).SelectMany(i => new[] { $"warrior_{i}_body", $"warrior_{i}_leg" })
            .Concat(new[] { "pistol", "rifle", "shield", "heavy", "knife" }.SelectMany(k => new[] { $"guard_{k}_body", $"guard_{k}_leg" }))
            .Concat(Enumerable.Range(0, 3).SelectMany(n => borders.Select(b => $"map_{n}_border_{b}").Append($"map_{n}_bg").Append($"wall_{n}")))
            .Concat(["guard_shield_shield", "pixel", "bullet_melee", "bullet_pistol", "bullet_rifle", "drop_coin", "drop_gem", "emote_alert", "focus_marker", "ring",
                "icon_coin", "icon_gem", "icon_energy", "icon_lock", "icon_check", "icon_star", "ui_dim", "bar_back", "panel_popup", "button_green", "button_red"]);

        var missing = expected.Where(e => !names.Contains(e)).ToList();
        Assert.True(missing.Count == 0, $"Missing sprites: {string.Join(", ", missing)}.");
    }

    /// <summary>
    /// A PNG opens with an 8-byte signature, then the first chunk's length at 8, its type at 12
    /// and, for IHDR, width at 16 and height at 20, both big-endian. No pixels are decoded.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{path} is not a PNG.");
        Assert.True(bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8), $"{path} does not start with its header chunk.");
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
