using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>A Tiled object; positions are in pixels with y counted down from the map's top edge.</summary>
internal sealed class TmjObject
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
    // Tiled 1.9 wrote the object's type under this name.
    [JsonPropertyName("class")] public string? Class { get; set; }
    [JsonPropertyName("x")] public float X { get; set; }
    [JsonPropertyName("y")] public float Y { get; set; }
    [JsonPropertyName("point")] public bool Point { get; set; }
    [JsonPropertyName("properties")] public List<TmjProperty>? Properties { get; set; }
}
