using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>The parts of Tiled's JSON map format the game reads; everything else Tiled writes is ignored.</summary>
internal sealed class TmjMap
{
    [JsonPropertyName("width")] public int? Width { get; set; }
    [JsonPropertyName("height")] public int? Height { get; set; }
    [JsonPropertyName("tilewidth")] public int? TileWidth { get; set; }
    [JsonPropertyName("tileheight")] public int? TileHeight { get; set; }
    [JsonPropertyName("orientation")] public string? Orientation { get; set; }
    [JsonPropertyName("infinite")] public bool Infinite { get; set; }
    [JsonPropertyName("layers")] public List<TmjLayer>? Layers { get; set; }
    [JsonPropertyName("properties")] public List<TmjProperty>? Properties { get; set; }
}
