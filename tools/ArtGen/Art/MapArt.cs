namespace Velmora.Tools.ArtGen;

/// <summary>
/// Map art per look: a 640 x 1280 floor (10 x 20 units, the first maps' size; the game stretches it over
/// bigger maps), so it carries no joints, only the material; the joints of one floor tile (64 x 64, clear
/// inside), which the level lays on every floor cell, so the floor's squares are the tiles on any map; the
/// eight frame pieces and the wall skin tile, plus the one-pixel sprite wall shadows are stretched from.
/// Floors are dark and walls light, so walls and characters stand out from the ground.
/// </summary>
internal static class MapArt
{
    public const int Tile = 64;

    public static readonly MapLook[] Looks =
    [
        new(0, "warehouse", WarehouseFloor, SlabJoints, "#3d4450", "#353b46", "#e0b43a", CrateWall),
        new(1, "garden", GardenFloor, TurfJoints, "#8c857a", "#7a746a", "#5e8c3a", HedgeWall),
        new(2, "mansion", MansionFloor, ParquetJoints, "#4a2f22", "#40281c", "#c9a24a", StoneWall),
        new(3, "lab", LabFloor, TileJoints, "#37474f", "#2f3d44", "#35c9c0", PanelWall),
    ];

    private static readonly (string Name, int Ox, int Oy)[] Pieces =
        [("BL", -1, 1), ("B", 0, 1), ("BR", 1, 1), ("L", -1, 0), ("R", 1, 0), ("TL", -1, -1), ("T", 0, -1), ("TR", 1, -1)];

    public static IEnumerable<SpriteArt> All()
    {
        foreach (var look in Looks)
        {
            yield return new SpriteArt($"map_{look.Index}_bg", Paint(640, 1280, look.Floor));
            yield return new SpriteArt($"floor_{look.Index}", Paint(Tile, Tile, look.Joints));
            foreach (var (name, ox, oy) in Pieces)
            {
                yield return new SpriteArt($"map_{look.Index}_border_{name}", Border(look, ox, oy));
            }

            yield return new SpriteArt($"wall_{look.Index}", Paint(Tile, Tile, look.Wall));
        }

        var pixel = new Canvas(1, 1);
        pixel.Set(0, 0, Rgba.White);
        yield return new SpriteArt("pixel", pixel, Ppu: Tile);
    }

    public static Canvas Paint(int w, int h, Func<int, int, Rgba> f)
    {
        var k = new Canvas(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                k.Set(x, y, f(x, y));
            }
        }

        return k;
    }

    private static Rgba Grain(Rgba c, float n, float amount) => c.Shade(1 + (n - 0.5f) * amount);

    private static Rgba WarehouseFloor(int x, int y)
    {
        var c = Rgba.Hex("#59616d");
        var n = ValueNoise.Fbm(x, y, 32, 40, 3);
        var stain = ValueNoise.At(x, y, 160, 8, 9);
        return Grain(c, n, 0.12f).Shade(stain > 0.7f ? 1 - (stain - 0.7f) * 0.5f : 1);
    }

    private static Rgba GardenFloor(int x, int y)
    {
        var c = Rgba.Hex("#4d7a3a");
        var patch = ValueNoise.Fbm(x, y, 96, 14, 21);
        var blade = ValueNoise.At(x, y, 3, 420, 22);
        c = Rgba.Lerp(c, Rgba.Hex("#5f8f45"), Math.Clamp((patch - 0.45f) * 2.5f, 0, 1));
        c = Grain(c, blade, 0.14f);
        var flower = ValueNoise.Hash(x / 6, y / 6, 23);
        if (flower > 0.996f && (x % 6 - 3) * (x % 6 - 3) + (y % 6 - 3) * (y % 6 - 3) < 5)
        {
            c = ValueNoise.Hash(x / 6, y / 6, 24) > 0.5f ? Rgba.Hex("#f2e8a0") : Rgba.Hex("#e8a0b8");
        }

        return c;
    }

    // Wood whose tone drifts in broad patches; the boards themselves are the joints laid per tile.
    private static Rgba MansionFloor(int x, int y)
    {
        var tone = ValueNoise.Fbm(x, y * 0.25f, 48, 40, 31);
        var c = Rgba.Lerp(Rgba.Hex("#6e4630"), Rgba.Hex("#8a5a3c"), Math.Clamp(tone * 1.6f - 0.3f, 0, 1));
        var grain = ValueNoise.At(x * 4, y * 0.25f, 6, 1000, 32);
        return Grain(c, grain, 0.16f);
    }

    private static Rgba LabFloor(int x, int y)
    {
        var c = Rgba.Hex("#9fb0b8");
        var n = ValueNoise.Fbm(x, y, 24, 54, 41);
        return Grain(c, n, 0.05f);
    }

    // The joints of one floor tile, drawn over the floor: a dark line along the tile's left and top edges (so
    // neighbouring tiles share one joint) with a light line inside it, clear everywhere else. Pixel rows run
    // from the top; a cell's left and top edges meet the right and bottom edges of its neighbours.
    private static Rgba Joint(int x, int y, float dark, float light)
    {
        if (x < 2 || y < 2)
        {
            return Rgba.Black.WithA(dark);
        }

        return x < 4 || y < 4 ? Rgba.White.WithA(light) : Rgba.Clear;
    }

    // Poured concrete slabs, one a tile.
    private static Rgba SlabJoints(int x, int y) => Joint(x, y, 0.24f, 0.05f);

    // Squares of turf, their seams soft and faint.
    private static Rgba TurfJoints(int x, int y) => x < 2 || y < 2 ? Rgba.Black.WithA(x < 1 || y < 1 ? 0.12f : 0.08f) : Rgba.Clear;

    // A parquet square a tile: the square's joint, and two boards across it split by a fainter seam.
    private static Rgba ParquetJoints(int x, int y)
    {
        Rgba joint = Joint(x, y, 0.38f, 0.07f);
        if (joint.A > 0)
        {
            return joint;
        }

        return x == Tile / 2 ? Rgba.Black.WithA(0.26f) : x == Tile / 2 + 1 ? Rgba.White.WithA(0.05f) : Rgba.Clear;
    }

    // Lab tiles, one a cell.
    private static Rgba TileJoints(int x, int y) => Joint(x, y, 0.2f, 0.06f);

    // Bevelled block top shared by the wall skins: light upper and left edges, dark lower and right ones.
    private static Rgba Bevel(Rgba c, int x, int y, int width)
    {
        if (x < 2 || y < 2 || x >= Tile - 2 || y >= Tile - 2)
        {
            return c.Shade(0.55f);
        }

        if (y < width || x < width)
        {
            return c.Shade(1.12f);
        }

        if (y >= Tile - width || x >= Tile - width)
        {
            return c.Shade(0.8f);
        }

        return c;
    }

    private static Rgba CrateWall(int x, int y)
    {
        var c = Grain(Rgba.Hex("#c2a26e"), ValueNoise.At(x * 3, y * 0.4f, 5, 1000, 51), 0.15f);
        // Boards across the lid and a diagonal brace.
        if (y % 16 == 5 && x > 6 && x < Tile - 6)
        {
            c = c.Shade(0.72f);
        }

        var brace = MathF.Abs(x - y);
        if (brace < 5 && x > 6 && x < Tile - 6)
        {
            c = Rgba.Hex("#b08c58").Shade(brace < 1 || brace > 4 ? 0.75f : 1f);
        }

        return Bevel(c, x, y, 6);
    }

    private static Rgba HedgeWall(int x, int y)
    {
        var n = ValueNoise.Fbm(x, y, 10, 64 / 10 + 1, 61);
        var leaf = ValueNoise.At(x, y, 4, 16, 62);
        var c = Rgba.Lerp(Rgba.Hex("#1f4522"), Rgba.Hex("#3f8a3a"), Math.Clamp(n * 1.4f - 0.2f, 0, 1));
        c = Grain(c, leaf, 0.35f);
        // Soft dark rim: neighbouring hedge tiles read as one hedge with gentle lumps.
        var edge = Math.Min(Math.Min(x, y), Math.Min(Tile - 1 - x, Tile - 1 - y));
        return edge < 4 ? c.Shade(0.6f + edge * 0.1f) : c;
    }

    private static Rgba StoneWall(int x, int y)
    {
        var c = Grain(Rgba.Hex("#d6c8a8"), ValueNoise.Fbm(x, y, 12, 64 / 12 + 1, 71), 0.14f);
        // Two courses of stone per tile, the upper split in the middle and the lower at the quarters.
        var course = y < 32 ? 0 : 1;
        var joint = course == 0 ? x == 32 || x == 33 : x == 16 || x == 17 || x == 48 || x == 49;
        if (y is 31 or 32 || joint)
        {
            c = Rgba.Hex("#9c8e74");
        }

        return Bevel(c, x, y, 5);
    }

    private static Rgba PanelWall(int x, int y)
    {
        var c = Rgba.Hex("#e6edf0").Shade(1 - ValueNoise.At(x, y, 16, 4, 81) * 0.05f);
        if (y >= 26 && y < 38)
        {
            c = Rgba.Hex("#35c9c0").Shade(y < 28 ? 1.2f : y >= 36 ? 0.8f : 1f);
        }

        var rivet = (x - 10) * (x - 10) % 1 == 0 && Math.Min(Math.Abs(x - 10), Math.Abs(x - 53)) < 2 && Math.Min(Math.Abs(y - 10), Math.Abs(y - 53)) < 2;
        if (rivet)
        {
            c = Rgba.Hex("#9aa7ad");
        }

        return Bevel(c, x, y, 4);
    }

    // A frame piece: the map lies toward (-ox, -oy). The lip runs along the side facing the map; the rest is
    // the frame's top, patterned along the edge so neighbouring pieces join.
    private static Canvas Border(MapLook look, int ox, int oy)
    {
        var top = Rgba.Hex(look.BorderTop);
        var side = Rgba.Hex(look.BorderSide);
        var lip = Rgba.Hex(look.BorderLip);
        var k = new Canvas(Tile, Tile);
        for (var v = 0; v < Tile; v++)
        {
            for (var u = 0; u < Tile; u++)
            {
                var dx = ox == -1 ? Tile - u : ox == 1 ? u + 1 : 0;
                var dy = oy == -1 ? Tile - v : oy == 1 ? v + 1 : 0;
                var dist = Math.Max(dx, dy);
                var along = oy != 0 && dx == 0 ? u : v;
                var n = ValueNoise.Fbm(u + ox * 64, v + oy * 64, 16, 64, 90 + look.Index);
                Rgba c;
                if (dist <= 3)
                {
                    c = side.Shade(0.5f);
                }
                else if (dist <= 12)
                {
                    c = LipColour(look, lip, along, dist);
                }
                else if (dist <= 15)
                {
                    c = side.Shade(0.75f);
                }
                else
                {
                    c = Grain(top, n, 0.12f);
                    if (look.Index == 2 && (along % 32 == 0))
                    {
                        c = c.Shade(0.7f);
                    }

                    if (look.Index == 1 && (along % 32 == 0 || dist % 26 == 0))
                    {
                        c = c.Shade(0.78f);
                    }

                    if (dist >= Tile - 2)
                    {
                        c = c.Shade(0.7f);
                    }
                }

                k.Set(u, v, c);
            }
        }

        return k;
    }

    private static Rgba LipColour(MapLook look, Rgba lip, int along, int dist) => look.Index switch
    {
        // Hazard stripes on the warehouse frame.
        0 => ((along + dist) / 8 % 2 == 0) ? lip : Rgba.Hex("#2a2a2a"),
        1 => Grain(lip, ValueNoise.At(along, dist, 3, 64, 95), 0.4f),
        _ => lip.Shade(dist < 6 ? 1.15f : 0.9f),
    };
}
