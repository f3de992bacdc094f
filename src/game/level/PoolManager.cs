using Orvane;

namespace Velmora;

/// <summary>
/// The level scene's pools of coin and gem drops and of hit effects. An item handed out goes back to its
/// pool by switching itself off.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    public const int CoinPoolSize = 10;
    public const int GemPoolSize = 3;
    public const int FxHitPoolSize = 5;

    private BasePool<DropItemScript>? _coinPool;
    private BasePool<DropItemScript>? _gemPool;
    private BasePool<SpriteFlipbook>? _fxHitPool;

    /// <summary>A coin drop in use, reused or new.</summary>
    public static DropItemScript SpawnCoin() => SafeInstance.CoinPool.GetItem();

    /// <summary>A gem drop in use, reused or new.</summary>
    public static DropItemScript SpawnGem() => SafeInstance.GemPool.GetItem();

    /// <summary>A hit effect in use, reused or new.</summary>
    public static SpriteFlipbook SpawnFxHit() => SafeInstance.FxHitPool.GetItem();

    /// <summary>Coin drops made so far, in use or not.</summary>
    public int CoinCount => CoinPool.Count;

    public int GemCount => GemPool.Count;

    public int FxHitCount => FxHitPool.Count;

    /// <summary>Drops and effects of all three pools in use now.</summary>
    public int OutCount => CoinPool.OutCount + GemPool.OutCount + FxHitPool.OutCount;

    /// <summary>Drops and effects of all three pools waiting to be reused.</summary>
    public int InCount => CoinPool.InCount + GemPool.InCount + FxHitPool.InCount;

    private BasePool<DropItemScript> CoinPool => _coinPool ??= new BasePool<DropItemScript>(PrefabFactory.ObjDropCoin, CacheTransform, CoinPoolSize);

    private BasePool<DropItemScript> GemPool => _gemPool ??= new BasePool<DropItemScript>(PrefabFactory.ObjDropGem, CacheTransform, GemPoolSize);

    private BasePool<SpriteFlipbook> FxHitPool =>
        _fxHitPool ??= new BasePool<SpriteFlipbook>(PrefabFactory.FxHit, CacheTransform, FxHitPoolSize);

    // The pools are filled as the scene starts, so the first kills and hits of play instantiate nothing.
    protected override void Awake()
    {
        base.Awake();
        _ = CoinPool;
        _ = GemPool;
        _ = FxHitPool;
    }
}
