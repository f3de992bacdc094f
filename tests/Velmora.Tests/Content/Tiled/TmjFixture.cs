using System.Text;
using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>A small Tiled map written the way Tiled writes it, for the reader tests to bend out of shape.</summary>
internal static class TmjFixture
{
    /// <summary>
    /// A 3 x 2 map. Tiled row 0 (the top) is "1 0 0", row 1 is "0 0 1"; the player stands on the top-middle
    /// cell and a pistol guard on the bottom-left one.
    /// </summary>
    public static JsonObject Map() => JsonNode.Parse("""
        { "compressionlevel":-1, "height":2, "infinite":false,
          "layers":[
            { "data":[1, 0, 0,
                      0, 0, 1],
              "height":2, "id":1, "name":"Walls", "opacity":1, "type":"tilelayer", "visible":true, "width":3, "x":0, "y":0 },
            { "draworder":"topdown", "id":2, "name":"Spawns", "opacity":1, "type":"objectgroup", "visible":true, "x":0, "y":0,
              "objects":[
                { "height":0, "id":1, "name":"", "point":true, "rotation":0, "type":"Player", "visible":true, "width":0, "x":96, "y":32 },
                { "height":0, "id":2, "name":"", "point":true, "rotation":0, "type":"Enemy", "visible":true, "width":0, "x":32, "y":96 }] }],
          "nextlayerid":3, "nextobjectid":3, "orientation":"orthogonal",
          "properties":[
            { "name":"Enemies[0]", "propertytype":"LevelEnemy", "type":"class", "value":{ "Config":"Pistol", "Count":2 } },
            { "name":"Enemies[1]", "propertytype":"LevelEnemy", "type":"class", "value":{ "Config":"Rifle" } },
            { "name":"MaxEnemy", "type":"int", "value":2 }],
          "renderorder":"right-down", "tiledversion":"1.10.2", "tileheight":64, "tilewidth":64, "type":"map", "version":"1.10", "width":3 }
        """)!.AsObject();

    public static byte[] Bytes(JsonNode map) => Encoding.UTF8.GetBytes(map.ToJsonString());
}
