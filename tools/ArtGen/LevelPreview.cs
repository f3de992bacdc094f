/*
 * Paints a whole level into one picture, back to front, since each layer covers the ones before
 * it: floor, joints, frame, shadows, walls, then characters. The canvas is the map plus a margin
 * of one cell on each side, which holds the frame. Map rows count up from the bottom while pixel
 * rows count down from the top, so each step flips y; Put does this for whole cells and hands the
 * pixels to Over.
 */
using Velmora.Content;

namespace Velmora.Tools.ArtGen;

/// <summary>
/// Draws a shipped level with the generated art, roughly as the game dresses it (stretched floor with the
/// joints on every floor cell, frame, wall skin, wall shadows, characters on their spawn points), so map looks
/// can be judged in place.
/// </summary>
internal static class LevelPreview
{
    public static void Draw(string path, TiledMap map, int look, int scale = 1)
    {
        const int T = MapArt.Tile;
        var l = MapArt.Looks[look];
        int w = (map.Width + 2) * T, h = (map.Height + 2) * T;
        var k = new Canvas(w, h);
        var bg = MapArt.Paint(640, 1280, l.Floor);
        // The larger ratio makes the floor picture cover the map without distortion, cutting off
        // what sticks out. A 12 x 20 map gives 1.2: the picture becomes 768 pixels wide, exactly
        // 12 cells, and 1536 tall, of which the top 1280 show.
        var s = Math.Max(map.Width / 10f, map.Height / 20f);
        for (var y = 0; y < map.Height * T; y++)
        {
            for (var x = 0; x < map.Width * T; x++)
            {
                k.Set(x + T, y + T, bg.Get(Math.Min(639, (int)(x / s)), Math.Min(1279, (int)(y / s))));
            }
        }

        var sprites = MapArt.All().ToDictionary(a => a.Name, a => a.Canvas);
        for (var j = 0; j < map.Height; j++)
        {
            for (var i = 0; i < map.Width; i++)
            {
                if (!map.IsWall(i, j))
                {
                    Put(k, sprites[$"floor_{look}"], i, j, map.Height);
                }
            }
        }

        for (var j = -1; j <= map.Height; j++)
        {
            for (var i = -1; i <= map.Width; i++)
            {
                // Picks the frame piece from the cell's position: row -1 is the bottom edge and
                // row map.Height the top one. Cells inside the map give null and are skipped.
                var name = (i == -1 ? "L" : i == map.Width ? "R" : "") switch
                {
                    "L" => j == -1 ? "BL" : j == map.Height ? "TL" : "L",
                    "R" => j == -1 ? "BR" : j == map.Height ? "TR" : "R",
                    _ => j == -1 ? "B" : j == map.Height ? "T" : null,
                };
                if (name is not null)
                {
                    Put(k, sprites[$"map_{look}_border_{name}"], i, j, map.Height);
                }
            }
        }

        // Shadows fall down and to the right of each wall cell, under the walls themselves.
        foreach (var c in map.WallCells)
        {
            // The wall's own pixel corner, moved 8 right and 10 down. All shadows are laid before
            // any wall, so a shadow never darkens a neighbouring wall.
            var px = (c.X + 1) * T + 8;
            var py = (map.Height - c.Y) * T + 10;
            for (var y = 0; y < T; y++)
            {
                for (var x = 0; x < T; x++)
                {
                    k.Blend(px + x, py + y, Rgba.Black.WithA(0.28f));
                }
            }
        }

        foreach (var c in map.WallCells)
        {
            Put(k, sprites[$"wall_{look}"], c.X, c.Y, map.Height);
        }

        var bodies = CharacterArt.All().ToDictionary(a => a.Name, a => a.Canvas);
        var kinds = new[] { "guard_pistol", "guard_rifle", "guard_shield", "guard_heavy", "guard_knife" };
        var n = 0;
        foreach (var p in map.SpawnPoints)
        {
            // Only non-player points advance n, so guards take the kinds in turn and the sixth is
            // a pistol guard again.
            var body = p.Type == TiledPointType.Player ? "warrior_0" : kinds[n++ % kinds.Length];
            // Positions are in cells, with fractions. (0.5, 0.5) lies at pixel x 96, the middle of
            // the first column, and in the middle of the bottom row; the 40 steps back from there
            // to the body picture's corner.
            var cx = (int)((p.Position.X + 1) * T) - 40;
            var cy = (int)((map.Height + 1 - p.Position.Y) * T) - 40;
            foreach (var leg in new[] { -7, 7 })
            {
                var legArt = bodies[body + "_leg"];
                // The axes are swapped: y walks the art's columns and x its rows. Column 0 lands 4
                // pixels below the spawn point and later columns climb from it; row 7 lands 7
                // pixels to the left or right of it. The body is drawn afterwards and so covers
                // the upper ends.
                for (var y = 0; y < legArt.Width; y++)
                {
                    for (var x = 0; x < legArt.Height; x++)
                    {
                        // Leg sprites point along +x; here they are turned to point forward (up).
                        k.Blend(cx + 40 + leg - 7 + x, cy + 40 + 4 - y, legArt.Get(y, x));
                    }
                }
            }

            Over(k, bodies[body + "_body"], cx, cy);
            if (body == "guard_shield")
            {
                // The shield is a sprite of its own, placed at the same corner as the body.
                Over(k, bodies["guard_shield_shield"], cx, cy);
            }
        }

        k.Save(path);
    }

    /// <summary>
    /// Takes -1 and the map's size as cells too, for the frame. With height 20, cell (0, 0) goes to
    /// pixel (64, 1280) and cell (-1, 20) to (0, 0).
    /// </summary>
    private static void Put(Canvas k, Canvas tile, int cellX, int cellY, int height) =>
        Over(k, tile, (cellX + 1) * MapArt.Tile, (height - cellY) * MapArt.Tile);

    /// <summary>
    /// Blends rather than sets, so the clear parts of joints and characters keep what is already
    /// drawn.
    /// </summary>
    private static void Over(Canvas k, Canvas src, int ox, int oy)
    {
        for (var y = 0; y < src.Height; y++)
        {
            for (var x = 0; x < src.Width; x++)
            {
                k.Blend(ox + x, oy + y, src.Get(x, y));
            }
        }
    }
}
