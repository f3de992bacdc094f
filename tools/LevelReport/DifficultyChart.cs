namespace Velmora.Tools.LevelReport;

/// <summary>
/// The difficulty curve: one bar per level, its height the level's difficulty in minutes (win time plus a
/// minute a death, five minutes a lost attempt), green when every attempt was won, amber when some were, red
/// when none; a line through the median win times; a faint line every minute, numbered on the left.
/// </summary>
internal static class DifficultyChart
{
    private const int Width = 960;
    private const int Height = 420;
    private const int Left = 48;
    private const int Bottom = 36;
    private const int Top = 16;

    public static void Draw(string path, IReadOnlyList<LevelRow> rows)
    {
        var raster = new Raster(Width, Height, 0x1B1E26);
        double most = Math.Max(1d, Math.Ceiling(rows.Count == 0 ? 1d : rows.Max(r => r.Difficulty)));
        int plotHeight = Height - Bottom - Top;
        int Y(double minutes) => Height - Bottom - (int)(minutes / most * plotHeight);
        for (int m = 0; m <= most; m++)
        {
            raster.Line(Left, Y(m), Width - 8, Y(m), 0x30353F);
            raster.Number(8, Y(m) - 5, m, 0x9AA3B5);
        }

        int slot = rows.Count == 0 ? 1 : (Width - Left - 8) / rows.Count;
        int previousX = -1, previousY = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            LevelRow row = rows[i];
            int x = Left + i * slot;
            uint colour = row.WinRate >= 1d ? 0x4CAF50u : row.WinRate > 0d ? 0xE0A030u : 0xD0443Cu;
            int top = Y(row.Difficulty);
            raster.Fill(x + 3, top, slot - 6, Height - Bottom - top, colour);
            if ((i + 1) % 5 == 0 || i == 0)
            {
                raster.Number(x + slot / 2 - 4, Height - Bottom + 10, i + 1, 0x9AA3B5);
            }

            if (!double.IsNaN(row.MedianWinSeconds))
            {
                int cx = x + slot / 2, cy = Y(row.MedianWinSeconds / 60d);
                if (previousX >= 0)
                {
                    raster.Line(previousX, previousY, cx, cy, 0xF2F2F2, 2);
                }

                raster.Fill(cx - 3, cy - 3, 7, 7, 0xF2F2F2);
                (previousX, previousY) = (cx, cy);
            }
        }

        raster.Line(Left, Height - Bottom, Width - 8, Height - Bottom, 0x9AA3B5);
        raster.Line(Left, Top, Left, Height - Bottom, 0x9AA3B5);
        raster.Save(path);
    }
}
