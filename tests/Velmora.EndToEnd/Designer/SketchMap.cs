/*
 * Turns a few rows of text into a level map file that the game's readers accept, so a test can
 * show its map at a glance. WriteTo picks Tmj or Tmx by the file name, and both draw on the same
 * Tiles, Points, Guards and Roster, so the two forms describe the same level and differ only in
 * notation. The rows are read afresh on each call and nothing is cached or checked.
 */
using System.Globalization;
using System.Text;

namespace Velmora.EndToEnd.Designer;

/// <summary>
/// A small level map drawn as rows of text, top row first as Tiled shows it: '#' a wall, 'P' the Player
/// spawn, 'E' an Enemy spawn ('p' and 'e' the same standing on a wall), anything else floor. Written as Tiled would save it, as JSON or XML.
/// </summary>
internal sealed class SketchMap
{
    private const int Tile = 64;

    /// <summary>
    /// Rows must be equally long, because Width looks only at the first: a shorter row makes Points
    /// index past its end, and a longer one yields more tiles than the map declares.
    /// </summary>
    private readonly string[] _rows;

    public SketchMap(params string[] rows)
    {
        _rows = rows;
    }

    /// <summary>
    /// Goes into the JSON and XML without escaping or checking, so a test can name a guard kind
    /// that does not exist, but a quote in it would break the file.
    /// </summary>
    public string Roster { get; init; } = "Pistol";

    public int Width => _rows[0].Length;

    public int Height => _rows.Length;

    public string Tmj()
    {
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\"width\":{Width},\"height\":{Height},\"tilewidth\":{Tile},\"tileheight\":{Tile},\"orientation\":\"orthogonal\",\"infinite\":false,\"layers\":[");
        json.Append(CultureInfo.InvariantCulture, $"{{\"name\":\"Walls\",\"type\":\"tilelayer\",\"width\":{Width},\"height\":{Height},\"data\":[{string.Join(',', Tiles())}]}},");
        json.Append("{\"name\":\"Spawns\",\"type\":\"objectgroup\",\"objects\":[");
        // Each object is formatted with the invariant culture on its own, since string.Join would
        // only receive finished text; a decimal comma in a coordinate would break the JSON.
        json.Append(string.Join(',', Points().Select(p => string.Create(CultureInfo.InvariantCulture, $"{{\"id\":{p.Id},\"name\":\"\",\"type\":\"{p.Type}\",\"x\":{p.X},\"y\":{p.Y},\"point\":true}}"))));
        json.Append("]}],\"properties\":[");
        // A drawing without guards still declares a count of 1, so the roster entry is never
        // written with zero.
        json.Append(CultureInfo.InvariantCulture, $"{{\"name\":\"Enemies[0]\",\"type\":\"class\",\"propertytype\":\"LevelEnemy\",\"value\":{{\"Config\":\"{Roster}\",\"Count\":{Math.Max(1, Guards)}}}}},");
        json.Append("{\"name\":\"MaxEnemy\",\"type\":\"int\",\"value\":1}]}");
        return json.ToString();
    }

    public string Tmx()
    {
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        xml.Append(CultureInfo.InvariantCulture, $"<map version=\"1.8\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{Width}\" height=\"{Height}\" tilewidth=\"{Tile}\" tileheight=\"{Tile}\" infinite=\"0\">\n");
        xml.Append(" <properties>\n");
        xml.Append(CultureInfo.InvariantCulture, $"  <property name=\"Enemies[0]\" type=\"class\" propertytype=\"LevelEnemy\">\n   <properties>\n    <property name=\"Config\" value=\"{Roster}\"/>\n    <property name=\"Count\" type=\"int\" value=\"{Math.Max(1, Guards)}\"/>\n   </properties>\n  </property>\n");
        xml.Append("  <property name=\"MaxEnemy\" type=\"int\" value=\"1\"/>\n </properties>\n");
        xml.Append(CultureInfo.InvariantCulture, $" <layer id=\"1\" name=\"Walls\" width=\"{Width}\" height=\"{Height}\">\n  <data encoding=\"csv\">\n{string.Join(',', Tiles())}\n</data>\n </layer>\n");
        xml.Append(" <objectgroup id=\"2\" name=\"Spawns\">\n");
        foreach ((int id, string type, float x, float y) in Points())
        {
            xml.Append(CultureInfo.InvariantCulture, $"  <object id=\"{id}\" type=\"{type}\" x=\"{x}\" y=\"{y}\">\n   <point/>\n  </object>\n");
        }

        xml.Append(" </objectgroup>\n</map>\n");
        return xml.ToString();
    }

    /// <summary>Writes the map into <paramref name="folder"/> as <paramref name="name"/>, JSON or XML by its extension.</summary>
    public string WriteTo(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        // The comparison is case-sensitive, and a name with any ending other than .tmx gets JSON.
        File.WriteAllText(path, name.EndsWith(".tmx", StringComparison.Ordinal) ? Tmx() : Tmj());
        return path;
    }

    private int Guards => _rows.Sum(row => row.Count(c => c is 'E' or 'e'));

    /// <summary>
    /// Gives 1 for a wall and 0 for floor, row by row from the top: "p.#" becomes 1,0,1, because a
    /// lower-case spawn also makes its cell a wall.
    /// </summary>
    private IEnumerable<int> Tiles() => _rows.SelectMany(row => row.Select(c => c is '#' or 'p' or 'e' ? 1 : 0));

    /// <summary>
    /// Ids start again at 1 on each enumeration and follow reading order, so an object's index in
    /// the file is its id minus 1.
    /// </summary>
    private IEnumerable<(int Id, string Type, float X, float Y)> Points()
    {
        int id = 1;
        for (int row = 0; row < Height; row++)
        {
            for (int column = 0; column < Width; column++)
            {
                char c = _rows[row][column];
                if (c is 'P' or 'E' or 'p' or 'e')
                {
                    // Adding half a cell puts the point at the cell's centre, in pixels from the
                    // top left: for "P." over ".E" the player is 1 at (32, 32) and the guard 2 at
                    // (96, 96).
                    yield return (id++, c is 'P' or 'p' ? "Player" : "Enemy", (column + 0.5f) * Tile, (row + 0.5f) * Tile);
                }
            }
        }
    }
}
