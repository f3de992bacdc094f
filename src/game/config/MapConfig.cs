using Engine;

namespace Velmora;

/// <summary>The look of a map for one level group: its background and the frame around it.</summary>
public sealed class MapConfig
{
    internal Sprite? _sprBG;
    internal MapBorder.Config _borderConfig = new();

    /// <summary>Background picture stretched over the map.</summary>
    public Sprite SprBG => AuthoredValue.Required(_sprBG, "map look", nameof(SprBG));

    public MapBorder.Config BorderConfig => _borderConfig;
}
