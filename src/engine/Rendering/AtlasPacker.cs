using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Places rectangles on a page in shelves, tallest first, trying square-ish powers of two from small to
/// <c>maxSize</c>. Sprites of one kind of art are of similar heights, which shelves pack tightly. The art tool
/// packs its shipped atlases on the same shelves (<see cref="TallestFirst"/>, <see cref="Shelve"/>) with a page
/// size of its own.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Positions for each size on the smallest page that holds them all; throws when even the largest does not.</summary>
    public static Point Pack(ReadOnlySpan<Point> sizes, int maxSize, Span<Point> positions)
    {
        if (sizes.Length != positions.Length)
        {
            throw new ArgumentException("The packer needs one position slot per size.", nameof(positions));
        }

        long area = 0;
        int widest = 1, tallest = 1;
        foreach (Point size in sizes)
        {
            if (size.X <= 0 || size.Y <= 0)
            {
                throw new ArgumentException($"An atlas cannot hold an empty region of {size.X} × {size.Y} pixels.", nameof(sizes));
            }

            if (size.X > maxSize || size.Y > maxSize)
            {
                throw new InvalidOperationException($"A region of {size.X} × {size.Y} pixels is larger than the atlas's largest page of {maxSize} × {maxSize}.");
            }

            area += (long)size.X * size.Y;
            widest = Math.Max(widest, size.X);
            tallest = Math.Max(tallest, size.Y);
        }

        int[] order = TallestFirst(sizes);
        int width = NextPowerOfTwo(Math.Max(widest, (int)Math.Sqrt(area)));
        int height = NextPowerOfTwo(tallest);
        while (width <= maxSize && height <= maxSize)
        {
            if (Shelve(sizes, order, width, positions) <= height)
            {
                return new Point(width, height);
            }

            // Grow the shorter side, keeping the page close to square.
            if (height < width)
            {
                height *= 2;
            }
            else
            {
                width *= 2;
            }
        }

        throw new InvalidOperationException($"{sizes.Length} regions of {area} pixels in all do not fit on one atlas page of at most {maxSize} × {maxSize}.");
    }

    /// <summary>
    /// The indices of <paramref name="sizes"/> tallest first, the wider first among equal heights, and equal sizes in
    /// the order given, so the same sprites always land in the same places.
    /// </summary>
    public static int[] TallestFirst(ReadOnlySpan<Point> sizes)
    {
        int[] order = new int[sizes.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Point[] copy = sizes.ToArray();
        Array.Sort(order, (a, b) =>
            copy[b].Y != copy[a].Y ? copy[b].Y.CompareTo(copy[a].Y)
            : copy[b].X != copy[a].X ? copy[b].X.CompareTo(copy[a].X)
            : a.CompareTo(b));
        return order;
    }

    /// <summary>
    /// Places the sizes in <paramref name="order"/> left to right on shelves <paramref name="width"/> pixels wide, a
    /// new shelf above the tallest of the last; returns the height the shelves take.
    /// </summary>
    public static int Shelve(ReadOnlySpan<Point> sizes, ReadOnlySpan<int> order, int width, Span<Point> positions)
    {
        if (sizes.Length != positions.Length)
        {
            throw new ArgumentException("The packer needs one position slot per size.", nameof(positions));
        }

        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            Point size = sizes[i];
            if (x + size.X > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }

            positions[i] = new Point(x, y);
            x += size.X;
            shelf = Math.Max(shelf, size.Y);
        }

        return y + shelf;
    }

    private static int NextPowerOfTwo(int value)
    {
        int p = 1;
        while (p < value)
        {
            p *= 2;
        }

        return p;
    }
}
