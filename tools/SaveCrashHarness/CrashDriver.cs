using System.Diagnostics;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Runs crash trials side by side, each with its own folder and its own kill delay drawn from the seed.</summary>
public static class CrashDriver
{
    /// <summary>The writer saves a round in a few milliseconds, so this spreads the kill over dozens of rounds.</summary>
    public const int DefaultMaxKillDelayMs = 40;

    public static CrashSummary Run(int trials, int parallel, int seed, int maxKillDelayMs = DefaultMaxKillDelayMs)
    {
        var results = new TrialResult[trials];
        var clock = Stopwatch.StartNew();
        SaveSnapshot firstStart = FreshStart.DefaultsOfAFirstStart(wholeStartUp: true);
        Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
        {
            results[i] = CrashTrial.Run(i, unchecked(seed * 7919 + i), maxKillDelayMs, firstStart);
        });

        return new CrashSummary(results, parallel, maxKillDelayMs, clock.Elapsed);
    }
}
