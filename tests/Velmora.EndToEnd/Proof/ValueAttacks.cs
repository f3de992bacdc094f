/*
 * Builds deliberately damaged copies of shipped content files in which the JSON stays well formed
 * but a value is impossible, and pairs each with the field and message text expected in the
 * refusal. A caller picks a kind through For, which hands over to one of three iterators; these
 * read the shipped bytes from the GameCopy and yield one ContentDamage per edit as they are
 * enumerated. The map edits go through small helpers that look up layers, spawn points and
 * properties by name. Several expected paths and messages carry positions and counts from the
 * shipped level, so changing that level can mean changing them too.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Content;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// Content files that are well formed but carry values no game can be played with: the attacks that once got
/// through (each with what it did then), every number of every configuration file at the ends of the 32-bit
/// range, and every number the level maps are read for at absurd extremes.
/// </summary>
internal static partial class ValueAttacks
{
    /// <summary>
    /// The three kind names are also the keys that For switches on, so a caller should pass these
    /// constants and not retyped text.
    /// </summary>
    public const string Attacks = "value attacks";
    public const string ConfigExtremes = "configuration numbers at their extremes";
    public const string MapExtremes = "map numbers at their extremes";

    /// <summary>
    /// The edits rely on how these maps are laid out: the level has its Player point first and an
    /// Enemy point second among the spawns, and the tutorial has a spawn with a facing.
    /// </summary>
    private const string Level = "levels/level_001.tmj";
    private const string Tutorial = "levels/tutorial.tmj";

    // Far beyond any range a number of the content has, on either side, and readable as a whole number or not.
    private static readonly long[] WholeExtremes = [int.MaxValue, int.MinValue];
    /// <summary>
    /// For coordinates and angles, which may be fractions: 1e30 is also past the range of a long,
    /// so it tests more than the 32-bit ends do.
    /// </summary>
    private static readonly double[] FractionExtremes = [int.MaxValue, int.MinValue, 1e30, -1e30];

    /// <summary>
    /// An unknown kind throws at the call itself, since this method is no iterator; the edits of a
    /// known kind are produced only while the result is enumerated.
    /// </summary>
    public static IEnumerable<ContentDamage> For(string kind, GameCopy content) => kind switch
    {
        Attacks => SeenAttacks(content),
        ConfigExtremes => ContentDamages.Relative(content, "config", "*.json").SelectMany(file => NumbersOf(file, content.Read(file))),
        MapExtremes => MapNumbers(content),
        _ => throw new ArgumentException($"'{kind}' is not a kind of value attack.", nameof(kind)),
    };

    private static IEnumerable<ContentDamage> SeenAttacks(GameCopy content)
    {
        // One read serves every level edit below: each starts again from these shipped bytes, so
        // the damages do not pile up.
        byte[] level = content.Read(Level);
        yield return ContentDamages.Edit(
            Level, level, "a roster entry with Count 2147483647 (was: accepted; the spawner filled memory until the kernel killed the game)",
            map => RosterEntries(map)[0]["value"]!["Count"] = int.MaxValue, "properties.Enemies[0].Count", "from 1 to 100 (found 2147483647)");
        yield return ContentDamages.Edit(
            ConfigFiles.Gameplay, content.Read(ConfigFiles.Gameplay), "CoinDropOnEnemyDead of [2e9, 2e9] (was: accepted; the first kill spawned every coin in one frame and the game hung)",
            root => root["CoinDropOnEnemyDead"] = new JsonArray(2_000_000_000, 2_000_000_000), "CoinDropOnEnemyDead[0]", "must be at most 100 (found 2000000000)");
        // 65536 x 65536 is 2^32, which leaves 0 in 32 bits and so agrees with an empty data array;
        // the expected message needs the count worked out in 64 bits.
        yield return ContentDamages.Edit(
            Level, level, "a 65536 x 65536 map with empty data (was: its cells wrapped to 0 in 32 bits, start-up accepted it and play threw)",
            map => Resize(map, 65536), "width", "a 65536 x 65536 map holds 4294967296 cells");
        // Here the product does not wrap to 0: 10000000000 would leave 1410065408 in 32 bits, so
        // the full number in the message shows that nothing was cut off.
        yield return ContentDamages.Edit(
            Level, level, "a 100000 x 100000 map with empty data (was: the message quoted a wrong number of cells)",
            map => Resize(map, 100_000), "width", "a 100000 x 100000 map holds 10000000000 cells");
        yield return ContentDamages.Edit(
            ConfigFiles.Enemies, content.Read(ConfigFiles.Enemies), "a guard MoveSpeed of 1e30 (was: accepted; the assassin ended up outside the map and the level stalled)",
            root => root["EnemyConfigs"]![0]!["MoveSpeed"] = 1e30, "EnemyConfigs[0].MoveSpeed", "must be at most 20 (found 1E+30)");
        // RosterEntries returns a list of its own, so entries can be removed from the map's
        // properties while that list is walked.
        yield return ContentDamages.Edit(
            Level, level, "a level with no guards (was: accepted, and it could never be won)",
            map => RosterEntries(map).ForEach(entry => map["properties"]!.AsArray().Remove(entry)), "properties.Enemies", "the roster holds no guards");
        // The roster stays as shipped and only the Enemy points go. The 2 in the message is the
        // shipped level's guard total, so it must follow any change to that roster.
        yield return ContentDamages.Edit(
            Level, level, "a roster with no guard spawns (was: accepted, and it could never be won)",
            map => Points(map, "Enemy").ForEach(point => map["layers"]!.AsArray().Single(l => (string?)l!["name"] == TiledMapReader.SpawnsLayer)!["objects"]!.AsArray().Remove(point)),
            "layers[Spawns]", "the roster holds 2 guards but the map has no Enemy spawn point");
        yield return ContentDamages.Edit(
            Level, level, "a player walled in (was: accepted, and it could never be won)",
            WallInPlayer, "layers[Spawns].objects[1]", "cannot be reached on foot from the Player spawn point");
    }

    // Every number of a configuration file, once for each place it takes in the file: the first guard kind's
    // health stands for every guard kind's, but the two ends of a pair are tried one by one.
    private static IEnumerable<ContentDamage> NumbersOf(string file, byte[] shipped)
    {
        // Holds the index-free paths already tried. EnemyConfigs[0].MoveSpeed and
        // EnemyConfigs[1].MoveSpeed both become EnemyConfigs[].MoveSpeed, so only the first of
        // them gives edits.
        var places = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonValue leaf in ContentDamages.Leaves(ContentDamages.Parse(shipped)).Where(l => l.GetValueKind() == JsonValueKind.Number))
        {
            string path = leaf.GetPath();
            // An array of up to three items, all numbers, counts as a vector whose positions
            // differ in meaning. A longer array of numbers is treated as a plain list, and its
            // first item stands for the rest.
            bool ofVector = leaf.Parent is JsonArray { Count: <= 3 } vector && vector.All(item => item?.GetValueKind() == JsonValueKind.Number);
            // For a vector the position is put back after the indexes are stripped: the two ends
            // of CoinDropOnEnemyDead end in []#0 and []#1 and are both tried.
            string place = Index().Replace(path, "[]") + (ofVector ? "#" + leaf.GetElementIndex().ToString(CultureInfo.InvariantCulture) : "");
            if (!places.Add(place))
            {
                continue;
            }

            string field = ContentDamages.FieldOf(path);
            foreach (long extreme in WholeExtremes)
            {
                // The leaf belongs to the tree parsed for the search, so the edit finds its number
                // again by path in the root it is given. The expected text stops after "must"
                // because the limit differs from field to field.
                yield return ContentDamages.Edit(
                    file, shipped, Invariant($"{field} = {extreme}"),
                    root => ContentDamages.Replace(ContentDamages.Find(root, path), JsonValue.Create(extreme)),
                    field, $"field '{field}': must ");
            }
        }
    }

    // The numbers the game reads from a map, each at the extremes; tile ids are left out, as any id is a wall or floor.
    private static IEnumerable<ContentDamage> MapNumbers(GameCopy content)
    {
        byte[] level = content.Read(Level);
        foreach (string size in new[] { "width", "height", "tilewidth", "tileheight" })
        {
            foreach (long extreme in WholeExtremes)
            {
                yield return MapEdit(Level, level, Invariant($"{size} = {extreme}"), map => map[size] = extreme, size);
            }
        }

        foreach (string side in new[] { "width", "height" })
        {
            foreach (long extreme in WholeExtremes)
            {
                // Only the layer's side changes while the map keeps its own, and the refusal is
                // expected at the layer as a whole, not at its width or height.
                yield return MapEdit(Level, level, Invariant($"the walls layer's {side} = {extreme}"), map => Layer(map, TiledMapReader.WallsLayer)[side] = extreme, $"layers[{TiledMapReader.WallsLayer}]");
            }
        }

        foreach (long extreme in WholeExtremes)
        {
            yield return MapEdit(Level, level, Invariant($"MaxEnemy = {extreme}"), map => Property(map, TiledMapReader.MaxEnemyProperty)["value"] = extreme, $"properties.{TiledMapReader.MaxEnemyProperty}");
            yield return MapEdit(Level, level, Invariant($"Enemies[0].Count = {extreme}"), map => RosterEntries(map)[0]["value"]!["Count"] = extreme, "properties.Enemies[0].Count");
        }

        foreach (double extreme in FractionExtremes)
        {
            foreach (string axis in new[] { "x", "y" })
            {
                yield return MapEdit(Level, level, Invariant($"the Player point's {axis} = {extreme}"), map => Points(map, "Player")[0][axis] = extreme, "layers[Spawns].objects[0]");
                yield return MapEdit(Level, level, Invariant($"the first Enemy point's {axis} = {extreme}"), map => Points(map, "Enemy")[0][axis] = extreme, "layers[Spawns].objects[1]");
            }
        }

        byte[] tutorial = content.Read(Tutorial);
        JsonArray objects = Layer(ContentDamages.Parse(tutorial), TiledMapReader.SpawnsLayer)["objects"]!.AsArray();
        // Position of the first spawn that has a facing, used both to reach it in the edit and in
        // the expected path. Without such a spawn it is -1 and the edit's lookup throws.
        int facing = objects.ToList().FindIndex(o => o!["properties"] is JsonArray properties && properties.Any(p => (string?)p!["name"] == TiledMapReader.FacingProperty));
        foreach (double extreme in FractionExtremes)
        {
            yield return MapEdit(
                Tutorial, tutorial, Invariant($"a guard's Facing = {extreme}"),
                map => Layer(map, TiledMapReader.SpawnsLayer)["objects"]![facing]!["properties"]!.AsArray().First(p => (string?)p!["name"] == TiledMapReader.FacingProperty)!["value"] = extreme,
                Invariant($"layers[Spawns].objects[{facing}].properties.{TiledMapReader.FacingProperty}"));
        }
    }

    /// <summary>
    /// Wraps Edit for map numbers: the expected message is tied to the field's path only, so the
    /// wording after it may vary.
    /// </summary>
    private static ContentDamage MapEdit(string file, byte[] shipped, string damage, Action<JsonNode> edit, string field) =>
        ContentDamages.Edit(file, shipped, damage, edit, field, $"invalid at '{field}': ");

    /// <summary>
    /// Map and walls layer get the same side, so the two agree and the cell count is what is wrong.
    /// Emptying the data keeps the file small whatever size it claims.
    /// </summary>
    private static void Resize(JsonNode map, int side)
    {
        map["width"] = side;
        map["height"] = side;
        JsonNode walls = Layer(map, TiledMapReader.WallsLayer);
        walls["width"] = side;
        walls["height"] = side;
        walls["data"] = new JsonArray();
    }

    // Walls on every side of the player's cell that lies inside the map.
    private static void WallInPlayer(JsonNode map)
    {
        int width = (int)map["width"]!, height = (int)map["height"]!;
        JsonNode player = Points(map, "Player")[0];
        // Positions are in pixels: with 32-pixel tiles an x of 80 gives 2.5, cut to column 2.
        // Dividing as double keeps fractional positions readable.
        int column = (int)((double)player["x"]! / (int)map["tilewidth"]!);
        int row = (int)((double)player["y"]! / (int)map["tileheight"]!);
        JsonArray data = Layer(map, TiledMapReader.WallsLayer)["data"]!.AsArray();
        foreach ((int dx, int dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int x = column + dx, y = row + dy;
            // Without the bounds check, a neighbour left of column 0 would land on the last cell
            // of the row above.
            if (x >= 0 && y >= 0 && x < width && y < height)
            {
                // Cells are stored row by row: in a map 10 wide, column 3 of row 2 is item 23.
                data[y * width + x] = 1;
            }
        }
    }

    /// <summary>
    /// Single makes a missing or doubled layer throw, so an edit cannot quietly hit the wrong one.
    /// </summary>
    private static JsonNode Layer(JsonNode map, string name) => map["layers"]!.AsArray().Single(l => (string?)l!["name"] == name)!;

    /// <summary>
    /// Keeps file order, and the nodes still belong to the map, so setting a value on one changes
    /// the map. With no point of the type the list is empty and taking [0] throws.
    /// </summary>
    private static List<JsonNode> Points(JsonNode map, string type) =>
        [.. Layer(map, TiledMapReader.SpawnsLayer)["objects"]!.AsArray().Where(o => (string?)o!["type"] == type).Select(o => o!)];

    private static JsonNode Property(JsonNode map, string name) => map["properties"]!.AsArray().Single(p => (string?)p!["name"] == name)!;

    /// <summary>
    /// The bracket in the prefix limits the match to indexed entries, one property per guard kind,
    /// in file order.
    /// </summary>
    private static List<JsonNode> RosterEntries(JsonNode map) =>
        [.. map["properties"]!.AsArray().Where(p => ((string?)p!["name"])!.StartsWith(TiledMapReader.EnemiesProperty + "[", StringComparison.Ordinal)).Select(p => p!)];

    /// <summary>
    /// Keeps numbers in the damage texts the same under any culture, such as 1E+30.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>
    /// Matches one array index with its brackets, such as [12].
    /// </summary>
    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Index();
}
