using Engine;

namespace Velmora;

/// <summary>
/// Each build of the level scene is one attempt. It starts from its own seed, with the fixed steps started
/// afresh, so the attempt can be played again exactly from that seed and the input it was played with.
/// </summary>
public static class LevelAttempt
{
    /// <summary>The seed a replay gives the next attempt; when null each attempt draws a new one.</summary>
    public static int? NextSeed { get; set; }

    /// <summary>The seed of the latest attempt.</summary>
    public static int Seed { get; private set; }

    /// <summary>Attempts begun in this process; a recorder sees a new attempt as this changing.</summary>
    public static long Count { get; private set; }

    /// <summary>Called first thing when the level scene is built, before any of its objects wakes.</summary>
    public static void Begin()
    {
        Count++;
        if (NextSeed is null && !Runtime.Current.SeedsEachAttempt)
        {
            // Headless runs play on from their own seed, as they always have.
            return;
        }

        Seed = NextSeed ?? GameRandom.Range(0, int.MaxValue);
        NextSeed = null;
        GameRandom.InitState(Seed);
        Time.RestartFixedSteps();
    }
}
