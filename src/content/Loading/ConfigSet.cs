using System.Globalization;
using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>Every configuration asset, read and checked, ready to be handed to the game as a whole.</summary>
public sealed class ConfigSet
{
    private readonly Dictionary<string, object> _assets;

    internal ConfigSet(
        GameConfig game,
        GameplayConfig gameplay,
        PrefabFactory prefabs,
        SpriteFactory sprites,
        AudioFactory audio,
        EconomicConfig economic,
        AdsConfig ads)
    {
        Game = game;
        Gameplay = gameplay;
        Prefabs = prefabs;
        Sprites = sprites;
        Audio = audio;
        Economic = economic;
        Ads = ads;
        _assets = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [PathOf<GameConfig>()] = game,
            [PathOf<GameplayConfig>()] = gameplay,
            [PathOf<PrefabFactory>()] = prefabs,
            [PathOf<SpriteFactory>()] = sprites,
            [PathOf<AudioFactory>()] = audio,
            [PathOf<EconomicConfig>()] = economic,
            [PathOf<AdsConfig>()] = ads,
        };
    }

    public GameConfig Game { get; }

    public GameplayConfig Gameplay { get; }

    public PrefabFactory Prefabs { get; }

    public SpriteFactory Sprites { get; }

    public AudioFactory Audio { get; }

    public EconomicConfig Economic { get; }

    public AdsConfig Ads { get; }

    /// <summary>The resources path each asset is loaded from, such as "SingletonConfigAssets/Velmora.GameConfig".</summary>
    public static string PathOf<T>()
        where T : SingletonConfigAsset<T> =>
        SingletonConfigAsset<T>.SOSFolderName + "/" + typeof(T).FullName;

    /// <summary>Makes the assets loadable from the current runtime's resources.</summary>
    public void Publish() => Resources.AddProvider(path => _assets.GetValueOrDefault(path));
}
