using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;

namespace Velmora;

/// <summary>The look of a map for one level group: its background and the frame around it.</summary>
public sealed class MapConfig
{
    [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprBG;
    [JsonInclude, JsonRequired] internal MapBorder.Config _borderConfig = new();

    /// <summary>Background picture stretched over the map.</summary>
    public Sprite SprBG => AuthoredValue.Required(_sprBG, "map look", nameof(SprBG));

    public MapBorder.Config BorderConfig => _borderConfig;
}
