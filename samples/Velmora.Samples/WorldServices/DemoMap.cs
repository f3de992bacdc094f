using Engine;

namespace Velmora.Samples;

/// <summary>
/// The demo's map, one character per cell, the top row first: three halls joined by doors, with pillars
/// to throw shadows. Cell (x, y) spans x..x+1 and y..y+1, row 0 at the bottom; the frame lies outside.
/// </summary>
internal static class DemoMap
{
    public const int Width = 10;
    public const int Height = 20;

    private static readonly string[] Rows =
    [
        "..........",
        "..........",
        ".##....##.",
        ".##....##.",
        "..........",
        "..........",
        "####..####",
        "..........",
        "..#....#..",
        "..#....#..",
        "..........",
        "..........",
        "####..####",
        "..........",
        "..........",
        "...##.....",
        "...##..##.",
        ".......##.",
        "..........",
        "..........",
    ];

    public static bool IsWall(int x, int y) =>
        (uint)x < Width && (uint)y < Height && Rows[Height - 1 - y][x] == '#';

    /// <summary>The wall cells merged into boxes: runs along each row, stacked while the next row's run matches exactly.</summary>
    public static List<Rect> WallBoxes()
    {
        var covered = new bool[Width, Height];
        var boxes = new List<Rect>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!IsWall(x, y) || covered[x, y])
                {
                    continue;
                }

                int run = 0;
                while (x + run < Width && IsWall(x + run, y) && !covered[x + run, y])
                {
                    run++;
                }

                int rows = 1;
                while (y + rows < Height && RowMatches(x, y + rows, run, covered))
                {
                    rows++;
                }

                for (int j = 0; j < rows; j++)
                {
                    for (int i = 0; i < run; i++)
                    {
                        covered[x + i, y + j] = true;
                    }
                }

                boxes.Add(new Rect(x, y, run, rows));
            }
        }

        return boxes;
    }

    // The run at this row covers exactly the same columns: walls on the run and none just past its end.
    private static bool RowMatches(int x, int y, int run, bool[,] covered)
    {
        for (int i = 0; i < run; i++)
        {
            if (!IsWall(x + i, y) || covered[x + i, y])
            {
                return false;
            }
        }

        return x + run >= Width || !IsWall(x + run, y) || covered[x + run, y];
    }
}
