using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Window;

/// <summary>A captured back buffer, rows from the top.</summary>
public sealed record Frame(int Width, int Height, Color[] Pixels)
{
    public Color this[int x, int y] => Pixels[y * Width + x];

    /// <summary>How many pixels of the region are within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int Count(Color color, Rectangle region, int tolerance = 12)
    {
        int count = 0;
        for (int y = Math.Max(region.Top, 0); y < Math.Min(region.Bottom, Height); y++)
        {
            for (int x = Math.Max(region.Left, 0); x < Math.Min(region.Right, Width); x++)
            {
                Color p = Pixels[y * Width + x];
                if (Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How many pixels of the region differ from another frame's by more than <paramref name="tolerance"/> on some channel.</summary>
    public int CountChanged(Frame other, Rectangle region, int tolerance)
    {
        int count = 0;
        for (int y = Math.Max(region.Top, 0); y < Math.Min(region.Bottom, Height); y++)
        {
            for (int x = Math.Max(region.Left, 0); x < Math.Min(region.Right, Width); x++)
            {
                Color a = Pixels[y * Width + x], b = other.Pixels[y * Width + x];
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public int Count(Color color, int tolerance = 12) => Count(color, new Rectangle(0, 0, Width, Height), tolerance);
}
