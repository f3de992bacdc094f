/*
 * Checks how TiledMapReader turns Tiled JSON into walls, spawn points, markers and an enemy
 * roster, and how it refuses bad maps. Most tests start from the valid 3 x 2 map of TmjFixture,
 * change its JSON tree, and pass the bytes to Parse. The malformed cases are written as short text
 * commands that Break applies to the tree, with Set doing the assignments. Breakages checks only
 * that the right field is named, while Refusals fixes the whole message.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public class TiledMapReaderTests
{
    [Fact]
    public void Rows_are_flipped_so_cell_zero_is_lower_left_and_points_are_in_world_units()
    {
        var map = TiledMapReader.Parse(TmjFixture.Bytes(TmjFixture.Map()), "fixture.tmj");

        Assert.Equal((3, 2), (map.Width, map.Height));
        // Tiled lists rows from the top, so the fixture's data [1, 0, 0, 0, 0, 1] has its first
        // tile at cell (0, 1) and its last at (2, 0). Walls are listed from the bottom row up,
        // which puts (2, 0) first.
        Assert.Equal([new Point(2, 0), new Point(0, 1)], map.WallCells);
        Assert.True(map.IsWall(0, 1));
        Assert.False(map.IsWall(0, 0));
        var player = Assert.Single(map.SpawnPoints, s => s.Type == TiledPointType.Player);
        // Cells are 64 pixels and the map is 128 high, so a pixel point (96, 32) becomes x = 96 /
        // 64 = 1.5 and y = (128 - 32) / 64 = 1.5.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), player.Position);
        var enemy = Assert.Single(map.SpawnPoints, s => s.Type == TiledPointType.Enemy);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), enemy.Position);
    }

    [Fact]
    public void Roster_reads_max_enemy_and_entries_in_index_order_with_count_defaulting_to_one()
    {
        var json = TmjFixture.Map();
        var props = json["properties"]!.AsArray();
        var first = props[0]!;
        // Removed before it is added again because a JsonNode can have only one parent. Enemies[0]
        // now comes last in the file, so the expected order can only come from the index in the
        // property name.
        props.RemoveAt(0);
        props.Add(first);

        var map = TiledMapReader.Parse(TmjFixture.Bytes(json), "fixture.tmj");

        Assert.Equal(2, map.MaxEnemy);
        Assert.Equal([new TiledRosterEntry("Pistol", 2), new TiledRosterEntry("Rifle", 1)], map.Enemies);
        // The total adds up the entry counts, 2 + 1, and is separate from MaxEnemy, which is 2
        // here.
        Assert.Equal(3, map.TotalEnemy);
    }

    [Fact]
    public void Points_of_other_types_become_markers_and_facing_is_read()
    {
        var json = TmjFixture.Map();
        var objects = json["layers"]![1]!["objects"]!.AsArray();
        // In the fixture, layer 1 is Spawns, its object 0 is the player and its object 1 is the
        // enemy. The commands used with Break rely on the same positions.
        objects[1]!["properties"] = JsonNode.Parse("""[{ "name":"Facing", "type":"float", "value":90 }]""");
        objects.Add(JsonNode.Parse("""{ "id":3, "name":"FirstMovePoint", "point":true, "type":"MovePoint", "x":160, "y":32 }"""));

        var map = TiledMapReader.Parse(TmjFixture.Bytes(json), "fixture.tmj");

        Assert.Equal(90f, map.SpawnPoints.Single(s => s.Type == TiledPointType.Enemy).Facing);
        // Pixel (160, 32) gives x = 160 / 64 = 2.5 and y = (128 - 32) / 64 = 1.5, the same
        // conversion as for spawn points.
        Assert.Equal(new TiledMarker("FirstMovePoint", "MovePoint", new Vector3(2.5f, 1.5f, 0f)), Assert.Single(map.Markers));
    }

    /// <summary>
    /// Pairs one command for Break with the field name the message must contain. Property positions
    /// 0, 1 and 2 are Enemies[0], Enemies[1] and MaxEnemy. An x of 640 is column 10 of a map three
    /// cells wide, so that point falls outside. The '$.width' form is a JSON path, expected where
    /// the value has the wrong JSON type.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "drop:width", "'width'" },
        { "set:height=0", "'height'" },
        { "set:orientation=\"isometric\"", "'orientation'" },
        { "rename-layer:Walls", "'layers[Walls]'" },
        { "rename-layer:Spawns", "'layers[Spawns]'" },
        { "set-layer:0:data=[1, 0]", "'layers[Walls].data'" },
        { "set-layer:0:data=[1, 0, 0, 0, \"x\", 1]", "'layers[Walls].data[4]'" },
        { "set-layer:0:encoding=\"base64\"", "'layers[Walls].encoding'" },
        { "set-object:1:type=\"Player\"", "'layers[Spawns]'" },
        { "set-object:1:x=640", "'layers[Spawns].objects[1]'" },
        { "set-object:1:point=false", "'layers[Spawns].objects[1]'" },
        { "set-object:1:type=\"\"", "'layers[Spawns].objects[1].type'" },
        { "set-prop:2:value=\"three\"", "'properties.MaxEnemy'" },
        { "drop-prop:2", "'properties.MaxEnemy'" },
        { "set-prop:0:value={\"Config\":\"Dragon\"}", "'properties.Enemies[0].Config'" },
        { "set-prop:0:value={\"Count\":2}", "'properties.Enemies[0].Config'" },
        { "set-prop:1:value={\"Config\":\"Rifle\",\"Count\":0}", "'properties.Enemies[1].Count'" },
        { "set-prop:1:name=\"Enemies[x]\"", "'properties.Enemies[x]'" },
        { "set-prop:1:type=\"string\"", "'properties.Enemies[1]'" },
        { "set:width=\"wide\"", "'$.width'" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_malformed_map_gives_one_clear_line_naming_the_file_and_the_field(string breakage, string field)
    {
        var json = TmjFixture.Map();
        Break(json, breakage);

        var e = Assert.Throws<ContentFileException>(() => TiledMapReader.Parse(TmjFixture.Bytes(json), "level_042.tmj"));

        Assert.StartsWith("Content file 'level_042.tmj' is invalid at ", e.Message);
        Assert.Contains(field, e.Message);
        // The message must stay on a single line, even when it passes on a fault found while
        // parsing the JSON.
        Assert.DoesNotContain('\n', e.Message);
        Assert.EndsWith(".", e.Message);
    }

    // Breakages joined by " ; " are applied in turn.
    public static TheoryData<string, string> Refusals => new()
    {
        {
            // 32 bits would wrap 65536 x 65536 to 0 cells, which the empty data would have matched.
            "set:width=65536 ; set:height=65536 ; set-layer:0:width=65536 ; set-layer:0:height=65536 ; set-layer:0:data=[]",
            "'width': the map must be at most 256 cells wide, not 65536 (a 65536 x 65536 map holds 4294967296 cells)."
        },
        {
            "set:width=100000 ; set:height=100000 ; set-layer:0:width=100000 ; set-layer:0:height=100000 ; set-layer:0:data=[]",
            "'width': the map must be at most 256 cells wide, not 100000 (a 100000 x 100000 map holds 10000000000 cells)."
        },
        { "set:height=300 ; set-layer:0:height=300", "'height': the map must be at most 256 cells high, not 300 (a 3 x 300 map holds 900 cells)." },
        { "set:tilewidth=2147483647", "'tilewidth': the value must be at most 4096, not 2147483647." },
        { "set-layer:0:data=[]", "'layers[Walls].data': the tile data must be an array of 6 tile ids, one per cell of the 3 x 2 map (found 0 ids)." },
        { "set-prop:0:value={\"Config\":\"Pistol\",\"Count\":2147483647}", "'properties.Enemies[0].Count': the count must be a whole number from 1 to 100 (found 2147483647)." },
        { "set-prop:0:value={\"Config\":\"Pistol\",\"Count\":-5}", "'properties.Enemies[0].Count': the count must be a whole number from 1 to 100 (found -5)." },
        {
            "set-prop:0:value={\"Config\":\"Pistol\",\"Count\":60} ; set-prop:1:value={\"Config\":\"Rifle\",\"Count\":60}",
            "'properties.Enemies': the roster holds 120 guards in all, more than the 100 a level can hold."
        },
        { "set-prop:2:value=2147483647", "'properties.MaxEnemy': the value must be a whole number from 0 to 100 (found 2147483647)." },
        {
            "set-object:1:properties=[{\"name\":\"Facing\",\"type\":\"float\",\"value\":1e30}]",
            "'layers[Spawns].objects[1].properties.Facing': the facing must be a number of degrees from -360 to 360."
        },
        { "set-object:1:y=32", "'layers[Spawns].objects[1]': the Enemy point 2 lies inside a wall, at cell (0, 1)." },
        { "set-object:0:x=32", "'layers[Spawns].objects[0]': the Player point 1 lies inside a wall, at cell (0, 1)." },
        {
            // The player's cell (1, 1) with walls on its three open sides.
            "set-layer:0:data=[1, 0, 1, 0, 1, 1]",
            "'layers[Spawns].objects[1]': the Enemy point 2 at cell (0, 0) cannot be reached on foot from the Player spawn point at cell (1, 1), so the level could never be won."
        },
        {
            // A move point the assassin could never walk to: the upper-right cell, cut off by walls on both its sides.
            "set-layer:0:data=[1, 1, 0, 0, 0, 1] ; set-object:0:x=96 ; set-object:0:y=96 ; add-object:{\"id\":3, \"name\":\"FirstMovePoint\", \"point\":true, \"type\":\"MovePoint\", \"x\":160, \"y\":32}",
            "'layers[Spawns].objects[2]': the MovePoint point 3 at cell (2, 1) cannot be reached on foot from the Player spawn point at cell (1, 0), so the level could never be won."
        },
    };

    /// <summary>
    /// The exact text also pins which fault is reported when a map has several: a map 65536 cells
    /// on both sides with empty data is refused for its width, before its height or tile count. The
    /// roster limit applies to the sum as well, so two entries of 60 are each allowed but fail
    /// together at 120. Reachability counts steps through cell sides only: an enemy at (0, 0)
    /// touches the player's cell (1, 1) at a corner, which is not enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_map_out_of_bounds_or_with_a_point_out_of_reach_is_refused_with_one_exact_line(string breakages, string message)
    {
        var json = TmjFixture.Map();
        // The separator includes its spaces, so a JSON value inside a command must not contain a
        // semicolon with a space on both sides.
        foreach (var breakage in breakages.Split(" ; "))
        {
            Break(json, breakage);
        }

        var e = Assert.Throws<ContentFileException>(() => TiledMapReader.Parse(TmjFixture.Bytes(json), "level_042.tmj"));

        Assert.Equal("Content file 'level_042.tmj' is invalid at " + message, e.Message);
    }

    // Tiled keeps flip flags in the top four bits; the game needs only whether a tile is there, so any id is sound.
    [Theory]
    [InlineData(2147483647u, true)]
    [InlineData(4294967295u, true)]
    [InlineData(0x80000000u, false)]
    [InlineData(0xF0000000u, false)]
    public void A_tile_id_of_any_size_is_a_wall_or_floor(uint id, bool wall)
    {
        var json = TmjFixture.Map();
        // Index 2 is the last tile of the top row, hence cell (2, 1). It is floor in the fixture,
        // holds no spawn point and does not block the way from player to enemy, so the map stays
        // valid as a wall too. With the top four bits cleared, 0x80000000 and 0xF0000000 leave 0,
        // which is floor, while 4294967295 leaves a nonzero id, which is a wall.
        json["layers"]![0]!["data"]![2] = id;

        var map = TiledMapReader.Parse(TmjFixture.Bytes(json), "level_042.tmj");

        Assert.Equal(wall, map.IsWall(2, 1));
    }

    [Fact]
    public void Broken_json_and_a_missing_file_are_reported_by_name()
    {
        var broken = Assert.Throws<ContentFileException>(() => TiledMapReader.Parse("{ \"width\": 3, "u8, "level_007.tmj"));
        Assert.Contains("'level_007.tmj'", broken.Message);

        // The opening quote stands right before the file name, so the message must give the name
        // without its folder.
        var missing = Assert.Throws<ContentFileException>(() => TiledMapReader.Read(Path.Combine(Path.GetTempPath(), "no_such_level.tmj")));
        Assert.Contains("'no_such_level.tmj'", missing.Message);
    }

    // Small breakage language: "set:key=json", "drop:key", "rename-layer:name", "set-layer:i:key=json",
    // "set-object:i:key=json", "add-object:json", "set-prop:i:key=json", "drop-prop:i".
    private static void Break(JsonObject map, string breakage)
    {
        // At most three parts, so colons inside a JSON value stay together in the last one:
        // "set-prop:0:value={"Count":2}" gives "set-prop", "0" and the whole assignment.
        var parts = breakage.Split(':', 3);
        switch (parts[0])
        {
            case "drop":
                map.Remove(parts[1]);
                break;
            case "set":
                // This command has no index, so a colon in its value would have split the
                // assignment in two; the halves are joined again here.
                Set(map, parts[1] + (parts.Length > 2 ? ":" + parts[2] : ""));
                break;
            case "rename-layer":
                // Renaming keeps the layer in place with its data intact, so only the lookup by
                // name can fail.
                map["layers"]!.AsArray().Single(l => (string?)l!["name"] == parts[1])!["name"] = parts[1] + "Old";
                break;
            case "set-layer":
                Set(map["layers"]![int.Parse(parts[1])]!.AsObject(), parts[2]);
                break;
            case "set-object":
                Set(map["layers"]![1]!["objects"]![int.Parse(parts[1])]!.AsObject(), parts[2]);
                break;
            case "set-prop":
                Set(map["properties"]![int.Parse(parts[1])]!.AsObject(), parts[2]);
                break;
            case "add-object":
                // Cuts the JSON from the full command, because an object's own colons would have
                // been split into separate parts.
                map["layers"]![1]!["objects"]!.AsArray().Add(JsonNode.Parse(breakage["add-object:".Length..]));
                break;
            case "drop-prop":
                map["properties"]!.AsArray().RemoveAt(int.Parse(parts[1]));
                break;
        }
    }

    private static void Set(JsonObject target, string assignment)
    {
        // Only the first equals sign separates key from value, so later ones belong to the JSON.
        var eq = assignment.IndexOf('=');
        // Replaces the key or adds it when absent, which is how a point gains its properties. The
        // right side must be valid JSON, so text values carry their own quotes.
        target[assignment[..eq]] = JsonNode.Parse(Encoding.UTF8.GetBytes(assignment[(eq + 1)..]));
    }
}
