/*
 * Lays sprites out in a grid of equal square cells, row by row, over a checkered ground that shows
 * where they are transparent.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>Contact sheets for looking at the art at a glance: sprites enlarged on a floor-coloured ground.</summary>
internal static class Preview
{
    public static void Sheet(string path, IReadOnlyList<SpriteArt> sprites, int scale, string ground = "#8d96a3", int columns = 8)
    {
        // The largest side of any sprite sets the cell, plus 8 pixels of spacing. The list must
        // not be empty, or Max throws.
        var cell = sprites.Max(s => Math.Max(s.Canvas.Width, s.Canvas.Height)) * scale + 8;
        // Rounds up: 17 sprites in 8 columns need 24 / 8 = 3 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        var sheet = new Canvas(cell * Math.Min(columns, sprites.Count), cell * rows);
        var g = Rgba.Hex(ground);
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                sheet.Set(x, y, ((x / 16 + y / 16) % 2 == 0) ? g : g.Shade(0.95f));
            }
        }

        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i].Canvas;
            int ox = i % columns * cell + (cell - s.Width * scale) / 2, oy = i / columns * cell + (cell - s.Height * scale) / 2;
            for (var y = 0; y < s.Height * scale; y++)
            {
                for (var x = 0; x < s.Width * scale; x++)
                {
                    // Integer division repeats each source pixel scale times both ways, keeping
                    // hard pixel edges.
                    sheet.Blend(ox + x, oy + y, s.Get(x / scale, y / scale));
                }
            }
        }

        sheet.Save(path);
    }
}
