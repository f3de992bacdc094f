using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>A Tiled custom property; a class property holds its members as an object in <see cref="Value"/>.</summary>
internal sealed class TmjProperty
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
    [JsonPropertyName("propertytype")] public string? PropertyType { get; set; }
    [JsonPropertyName("value")] public JsonElement Value { get; set; }
}
