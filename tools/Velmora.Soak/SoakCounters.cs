using Engine;
using Orvane;

namespace Velmora.Soak;

/// <summary>Reads the counters of the current runtime into a <see cref="SoakSample"/>.</summary>
public static class SoakCounters
{
    /// <summary>
    /// The game as it stands; <paramref name="collect"/> runs a full collection first, which only the
    /// once-a-minute samples pay for.
    /// </summary>
    public static SoakSample Read(double gameSeconds, int exceptions, bool collect)
    {
        Runtime runtime = Runtime.Current;
        PoolManager? pools = PoolManager.Instance;
        AudioManager? audio = AudioManager.Instance;
        int pooledOut = (pools?.OutCount ?? 0) + (audio?.PlayersOut ?? 0);
        int pooledIn = (pools?.InCount ?? 0) + (audio?.PlayersIn ?? 0);
        long heap = collect ? GC.GetTotalMemory(forceFullCollection: true) : GC.GetTotalMemory(false);
        return new SoakSample(
            gameSeconds,
            SceneManager.GetActiveScene().Name,
            runtime.LiveSceneObjectCount,
            runtime.LiveBehaviourCount,
            Tween.ActiveCount,
            runtime.RunningCoroutineCount,
            Physics2D.BodyCount,
            pooledOut,
            pooledIn,
            heap,
            exceptions);
    }
}
