using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>A Tiled layer: a tile layer carries <see cref="Data"/>, an object layer <see cref="Objects"/>.</summary>
internal sealed class TmjLayer
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
    [JsonPropertyName("width")] public int? Width { get; set; }
    [JsonPropertyName("height")] public int? Height { get; set; }
    [JsonPropertyName("encoding")] public string? Encoding { get; set; }
    [JsonPropertyName("data")] public JsonElement Data { get; set; }
    [JsonPropertyName("objects")] public List<TmjObject>? Objects { get; set; }
}
