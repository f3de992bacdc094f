using Engine;
using Orvane;

namespace Velmora;

/// <summary>Sprites shared across the game: the shadow pixel, the alert mark and the resource icons.</summary>
public sealed class SpriteFactory : SingletonConfigAsset<SpriteFactory>
{
    internal Sprite? _sprPixel;
    internal Sprite? _sprAlert;
    internal Sprite? _sprIconCoin;
    internal Sprite? _sprIconGem;
    internal Sprite? _sprIconEnergy;

    /// <summary>One pixel, stretched into wall shadows.</summary>
    public static Sprite? SprPixel => RequiredInstance._sprPixel;

    /// <summary>The mark over an alerted guard.</summary>
    public static Sprite? SprAlert => RequiredInstance._sprAlert;

    public static Sprite? SprIconCoin => RequiredInstance._sprIconCoin;

    public static Sprite? SprIconGem => RequiredInstance._sprIconGem;

    public static Sprite? SprIconEnergy => RequiredInstance._sprIconEnergy;

    /// <summary>The icon of a resource, or none for a value that names no resource.</summary>
    public static Sprite? GetResourceIcon(PResourceType type) => type switch
    {
        PResourceType.Coin => RequiredInstance._sprIconCoin,
        PResourceType.Gem => RequiredInstance._sprIconGem,
        PResourceType.Energy => RequiredInstance._sprIconEnergy,
        _ => null,
    };
}
