namespace Orvane;

/// <summary>
/// Plays every sound and piece of music of the game through a pool of players that survives scene loads.
/// Players are made in advance so the first effects of a level create no objects; the pool grows by one
/// whenever all players are busy, and never shrinks.
/// </summary>
public sealed class AudioManager : HardSingleton<AudioManager>
{
    /// <summary>Players made when the manager is created.</summary>
    public const int PoolInitCount = 5;

    private AudioScriptPool? _pool;

    /// <summary>Plays the config on a free player of the manager, which is created on first use; returns the player.</summary>
    public static AudioScript Play(AudioConfig config, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(config);
        AudioScriptPool pool = SafeInstance._pool
            ?? throw new InvalidOperationException("The audio manager has not woken yet: sounds can be played once its object is active.");
        AudioScript player = pool.GetItem();
        player.Play(config, loop);
        return player;
    }

    /// <summary>Players sounding now.</summary>
    public int PlayersOut => _pool?.OutCount ?? 0;

    /// <summary>Players free for the next sound.</summary>
    public int PlayersIn => _pool?.InCount ?? 0;

    protected override void Awake()
    {
        base.Awake();
        _pool = new AudioScriptPool(CacheTransform, PoolInitCount);
    }
}
