/*
 * Checks that WinnableLevel.Require accepts a level that can be won and refuses one that cannot,
 * with a single exact message. Each case edits the JSON of a fresh fixture map, which
 * TiledMapReader then parses, so the map must stay readable and fail only in Require. The edits
 * address properties and objects by position, and so depend on the order in TmjFixture.
 */
using System.Text.Json.Nodes;
using Velmora.Content;

namespace Velmora.Tests;

public class WinnableLevelTests
{
    private const string Prefix = "Content file 'level_042.tmj' is invalid at ";

    // The fixture's roster: two pistols and a rifle, a first wave of two, one Enemy point.
    public static TheoryData<Action<JsonObject>, string> Unwinnable => new()
    {
        {
            map =>
            {
                Properties(map).RemoveAt(0);
                // Index 0 again: the first removal moved the second roster entry down.
                Properties(map).RemoveAt(0);
            },
            "'properties.Enemies': the roster holds no guards (there is no Enemies[0] map property), so the level has nothing to win."
        },
        {
            map => Objects(map).RemoveAt(1),
            "'layers[Spawns]': the roster holds 3 guards but the map has no Enemy spawn point for them to enter at."
        },
        {
            map => Properties(map)[2]!["value"] = 0,
            "'properties.MaxEnemy': the first wave must be at least 1 guard: later guards only replace fallen ones, so with none at first none would ever enter."
        },
        {
            PocketInUpperRightCorner,
            "'layers[Walls]': later guards enter at the free cell nearest each corner of the map, and the one at cell (2, 1) cannot be reached on foot from the Player spawn point, so the level could never be won."
        },
    };

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void A_level_that_could_never_be_won_is_refused_with_one_line(Action<JsonObject> edit, string message)
    {
        var json = TmjFixture.Map();
        edit(json);

        var map = TiledMapReader.Parse(TmjFixture.Bytes(json), "level_042.tmj");

        var e = Assert.Throws<ContentFileException>(() => WinnableLevel.Require(map));
        Assert.Equal(Prefix + message, e.Message);
    }

    [Fact]
    public void An_unreachable_corner_is_harmless_when_no_guard_is_ever_replaced()
    {
        var json = TmjFixture.Map();
        PocketInUpperRightCorner(json);
        // With the second roster entry gone, MaxEnemy moves from index 2 to index 1, which the
        // last edit relies on. One guard in the roster and one in the first wave leave nobody to
        // enter later at a corner.
        Properties(json).RemoveAt(1);
        Properties(json)[0]!["value"] = JsonNode.Parse("""{ "Config":"Pistol" }""");
        Properties(json)[1]!["value"] = 1;

        WinnableLevel.Require(TiledMapReader.Parse(TmjFixture.Bytes(json), "level_042.tmj"));
    }

    [Fact]
    public void The_fixture_level_can_be_won()
    {
        WinnableLevel.Require(TiledMapReader.Parse(TmjFixture.Bytes(TmjFixture.Map()), "level_042.tmj"));
    }

    // The upper-right cell walled off from the rest; the player moves to the lower-middle cell.
    private static void PocketInUpperRightCorner(JsonObject map)
    {
        // Three cells to a row, top row first: 1, 1, 0 above 0, 0, 1. The free cell (2, 1) has
        // walls to its left and below, and the diagonal gap to (1, 0) does not count as a way out.
        map["layers"]![0]!["data"] = new JsonArray(1, 1, 0, 0, 0, 1);
        Objects(map)[0]!["y"] = 96;
    }

    /// <summary>
    /// Returns the array inside the map and not a copy, so changes to it change the map.
    /// </summary>
    private static JsonArray Properties(JsonObject map) => map["properties"]!.AsArray();

    private static JsonArray Objects(JsonObject map) => map["layers"]![1]!["objects"]!.AsArray();
}
