using MessagePack;

namespace Orvane;

/// <summary>The coin, gem and energy counters. No bounds are enforced here; spenders check first.</summary>
[MessagePackObject(AllowPrivate = true)]
public sealed partial class PDataResource : PDataBlock<PDataResource>
{
    [Key("_resourceCoin")]
    private PData<int>? _resourceCoin;

    [Key("_resourceGem")]
    private PData<int>? _resourceGem;

    [Key("_resourceEnergy")]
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

    protected override void Init()
    {
        base.Init();
        _resourceCoin ??= new PData<int>(0);
        _resourceGem ??= new PData<int>(0);
        _resourceEnergy ??= new PData<int>(0);
    }
}
