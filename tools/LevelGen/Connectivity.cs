/*
 * Repairs a grid in place by repeated flood fill from the player's cell. Each round of Repair
 * marks what can be reached, then OpenOne removes one wall between the reached and cut-off sides.
 * When no such wall exists, FillUnreached turns the remaining pockets into wall and the work ends.
 */
namespace Velmora.Tools.LevelGen;

/// <summary>Makes every free cell reachable from the player's cell: opens a wall into a cut-off pocket, or fills the pocket when no single wall separates it.</summary>
internal static class Connectivity
{
    /// <summary>
    /// The start cell must be free: from a wall nothing is reached, so the whole grid would be
    /// filled.
    /// </summary>
    public static void Repair(Grid g, int px, int py)
    {
        for (var guard = 0; guard < 200; guard++)
        {
            // Must be computed afresh each round, because an opened wall can join a whole pocket
            // to the reached area.
            var reach = g.Reach(px, py);
            if (!HasUnreached(g, reach))
            {
                return;
            }

            if (!OpenOne(g, reach))
            {
                FillUnreached(g, reach);
                return;
            }
        }
    }

    private static bool HasUnreached(Grid g, bool[] reach)
    {
        for (var y = 0; y < g.Height; y++)
        {
            for (var x = 0; x < g.Width; x++)
            {
                if (!g.IsWall(x, y) && !reach[y * g.Width + x])
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool OpenOne(Grid g, bool[] reach)
    {
        for (var y = 0; y < g.Height; y++)
        {
            for (var x = 0; x < g.Width; x++)
            {
                if (!g.IsWall(x, y))
                {
                    continue;
                }

                bool reached = false, cut = false;
                foreach (var (dx, dy) in Grid.Steps)
                {
                    int nx = x + dx, ny = y + dy;
                    // Cells outside the grid count as walls, so this check also keeps the index
                    // below in range.
                    if (g.IsWall(nx, ny))
                    {
                        continue;
                    }

                    if (reach[ny * g.Width + nx])
                    {
                        reached = true;
                    }
                    else
                    {
                        cut = true;
                    }
                }

                // Takes the first match, scanning from the lower left. A pocket behind walls two
                // cells thick has no match.
                if (reached && cut)
                {
                    g.Set(x, y, false);
                    return true;
                }
            }
        }

        return false;
    }

    private static void FillUnreached(Grid g, bool[] reach)
    {
        for (var y = 0; y < g.Height; y++)
        {
            for (var x = 0; x < g.Width; x++)
            {
                // Walls are unmarked too, but setting them again changes nothing.
                if (!reach[y * g.Width + x])
                {
                    g.Set(x, y, true);
                }
            }
        }
    }
}
