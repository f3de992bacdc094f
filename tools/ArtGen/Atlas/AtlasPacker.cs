/*
 * Turns a list of sprites into one PNG page and a JSON sidecar giving each sprite's rectangle,
 * pivot and scale. Write sorts the sprites, estimates a power-of-two width from their framed area,
 * and has Shelves lay them out, doubling the width until the page is no taller than it is wide.
 * The places from the last Shelves run then drive both Extrude, which copies the pixels, and
 * Sidecar, so picture and JSON agree. A place is the corner of the sprite itself, inside its
 * frame.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Tools.ArtGen;

/// <summary>
/// Packs sprites onto shelves in one texture and writes it with a JSON sidecar. Every sprite gets a 2-pixel
/// frame of its own edge pixels, so filtering at its edges never samples a neighbour.
/// </summary>
internal static class AtlasPacker
{
    private const int Pad = 2;

    public static void Write(string dir, string name, IReadOnlyList<SpriteArt> sprites, IReadOnlyList<Flipbook>? flipbooks = null)
    {
        // Tallest first, so sprites sharing a shelf have similar heights and little is wasted
        // above the shorter ones. The sort is stable: sprites of equal size keep the caller's
        // order.
        var order = sprites.OrderByDescending(s => s.Canvas.Height).ThenByDescending(s => s.Canvas.Width).ToList();
        var area = order.Sum(s => (long)(s.Canvas.Width + Pad * 2) * (s.Canvas.Height + Pad * 2));
        // Max throws on an empty sequence, so there must be at least one sprite.
        var widest = order.Max(s => s.Canvas.Width + Pad * 2);
        var width = 256;
        // Leaves 15% for gaps: an area of 60000 needs 69000, more than 256 x 256 = 65536, so the
        // width becomes 512. The second test matters because Shelves never checks that a single
        // sprite fits the width.
        while ((long)width * width < area * 1.15 || width < widest)
        {
            width *= 2;
        }

        var (places, height) = Shelves(order, width);
        while (height > width)
        {
            width *= 2;
            (places, height) = Shelves(order, width);
        }

        var atlas = new Canvas(width, height);
        foreach (var (s, px, py) in places)
        {
            Extrude(atlas, s.Canvas, px, py);
        }

        atlas.Save(Path.Combine(dir, name + ".png"));
        File.WriteAllText(Path.Combine(dir, name + ".json"), Sidecar(name, width, height, places, flipbooks ?? []));
        Console.WriteLine($"{name}: {sprites.Count} sprites on {width} x {height}");
    }

    private static (List<(SpriteArt Sprite, int X, int Y)> Places, int Height) Shelves(List<SpriteArt> order, int width)
    {
        var places = new List<(SpriteArt Sprite, int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            int w = s.Canvas.Width + Pad * 2, h = s.Canvas.Height + Pad * 2;
            // A sprite that ends exactly at the page edge still fits; only a wider one opens a new
            // shelf, below the tallest sprite of the current one.
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            places.Add((s, x + Pad, y + Pad));
            x += w;
            shelf = Math.Max(shelf, h);
        }

        // The last shelf is still open, so its height is added here, and the sum is rounded up to
        // a multiple of four: 70 becomes 72, and 72 stays 72.
        return (places, (y + shelf + 3) / 4 * 4);
    }

    private static void Extrude(Canvas atlas, Canvas src, int px, int py)
    {
        for (var yy = -Pad; yy < src.Height + Pad; yy++)
        {
            for (var xx = -Pad; xx < src.Width + Pad; xx++)
            {
                // Clamping makes the frame: column -2 reads column 0, and each corner of the frame
                // repeats the sprite's corner pixel.
                var c = src.Get(Math.Clamp(xx, 0, src.Width - 1), Math.Clamp(yy, 0, src.Height - 1));
                atlas.Set(px + xx, py + yy, c);
            }
        }
    }

    private static string Sidecar(string name, int width, int height, List<(SpriteArt Sprite, int X, int Y)> places, IReadOnlyList<Flipbook> flipbooks)
    {
        static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
        var s = new StringBuilder();
        s.Append("{\n");
        s.Append(CultureInfo.InvariantCulture, $"  \"texture\": \"{name}.png\",\n  \"width\": {width},\n  \"height\": {height},\n");
        s.Append("  \"sprites\": [\n");
        // Ordinal name order keeps the listing independent of packing order and of the machine's
        // culture.
        var sorted = places.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            var (sp, x, y) = sorted[i];
            s.Append(CultureInfo.InvariantCulture, $"    {{ \"name\": \"{sp.Name}\", \"x\": {x}, \"y\": {y}, \"w\": {sp.Canvas.Width}, \"h\": {sp.Canvas.Height}, ");
            s.Append(CultureInfo.InvariantCulture, $"\"pivotX\": {F(sp.PivotX)}, \"pivotY\": {F(sp.PivotY)}, \"ppu\": {F(sp.Ppu)}");
            if (sp.Border is { } b)
            {
                s.Append(CultureInfo.InvariantCulture, $", \"border\": {{ \"left\": {b.L}, \"bottom\": {b.B}, \"right\": {b.R}, \"top\": {b.T} }}");
            }

            s.Append(i + 1 < sorted.Count ? " },\n" : " }\n");
        }

        s.Append("  ],\n  \"flipbooks\": [");
        for (var i = 0; i < flipbooks.Count; i++)
        {
            var fb = flipbooks[i];
            s.Append(i == 0 ? "\n" : ",\n");
            s.Append(CultureInfo.InvariantCulture, $"    {{ \"name\": \"{fb.Name}\", \"fps\": {F(fb.Fps)}, \"frames\": [{string.Join(", ", fb.Frames.Select(f => $"\"{f}\""))}] }}");
        }

        s.Append(flipbooks.Count > 0 ? "\n  ]\n}\n" : "]\n}\n");
        return s.ToString();
    }
}
