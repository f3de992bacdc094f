/*
 * Holds a picture as one buffer of four bytes per pixel, row after row, and draws into it. Fill,
 * Line and Number all end in Set, which drops pixels outside the picture, so none of them clips
 * for itself and later drawing covers earlier. Save passes the buffer to the PNG encoder once the
 * drawing is done.
 */
using Velmora.Tools.ArtGen;

namespace Velmora.Tools.LevelReport;

/// <summary>An RGBA picture drawn in rectangles, lines and small digits, saved as PNG.</summary>
internal sealed class Raster
{
    // Digits 0-9 in a 3 × 5 grid, one row of three bits per entry, top row first.
    private static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    private readonly byte[] _rgba;

    public Raster(int width, int height, uint background)
    {
        Width = width;
        Height = height;
        // checked makes an oversized product throw instead of wrapping round to a wrong buffer
        // length.
        _rgba = new byte[checked(width * height * 4)];
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    public void Set(int x, int y, uint rgb)
    {
        // As uint a negative coordinate becomes a huge number, so one comparison per axis covers
        // both edges.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        int i = (y * Width + x) * 4;
        _rgba[i] = (byte)(rgb >> 16);
        _rgba[i + 1] = (byte)(rgb >> 8);
        _rgba[i + 2] = (byte)rgb;
        _rgba[i + 3] = 255;
    }

    public void Fill(int x, int y, int width, int height, uint rgb)
    {
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                Set(i, j, rgb);
            }
        }
    }

    public void Line(int x0, int y0, int x1, int y1, uint rgb, int thickness = 1)
    {
        // The extra 1 keeps the divisor above zero when both ends are the same point. Stepping by
        // the longer axis moves at most one pixel at a time, so the line has no gaps.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) + 1;
        for (int s = 0; s <= steps; s++)
        {
            int x = x0 + (x1 - x0) * s / steps, y = y0 + (y1 - y0) * s / steps;
            Fill(x - thickness / 2, y - thickness / 2, thickness, thickness, rgb);
        }
    }

    /// <summary>A whole number in 3 × 5 digits scaled by <paramref name="scale"/>, its top left at (x, y).</summary>
    public void Number(int x, int y, int value, uint rgb, int scale = 2)
    {
        foreach (char c in value.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            // Only the characters 0 to 9 have an entry, so the value must not be negative.
            int[] rows = Digits[c - '0'];
            for (int r = 0; r < 5; r++)
            {
                for (int b = 0; b < 3; b++)
                {
                    // 4 >> b tests the left bit first: a row of 6 (binary 110) lights the left and
                    // middle columns.
                    if ((rows[r] & (4 >> b)) != 0)
                    {
                        Fill(x + b * scale, y + r * scale, scale, scale, rgb);
                    }
                }
            }

            // Three columns for the digit and one blank as a gap.
            x += 4 * scale;
        }
    }

    public void Save(string path) => PngEncoder.Write(path, Width, Height, _rgba);
}
