/*
 * Turns the bytes of a saved map into a checked TiledMap, or throws at the first fault it meets.
 * Read fetches the bytes and hands them to Parse, which deserialises them into the loose Tmj
 * objects; Build then runs the checks and conversions in a fixed order. Sizes come first because
 * the later steps divide by them, then walls, then points, then the walk from the Player point,
 * which needs both, and last the roster. The class keeps no state between calls: results travel
 * through return values and through the lists that Build creates and ReadPoints fills.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// Reads a level map saved by Tiled as JSON (.tmj). The map holds a tile layer "Walls" (any tile is a wall),
/// an object layer "Spawns" with point objects of type "Player" and "Enemy", and the map properties
/// "MaxEnemy" (int) and "Enemies[0]", "Enemies[1]", ... (class properties with the members "Config", a
/// guard kind, and "Count", which Tiled leaves out when it is the default 1).
/// Tiled counts rows and object y from the top edge; the game counts from the bottom, so row r of the file
/// is game row H - 1 - r and an object at pixel y lies at world y = H - y / tile height.
/// Sizes and counts keep to <see cref="MapLimits"/>, and every point of the spawn layer stands on floor the
/// player can walk to from its spawn point. Every fault throws a <see cref="ContentFileException"/> naming the
/// file and the field.
/// </summary>
public static class TiledMapReader
{
    /// <summary>
    /// Layer and property names are compared exactly, case included, so changing one of these
    /// constants makes maps saved under the old name fail or lose the value.
    /// </summary>
    public const string WallsLayer = "Walls";
    public const string SpawnsLayer = "Spawns";
    public const string MaxEnemyProperty = "MaxEnemy";
    /// <summary>
    /// Only the stem of a property name: ReadRoster expects it to be followed by an index in square
    /// brackets.
    /// </summary>
    public const string EnemiesProperty = "Enemies";
    public const string FacingProperty = "Facing";

    // Tiled keeps flip and rotation flags in the top bits of a tile id.
    private const uint TileIdMask = 0x0FFFFFFF;

    public static TiledMap Read(string path)
    {
        // Only the last part of the path is kept; it names the map in messages and in the finished
        // TiledMap.
        var file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O failures and refused access are turned into a content fault; other
            // exceptions pass up unchanged. Parse is called outside the try, so its own faults
            // keep their field and message.
            throw new ContentFileException(file, "(file)", $"the file cannot be read ({e.Message}).");
        }

        return Parse(bytes, file);
    }

    /// <summary>
    /// Does the whole job without touching the disk; the file argument serves only as the name to
    /// report.
    /// </summary>
    public static TiledMap Parse(ReadOnlySpan<byte> json, string file)
    {
        TmjMap? map;
        try
        {
            // The generated context skips comments and accepts trailing commas, so a map edited by
            // hand may contain both.
            map = JsonSerializer.Deserialize(json, TmjJsonContext.Default.TmjMap);
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) ? "(document)" : e.Path;
            var line = e.LineNumber is { } l ? $" near line {l + 1}" : "";
            throw new ContentFileException(file, where, $"the JSON is malformed or a value has the wrong type{line}.");
        }

        // A document holding just the JSON literal null is valid and deserialises to null without
        // an exception, so it needs its own check.
        if (map is null)
        {
            throw new ContentFileException(file, "(document)", "the file holds no map object.");
        }

        return Build(map, file);
    }

    private static TiledMap Build(TmjMap map, string file)
    {
        // Both sides are read with no real upper bound here, because RequireSides applies the
        // limit once both are known and can then quote the full size in its message.
        var width = Size(map.Width, int.MaxValue, file, "width");
        var height = Size(map.Height, int.MaxValue, file, "height");
        RequireSides(width, height, file);
        var tileWidth = Size(map.TileWidth, MapLimits.MaxTileSize, file, "tilewidth");
        var tileHeight = Size(map.TileHeight, MapLimits.MaxTileSize, file, "tileheight");
        // A missing orientation is null and fails here too, whereas a missing "infinite" field
        // reads as false and passes the next check.
        if (map.Orientation is not "orthogonal")
        {
            throw new ContentFileException(file, "orientation", $"the map must be orthogonal, not '{map.Orientation}'.");
        }

        if (map.Infinite)
        {
            throw new ContentFileException(file, "infinite", "the map must have a fixed size, not be infinite.");
        }

        var walls = ReadWalls(FindLayer(map, WallsLayer, "tilelayer", file), width, height, file);
        var spawns = new List<TiledSpawnPoint>();
        var markers = new List<TiledMarker>();
        var points = new List<PlacedPoint>();
        ReadPoints(FindLayer(map, SpawnsLayer, "objectgroup", file), width, height, tileWidth, tileHeight, file, spawns, markers, points);
        // Must follow both reads: it needs the complete wall list and every placed point, markers
        // included.
        RequireReachable(file, width, height, walls, points);
        var (maxEnemy, enemies) = ReadRoster(map.Properties, file);
        return new TiledMap(file, width, height, walls, spawns, markers, maxEnemy, enemies);
    }

    private static int Size(int? value, int max, string file, string field) => value switch
    {
        null => throw new ContentFileException(file, field, "the field is missing."),
        <= 0 => throw new ContentFileException(file, field, $"the value must be above zero, not {value}."),
        _ when value > max => throw new ContentFileException(file, field, $"the value must be at most {max}, not {value}."),
        _ => value.Value,
    };

    // The cells are counted in 64 bits: 65536 x 65536 is 4294967296 cells, not the 0 that 32 bits wrap it to.
    private static void RequireSides(int width, int height, string file)
    {
        var cells = (long)width * height;
        if (width > MapLimits.MaxSide)
        {
            throw new ContentFileException(file, "width", $"the map must be at most {MapLimits.MaxSide} cells wide, not {width} (a {width} x {height} map holds {cells} cells).");
        }

        if (height > MapLimits.MaxSide)
        {
            throw new ContentFileException(file, "height", $"the map must be at most {MapLimits.MaxSide} cells high, not {height} (a {width} x {height} map holds {cells} cells).");
        }
    }

    private static TmjLayer FindLayer(TmjMap map, string name, string type, string file)
    {
        // The first layer of that name wins, and a wrong type on it is a fault even if a later
        // layer would fit. Only the map's top-level list is searched. A map with no layer list
        // gets the same message as one lacking the layer.
        var layer = map.Layers?.FirstOrDefault(l => l.Name == name)
            ?? throw new ContentFileException(file, $"layers[{name}]", $"the map has no layer named \"{name}\".");
        if (layer.Type != type)
        {
            throw new ContentFileException(file, $"layers[{name}].type", $"the layer must be a {type}, not a {layer.Type}.");
        }

        return layer;
    }

    private static List<Point> ReadWalls(TmjLayer layer, int width, int height, string file)
    {
        var field = $"layers[{WallsLayer}]";
        // The layer's sides are nullable, and null differs from any number, so a layer without
        // them is refused here as well.
        if (layer.Width != width || layer.Height != height)
        {
            throw new ContentFileException(file, field, $"the layer is {layer.Width} x {layer.Height} cells but the map is {width} x {height}.");
        }

        if (layer.Encoding is not (null or "csv"))
        {
            throw new ContentFileException(file, $"{field}.encoding", $"tile data must be saved as CSV, not '{layer.Encoding}'.");
        }

        var cells = (long)width * height;
        // With exactly one id per cell, the index arithmetic below stays inside the map. A missing
        // "data" field has the kind Undefined and is reported as no array; the kind is tested
        // first because GetArrayLength throws on anything but an array.
        if (layer.Data.ValueKind != JsonValueKind.Array || layer.Data.GetArrayLength() != cells)
        {
            var found = layer.Data.ValueKind == JsonValueKind.Array ? $"{layer.Data.GetArrayLength()} ids" : "no array";
            throw new ContentFileException(file, $"{field}.data", $"the tile data must be an array of {cells} tile ids, one per cell of the {width} x {height} map (found {found}).");
        }

        var walls = new List<Point>();
        var index = 0;
        foreach (var item in layer.Data.EnumerateArray())
        {
            // Read as unsigned because a flag in the top bit takes the id past the range of int:
            // 0x80000005 is 2147483653. Negative numbers and fractions fail the conversion.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out var gid))
            {
                throw new ContentFileException(file, $"{field}.data[{index}]", "a tile id must be a whole number of zero or more.");
            }

            // With the flags masked off, 0x80000005 leaves 5 and is a wall, while a cell whose
            // remaining bits are zero is empty.
            if ((gid & TileIdMask) != 0)
            {
                // Ids run left to right, top row first. On a map 10 wide and 5 high, index 13 is
                // column 3 of file row 1, which becomes cell (3, 3), as 5 - 1 - 1 = 3.
                walls.Add(new Point(index % width, height - 1 - index / width));
            }

            index++;
        }

        // The file lists the top row first, which is the highest game row, so sorting puts the
        // walls in order from the bottom row up and from left to right within a row.
        walls.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return walls;
    }

    private static void ReadPoints(TmjLayer layer, int width, int height, int tileWidth, int tileHeight, string file,
        List<TiledSpawnPoint> spawns, List<TiledMarker> markers, List<PlacedPoint> points)
    {
        var objects = layer.Objects ?? [];
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var field = $"layers[{SpawnsLayer}].objects[{i}]";
            if (!o.Point)
            {
                throw new ContentFileException(file, field, $"object {o.Id} must be a point object.");
            }

            // Written so that a coordinate that is not a number lies outside too.
            var position = new Vector3(o.X / tileWidth, height - o.Y / tileHeight, 0f);
            // The lower bounds are inclusive and the upper ones are not. On a map 5 high with
            // 32-pixel tiles, pixel y 48 gives 5 - 1.5 = 3.5 and passes; pixel y 0 gives 5 and is
            // refused, while y 160 gives 0 and is accepted.
            if (!(position.X >= 0 && position.Y >= 0 && position.X < width && position.Y < height))
            {
                throw new ContentFileException(file, field, $"object {o.Id} lies outside the {width} x {height} map.");
            }

            var type = string.IsNullOrEmpty(o.Type) ? o.Class ?? "" : o.Type;
            var name = o.Name ?? "";
            // Recorded before the type is sorted out, so that markers go through the reachability
            // check just as spawn points do.
            points.Add(new PlacedPoint(field, o.Id, type, TiledMap.CellOf(position)));
            // TryParse also accepts numerals, so IsDefined is needed to turn away a type such as
            // "7", which then becomes a marker. Case matters: "player" is a marker too.
            if (Enum.TryParse<TiledPointType>(type, ignoreCase: false, out var pointType) && Enum.IsDefined(pointType))
            {
                spawns.Add(new TiledSpawnPoint(pointType, position, name, ReadFacing(o, file, field)));
            }
            else if (type.Length == 0)
            {
                throw new ContentFileException(file, $"{field}.type", $"object {o.Id} has no type; spawn points are \"Player\" or \"Enemy\".");
            }
            else
            {
                markers.Add(new TiledMarker(name, type, position));
            }
        }

        var players = spawns.Count(s => s.Type == TiledPointType.Player);
        if (players != 1)
        {
            throw new ContentFileException(file, $"layers[{SpawnsLayer}]", $"the map needs exactly one Player spawn point, not {players}.");
        }
    }

    private static float ReadFacing(TmjObject o, string file, string field)
    {
        // Asked for spawn points only; a Facing property on a marker is not looked at. Leaving it
        // out means 0, but a property that is present with a bad value is a fault.
        var facing = o.Properties?.FirstOrDefault(p => p.Name == FacingProperty);
        if (facing is null)
        {
            return 0f;
        }

        // The kind is tested first because the TryGet methods of JsonElement throw on a value that
        // is not a number. The range is checked as a double, before narrowing to float.
        if (facing.Value.ValueKind != JsonValueKind.Number || !facing.Value.TryGetDouble(out var degrees) || Math.Abs(degrees) > MapLimits.MaxFacing)
        {
            throw new ContentFileException(file, $"{field}.properties.{FacingProperty}", $"the facing must be a number of degrees from -{MapLimits.MaxFacing} to {MapLimits.MaxFacing}.");
        }

        return (float)degrees;
    }

    private static (int MaxEnemy, List<TiledRosterEntry> Enemies) ReadRoster(List<TmjProperty>? properties, string file)
    {
        properties ??= [];
        // MaxEnemy is required even when there are no roster entries, and 0 is a valid value. It
        // is not compared with the roster's total.
        var maxProperty = properties.FirstOrDefault(p => p.Name == MaxEnemyProperty)
            ?? throw new ContentFileException(file, $"properties.{MaxEnemyProperty}", "the map property is missing.");
        if (maxProperty.Value.ValueKind != JsonValueKind.Number || !maxProperty.Value.TryGetInt32(out var maxEnemy) || maxEnemy < 0 || maxEnemy > MapLimits.MaxGuards)
        {
            throw new ContentFileException(file, $"properties.{MaxEnemyProperty}", $"the value must be a whole number from 0 to {MapLimits.MaxGuards}{Found(maxProperty.Value)}.");
        }

        // Keyed by the number in the brackets, so the roster comes out in numeric order, with 10
        // after 2, wherever the properties stand in the file. Gaps are allowed: entries 0 and 2
        // give a list of two.
        var entries = new SortedList<int, TiledRosterEntry>();
        foreach (var property in properties)
        {
            if (property.Name is not { } name || !name.StartsWith(EnemiesProperty + "[", StringComparison.Ordinal))
            {
                continue;
            }

            var field = $"properties.{name}";
            // For "Enemies[12]", 11 characters long, the slice starts at 8 and has length 11 - 7 -
            // 2 = 2, giving "12". The bracket test must come first: "Enemies[" alone would ask for
            // a length of -1. NumberStyles.None refuses signs and spaces, and an empty index fails
            // as well.
            if (!name.EndsWith(']')
                || !int.TryParse(name.AsSpan(EnemiesProperty.Length + 1, name.Length - EnemiesProperty.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                throw new ContentFileException(file, field, $"roster entries are named {EnemiesProperty}[0], {EnemiesProperty}[1], and so on.");
            }

            // Duplicates are judged by number, not by text, so "Enemies[1]" and "Enemies[01]"
            // clash. The entry is read before it is added, so a malformed duplicate reports its
            // own fault first.
            if (!entries.TryAdd(index, ReadRosterEntry(property, file, field)))
            {
                throw new ContentFileException(file, field, "the roster entry appears twice.");
            }
        }

        // Summed in 64 bits, so however many entries there are, the total cannot wrap round below the bound.
        var total = entries.Values.Sum(e => (long)e.Count);
        if (total > MapLimits.MaxGuards)
        {
            throw new ContentFileException(file, $"properties.{EnemiesProperty}", $"the roster holds {total} guards in all, more than the {MapLimits.MaxGuards} a level can hold.");
        }

        return (maxEnemy, [.. entries.Values]);
    }

    private static TiledRosterEntry ReadRosterEntry(TmjProperty property, string file, string field)
    {
        // The kind check also protects the lookups below, since TryGetProperty throws on a value
        // that is not an object.
        if (property.Type != "class" || property.Value.ValueKind != JsonValueKind.Object)
        {
            throw new ContentFileException(file, field, "a roster entry must be a class property with the members Config and Count.");
        }

        if (!property.Value.TryGetProperty("Config", out var config) || config.ValueKind != JsonValueKind.String)
        {
            throw new ContentFileException(file, $"{field}.Config", "the guard kind is missing.");
        }

        var kind = config.GetString();
        if (!GuardKinds.IsKnown(kind))
        {
            throw new ContentFileException(file, $"{field}.Config", $"'{kind}' is not a guard kind; the kinds are {string.Join(", ", GuardKinds.All)}.");
        }

        var count = 1;
        // Without a Count member the condition stops at its first part and count stays 1. If the
        // member is there it must be valid: an explicit null is refused, not taken as the default.
        if (property.Value.TryGetProperty("Count", out var countValue)
            && (countValue.ValueKind != JsonValueKind.Number || !countValue.TryGetInt32(out count) || count < 1 || count > MapLimits.MaxGuards))
        {
            throw new ContentFileException(file, $"{field}.Count", $"the count must be a whole number from 1 to {MapLimits.MaxGuards}{Found(countValue)}.");
        }

        return new TiledRosterEntry(kind!, count);
    }

    // Every spawn point and marker stands on floor the assassin can walk to from its own spawn point: a guard
    // it cannot reach can never be taken down, and a marker it cannot reach can never be walked to.
    private static void RequireReachable(string file, int width, int height, List<Point> walls, List<PlacedPoint> points)
    {
        var player = points.First(p => p.Type == nameof(TiledPointType.Player));
        var reach = new MapReach(width, height, walls, player.Cell);
        foreach (var point in points)
        {
            if (reach.IsWall(point.Cell))
            {
                throw new ContentFileException(file, point.Field, $"the {point.Type} point {point.Id} lies inside a wall, at cell ({point.Cell.X}, {point.Cell.Y}).");
            }
        }

        // A second pass, so that a point inside a wall anywhere in the list is reported as such
        // before any point is called unreachable.
        foreach (var point in points)
        {
            if (!reach.IsReached(point.Cell))
            {
                throw new ContentFileException(file, point.Field,
                    $"the {point.Type} point {point.Id} at cell ({point.Cell.X}, {point.Cell.Y}) cannot be reached on foot from the Player spawn point at cell ({player.Cell.X}, {player.Cell.Y}), so the level could never be won.");
            }
        }
    }

    // What a number out of range was, for the message; a value of another kind is named by its kind.
    private static string Found(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $" (found {value.GetRawText()})" : $" (found {value.ValueKind.ToString().ToLowerInvariant()})";

    /// <summary>
    /// Holds what a fault message needs, the field path and object id, which the public spawn point
    /// and marker records do not carry. It lives only while a map is being built.
    /// </summary>
    private sealed record PlacedPoint(string Field, int Id, string Type, Point Cell);
}
