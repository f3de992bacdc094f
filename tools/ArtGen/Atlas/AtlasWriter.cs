using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Velmora.Tools.ArtGen;

/// <summary>
/// Packs sprites onto shelves in one texture, with the engine's packer, and writes it with a JSON sidecar. Every
/// sprite gets a 2-pixel frame of its own edge pixels, so filtering at its edges never samples a neighbour.
/// </summary>
internal static class AtlasWriter
{
    private const int Pad = 2;

    // No side of a page is longer than this, which every desktop graphics card takes.
    private const int MaxSide = 4096;

    /// <summary>
    /// Writes the atlas <paramref name="name"/>. With <paramref name="smallestPage"/> the page takes the width, from the
    /// widest sprite up, whose shelves cover the fewest pixels, rather than the first power of two that holds them:
    /// for a few tall sprites beside many small ones (the map's floors) that leaves far less of the page empty, and
    /// every pixel of a page is memory the device keeps.
    /// </summary>
    public static void Write(string dir, string name, IReadOnlyList<SpriteArt> sprites, IReadOnlyList<Flipbook>? flipbooks = null, bool smallestPage = false)
    {
        var sizes = sprites.Select(s => new Point(s.Canvas.Width + Pad * 2, s.Canvas.Height + Pad * 2)).ToArray();
        var order = AtlasPacker.TallestFirst(sizes);
        var area = sizes.Sum(p => (long)p.X * p.Y);
        var widest = sizes.Max(p => p.X);
        var width = 256;
        while ((long)width * width < area * 1.15 || width < widest)
        {
            width *= 2;
        }

        var cells = new Point[sizes.Length];
        var height = PageHeight(sizes, order, width, cells);
        while (height > width)
        {
            width *= 2;
            height = PageHeight(sizes, order, width, cells);
        }

        if (smallestPage)
        {
            (width, height) = SmallestPage(sizes, order, widest, width, cells);
        }

        var places = order.Select(i => (sprites[i], cells[i].X + Pad, cells[i].Y + Pad)).ToList();
        var atlas = new Canvas(width, height);
        foreach (var (s, px, py) in places)
        {
            Extrude(atlas, s.Canvas, px, py);
        }

        atlas.Save(Path.Combine(dir, name + ".png"));
        File.WriteAllText(Path.Combine(dir, name + ".json"), Sidecar(name, width, height, places, flipbooks ?? []));
        Console.WriteLine($"{name}: {sprites.Count} sprites on {width} x {height}");
    }

    // Every width in steps of four from the widest sprite to the square page's, on which the page is no taller than
    // the largest side; the first of the smallest areas wins.
    private static (int Width, int Height) SmallestPage(Point[] sizes, int[] order, int widest, int squareWidth, Point[] cells)
    {
        int bestWidth = squareWidth;
        long bestArea = (long)squareWidth * PageHeight(sizes, order, squareWidth, cells);
        for (int width = (widest + 3) / 4 * 4; width < squareWidth; width += 4)
        {
            int height = PageHeight(sizes, order, width, cells);
            long area = (long)width * height;
            if (height <= MaxSide && area < bestArea)
            {
                bestArea = area;
                bestWidth = width;
            }
        }

        return (bestWidth, PageHeight(sizes, order, bestWidth, cells));
    }

    // Shelves the sizes; the page is as tall as they are, rounded up to a multiple of four rows.
    private static int PageHeight(Point[] sizes, int[] order, int width, Point[] cells) =>
        (AtlasPacker.Shelve(sizes, order, width, cells) + 3) / 4 * 4;

    private static void Extrude(Canvas atlas, Canvas src, int px, int py)
    {
        for (var yy = -Pad; yy < src.Height + Pad; yy++)
        {
            for (var xx = -Pad; xx < src.Width + Pad; xx++)
            {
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
