namespace Velmora.Soak;

/// <summary>What the running game holds at one moment: the figures a leak shows up in.</summary>
/// <param name="GameSeconds">Game time at the sample: ticks of the fixed step since boot, in seconds.</param>
/// <param name="Scene">The active scene's name.</param>
/// <param name="Objects">Scene objects alive in every scene, inactive ones included.</param>
/// <param name="Behaviours">Behaviours on them.</param>
/// <param name="Tweens">Tweens and sequences running or waiting.</param>
/// <param name="Coroutines">Coroutines not yet finished.</param>
/// <param name="Bodies">Bodies in the physics world.</param>
/// <param name="PooledOut">Pooled drops, hit effects and audio players in use.</param>
/// <param name="PooledIn">Pooled ones waiting to be reused.</param>
/// <param name="HeapBytes">Managed heap after a full collection.</param>
/// <param name="Exceptions">Exceptions that escaped a frame plus lines written to standard error, so far.</param>
public readonly record struct SoakSample(
    double GameSeconds,
    string Scene,
    int Objects,
    int Behaviours,
    int Tweens,
    int Coroutines,
    int Bodies,
    int PooledOut,
    int PooledIn,
    long HeapBytes,
    int Exceptions)
{
    public double GameMinutes => GameSeconds / 60d;

    /// <summary>
    /// Live objects other than pooled ones. Pools grow to the most items ever in use at once and never shrink,
    /// by design; in the menu, whose only pool is the audio players of one object each, this count is exact.
    /// </summary>
    public int UnpooledObjects => Objects - PooledOut - PooledIn;
}
