/*
 * Builds the text of one Tiled map from a wall grid, its spawns and its enemy roster, appending
 * literal JSON to a single StringBuilder. Write goes strictly from top to bottom: map header, wall
 * layer, spawn layer, map properties, then tileset and closing fields. Each piece therefore has to
 * leave the commas and brackets that the next one expects. Nothing is kept between calls and no
 * file is touched; the caller saves the returned string.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Tools.LevelGen;

/// <summary>
/// Writes a level as a Tiled JSON map, laid out the way Tiled saves it so the designers' diffs stay small.
/// Tiled counts rows from the top: game row y is written as Tiled row H - 1 - y, and a point at the centre
/// of game cell (x, y) sits at pixel ((x + 0.5) * 64, (H - 1 - y + 0.5) * 64).
/// </summary>
internal static class TmjWriter
{
    /// <summary>
    /// One value feeds the spawn positions, the map's tile size and the declared size of the
    /// tileset image, so a change here moves all of them together.
    /// </summary>
    public const int TilePixels = 64;

    public static string Write(Grid g, IReadOnlyList<Spawn> spawns, int maxEnemy, IReadOnlyList<RosterPlan> roster)
    {
        var s = new StringBuilder();
        s.Append("{ \"compressionlevel\":-1,\n");
        s.Append(CultureInfo.InvariantCulture, $" \"height\":{g.Height},\n");
        s.Append(" \"infinite\":false,\n");
        s.Append(" \"layers\":[\n");
        s.Append("        {\n         \"data\":[");
        for (var row = 0; row < g.Height; row++)
        {
            var y = g.Height - 1 - row;
            // 1 is the tileset's firstgid written further down, so it picks the only wall tile,
            // while 0 is Tiled's empty cell. Changing firstgid means changing this too.
            var cells = Enumerable.Range(0, g.Width).Select(x => g.IsWall(x, y) ? "1" : "0");
            // The separator goes in front of every row but the first, which leaves no trailing
            // comma after the last.
            s.Append(row == 0 ? "" : ",\n                ").Append(string.Join(", ", cells));
        }

        s.Append("],\n");
        s.Append(CultureInfo.InvariantCulture, $"         \"height\":{g.Height},\n");
        s.Append("         \"id\":1,\n         \"name\":\"Walls\",\n         \"opacity\":1,\n         \"type\":\"tilelayer\",\n         \"visible\":true,\n");
        s.Append(CultureInfo.InvariantCulture, $"         \"width\":{g.Width},\n");
        s.Append("         \"x\":0,\n         \"y\":0\n        }, \n");
        s.Append("        {\n         \"draworder\":\"topdown\",\n         \"id\":2,\n         \"name\":\"Spawns\",\n         \"objects\":[");
        for (var i = 0; i < spawns.Count; i++)
        {
            var p = spawns[i];
            // The half puts the point in the middle of its cell. On a map 20 cells high, a spawn
            // at (4, 2) gets x = 4.5 * 64 = 288 and y = 17.5 * 64 = 1120.
            var px = (p.X + 0.5) * TilePixels;
            var py = (g.Height - 1 - p.Y + 0.5) * TilePixels;
            // With no spawns the loop never runs and the array closes as an empty pair of
            // brackets, which is still valid JSON.
            s.Append(i == 0 ? "\n" : ", \n");
            s.Append("                {\n                 \"height\":0,\n");
            // Object ids count from 1 in list order; nextobjectid below relies on this numbering
            // having no gaps.
            s.Append(CultureInfo.InvariantCulture, $"                 \"id\":{i + 1},\n");
            s.Append(CultureInfo.InvariantCulture, $"                 \"name\":\"{p.Name}\",\n");
            s.Append("                 \"point\":true,\n");
            // Only a null facing drops the block; a facing of 0 is a real value and is written.
            if (p.Facing is { } facing)
            {
                s.Append("                 \"properties\":[\n                        {\n                         \"name\":\"Facing\",\n                         \"type\":\"float\",\n");
                s.Append(CultureInfo.InvariantCulture, $"                         \"value\":{Num(facing)}\n                        }}],\n");
            }

            s.Append("                 \"rotation\":0,\n");
            s.Append(CultureInfo.InvariantCulture, $"                 \"type\":\"{p.Type}\",\n");
            s.Append("                 \"visible\":true,\n                 \"width\":0,\n");
            s.Append(CultureInfo.InvariantCulture, $"                 \"x\":{Num(px)},\n");
            s.Append(CultureInfo.InvariantCulture, $"                 \"y\":{Num(py)}\n                }}");
        }

        s.Append("],\n");
        s.Append("         \"opacity\":1,\n         \"type\":\"objectgroup\",\n         \"visible\":true,\n         \"x\":0,\n         \"y\":0\n        }],\n");
        // The two layers above use ids 1 and 2, so another layer has to raise this number.
        s.Append(" \"nextlayerid\":3,\n");
        // Three spawns take ids 1 to 3, which makes 4 the next free id.
        s.Append(CultureInfo.InvariantCulture, $" \"nextobjectid\":{spawns.Count + 1},\n");
        s.Append(" \"orientation\":\"orthogonal\",\n");
        s.Append(" \"properties\":[");
        var props = new List<string>();
        for (var i = 0; i < roster.Count; i++)
        {
            var e = roster[i];
            // Tiled leaves a class member out when it holds the class's default, and Count defaults to 1.
            var members = e.Count == 1 ? $"\"Config\":\"{e.Config}\"" : $"\"Config\":\"{e.Config}\",\n                 \"Count\":{e.Count}";
            // The index in the name carries the roster's order, giving Enemies[0], Enemies[1] and
            // so on. Doubled braces come out as single ones in an interpolated string.
            props.Add($"\n        {{\n         \"name\":\"Enemies[{i}]\",\n         \"propertytype\":\"LevelEnemy\",\n         \"type\":\"class\",\n         \"value\":\n                {{\n                 {members}\n                }}\n        }}");
        }

        // This property is added even when the roster is empty, so the join below has at least one
        // entry.
        props.Add($"\n        {{\n         \"name\":\"MaxEnemy\",\n         \"type\":\"int\",\n         \"value\":{maxEnemy}\n        }}");
        s.Append(string.Join(", ", props));
        s.Append("],\n");
        s.Append(" \"renderorder\":\"right-down\",\n");
        s.Append(" \"tiledversion\":\"1.10.2\",\n");
        s.Append(CultureInfo.InvariantCulture, $" \"tileheight\":{TilePixels},\n");
        s.Append(" \"tilesets\":[\n        {\n         \"columns\":1,\n         \"firstgid\":1,\n         \"image\":\"tileset_walls.png\",\n");
        s.Append(CultureInfo.InvariantCulture, $"         \"imageheight\":{TilePixels},\n         \"imagewidth\":{TilePixels},\n");
        s.Append("         \"margin\":0,\n         \"name\":\"walls\",\n         \"spacing\":0,\n         \"tilecount\":1,\n");
        s.Append(CultureInfo.InvariantCulture, $"         \"tileheight\":{TilePixels},\n         \"tilewidth\":{TilePixels}\n        }}],\n");
        s.Append(CultureInfo.InvariantCulture, $" \"tilewidth\":{TilePixels},\n");
        s.Append(" \"type\":\"map\",\n");
        s.Append(" \"version\":\"1.10\",\n");
        s.Append(CultureInfo.InvariantCulture, $" \"width\":{g.Width}\n}}\n");
        return s.ToString();
    }

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros, so 288 stays "288" and 22.5 stays
    /// "22.5". The invariant culture guarantees a decimal point, since a comma would break the
    /// JSON.
    /// </summary>
    private static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
