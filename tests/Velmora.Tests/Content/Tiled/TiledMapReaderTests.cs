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
        Assert.Equal([new Point(2, 0), new Point(0, 1)], map.WallCells);
        Assert.True(map.IsWall(0, 1));
        Assert.False(map.IsWall(0, 0));
        var player = Assert.Single(map.SpawnPoints, s => s.Type == TiledPointType.Player);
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
        props.RemoveAt(0);
        props.Add(first);

        var map = TiledMapReader.Parse(TmjFixture.Bytes(json), "fixture.tmj");

        Assert.Equal(2, map.MaxEnemy);
        Assert.Equal([new TiledRosterEntry("Pistol", 2), new TiledRosterEntry("Rifle", 1)], map.Enemies);
        Assert.Equal(3, map.TotalEnemy);
    }

    [Fact]
    public void Points_of_other_types_become_markers_and_facing_is_read()
    {
        var json = TmjFixture.Map();
        var objects = json["layers"]![1]!["objects"]!.AsArray();
        objects[1]!["properties"] = JsonNode.Parse("""[{ "name":"Facing", "type":"float", "value":90 }]""");
        objects.Add(JsonNode.Parse("""{ "id":3, "name":"FirstMovePoint", "point":true, "type":"MovePoint", "x":160, "y":32 }"""));

        var map = TiledMapReader.Parse(TmjFixture.Bytes(json), "fixture.tmj");

        Assert.Equal(90f, map.SpawnPoints.Single(s => s.Type == TiledPointType.Enemy).Facing);
        Assert.Equal(new TiledMarker("FirstMovePoint", "MovePoint", new Vector3(2.5f, 1.5f, 0f)), Assert.Single(map.Markers));
    }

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
        Assert.DoesNotContain('\n', e.Message);
        Assert.EndsWith(".", e.Message);
    }

    [Fact]
    public void Broken_json_and_a_missing_file_are_reported_by_name()
    {
        var broken = Assert.Throws<ContentFileException>(() => TiledMapReader.Parse("{ \"width\": 3, "u8, "level_007.tmj"));
        Assert.Contains("'level_007.tmj'", broken.Message);

        var missing = Assert.Throws<ContentFileException>(() => TiledMapReader.Read(Path.Combine(Path.GetTempPath(), "no_such_level.tmj")));
        Assert.Contains("'no_such_level.tmj'", missing.Message);
    }

    // Small breakage language: "set:key=json", "drop:key", "rename-layer:name", "set-layer:i:key=json",
    // "set-object:i:key=json", "set-prop:i:key=json", "drop-prop:i".
    private static void Break(JsonObject map, string breakage)
    {
        var parts = breakage.Split(':', 3);
        switch (parts[0])
        {
            case "drop":
                map.Remove(parts[1]);
                break;
            case "set":
                Set(map, parts[1] + (parts.Length > 2 ? ":" + parts[2] : ""));
                break;
            case "rename-layer":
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
            case "drop-prop":
                map["properties"]!.AsArray().RemoveAt(int.Parse(parts[1]));
                break;
        }
    }

    private static void Set(JsonObject target, string assignment)
    {
        var eq = assignment.IndexOf('=');
        target[assignment[..eq]] = JsonNode.Parse(Encoding.UTF8.GetBytes(assignment[(eq + 1)..]));
    }
}
