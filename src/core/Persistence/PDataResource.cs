using MessagePack;

namespace Orvane;

/// <summary>The coin, gem and energy counters. No bounds are enforced in play; spenders check first.</summary>
[MessagePackObject(AllowPrivate = true)]
public sealed partial class PDataResource : PDataBlock<PDataResource>
{
    [Key("_resourceCoin")]
    [MessagePackFormatter(typeof(PDataIntFormatter))]
    private PData<int>? _resourceCoin;

    [Key("_resourceGem")]
    [MessagePackFormatter(typeof(PDataIntFormatter))]
    private PData<int>? _resourceGem;

    [Key("_resourceEnergy")]
    [MessagePackFormatter(typeof(PDataIntFormatter))]
    private PData<int>? _resourceEnergy;

    /// <summary>The counter of <paramref name="type"/>, or null for a value that is not a resource.</summary>
    public static PData<int>? GetResourceData(PResourceType type)
    {
        PDataResource data = Instance;
        return type switch
        {
            PResourceType.Coin => data._resourceCoin,
            PResourceType.Gem => data._resourceGem,
            PResourceType.Energy => data._resourceEnergy,
            _ => null,
        };
    }

    /// <summary>
    /// The farthest from zero a counter loads as. Counters have no bounds in play, and a negative one is a spend
    /// the layer let through; but a file holding one near the 32-bit limit would wrap round at the next reward
    /// or spend. No play comes near this, and it leaves room either way.
    /// </summary>
    public const int MaxSavedCount = 1_000_000_000;

    protected override void ClampLoaded(SaveClamp clamp)
    {
        clamp.Clamp(nameof(_resourceCoin), _resourceCoin!, -MaxSavedCount, MaxSavedCount);
        clamp.Clamp(nameof(_resourceGem), _resourceGem!, -MaxSavedCount, MaxSavedCount);
        clamp.Clamp(nameof(_resourceEnergy), _resourceEnergy!, -MaxSavedCount, MaxSavedCount);
    }

    protected override void Init()
    {
        base.Init();
        _resourceCoin ??= new PData<int>(0);
        _resourceGem ??= new PData<int>(0);
        _resourceEnergy ??= new PData<int>(0);
    }
}
