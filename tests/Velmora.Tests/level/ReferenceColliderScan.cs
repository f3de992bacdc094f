/*
 * Computes the rectangles that the collider generator is expected to produce for a tile map. Run
 * visits the cells in the order of the map's bounds, and Find grows a rectangle from each cell
 * still free, first along x and then row by row upwards. The growing list of zones is what keeps
 * later rectangles off cells already taken, so the result depends on the order of the visit.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>
/// The merged-box scan written out as plainly as it reads, with no bookkeeping beyond the list of rectangles:
/// every buildable test walks every cell of every rectangle made so far. The generator must match it box for box.
/// </summary>
internal static class ReferenceColliderScan
{
    public static List<Rectangle> Run(Tilemap map)
    {
        var zones = new List<Rectangle>();
        foreach (Vector3Int cell in map.CellBounds.AllPositionsWithin)
        {
            Rectangle rect = Find(map, zones, cell);
            if (rect.Width > 0 && rect.Height > 0)
            {
                zones.Add(rect);
            }
        }

        return zones;
    }

    private static Rectangle Find(Tilemap map, List<Rectangle> zones, Vector3Int start)
    {
        // A taken or non-solid start cell gives an empty rectangle, which Run leaves out.
        if (!CanBuildIn(map, zones, start))
        {
            return Rectangle.Empty;
        }

        int width = 0;
        int height = 0;
        int y = start.Y;
        bool firstRow = true;
        bool growing = true;
        while (growing)
        {
            for (int k = 0; ; k++)
            {
                if (CanBuildIn(map, zones, new Vector3Int(start.X + k, y, start.Z)))
                {
                    if (firstRow)
                    {
                        width = k + 1;
                    }

                    continue;
                }

                // A further row joins only if its run is exactly as long as the first. A longer
                // run ends the growth too: over a row of 2, a row of 3 stops at k = 3 and becomes
                // a rectangle of its own. Above the map k is 0, which ends the loop.
                if (firstRow || k == width)
                {
                    firstRow = false;
                    height += 1;
                    y += 1;
                }
                else
                {
                    growing = false;
                }

                break;
            }
        }

        return new Rectangle(start.X, start.Y, width, height);
    }

    private static bool CanBuildIn(Tilemap map, List<Rectangle> zones, Vector3Int where)
    {
        foreach (Rectangle zone in zones)
        {
            for (int x = zone.X; x < zone.X + zone.Width; x++)
            {
                for (int y = zone.Y; y < zone.Y + zone.Height; y++)
                {
                    // Rectangles are flat and cover z = 0 only, so cells on another layer never
                    // count as taken.
                    if (new Vector3Int(x, y, 0) == where)
                    {
                        return false;
                    }
                }
            }
        }

        // Empty cells and tile kinds other than Tile fail the pattern and are not solid.
        return map.GetTile(where) is Tile tile && tile.ColliderType != TileColliderType.None;
    }
}
