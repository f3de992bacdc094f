using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>Sprites shared across the game: the shadow pixel, the alert mark and the resource icons.</summary>
public sealed class SpriteFactory : SingletonConfigAsset<SpriteFactory>
{
    [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprPixel;
    [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprAlert;
    [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprIconCoin;
    [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprIconGem;
    [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprIconEnergy;

    /// <summary>One pixel, stretched into wall shadows.</summary>
    public static Sprite SprPixel => AuthoredValue.Required(RequiredInstance._sprPixel, nameof(SpriteFactory), nameof(SprPixel));

    /// <summary>The mark over an alerted guard.</summary>
    public static Sprite SprAlert => AuthoredValue.Required(RequiredInstance._sprAlert, nameof(SpriteFactory), nameof(SprAlert));

    public static Sprite SprIconCoin => AuthoredValue.Required(RequiredInstance._sprIconCoin, nameof(SpriteFactory), nameof(SprIconCoin));

    public static Sprite SprIconGem => AuthoredValue.Required(RequiredInstance._sprIconGem, nameof(SpriteFactory), nameof(SprIconGem));

    public static Sprite SprIconEnergy => AuthoredValue.Required(RequiredInstance._sprIconEnergy, nameof(SpriteFactory), nameof(SprIconEnergy));

    /// <summary>The icon of a resource, or none for a value that names no resource.</summary>
    public static Sprite? GetResourceIcon(PResourceType type) => type switch
    {
        PResourceType.Coin => RequiredInstance._sprIconCoin,
        PResourceType.Gem => RequiredInstance._sprIconGem,
        PResourceType.Energy => RequiredInstance._sprIconEnergy,
        _ => null,
    };
}
