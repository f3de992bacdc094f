using System.Diagnostics;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Damages real save files in every way listed by <see cref="MutationCatalog"/> and at random, and loads each
/// damaged folder with a fresh game in this process.
/// </summary>
public static class SaveFuzzer
{
    /// <summary>
    /// One case in this many meets the game's whole start-up, content and daily quests included; the rest the
    /// framework's lifecycle hub alone, which loads and saves the blocks the same way in a fraction of the time.
    /// </summary>
    public const int WholeStartUpEvery = 20;

    public static FuzzReport Run(int cases, int seed)
    {
        var clock = Stopwatch.StartNew();
        RealSaveFiles source = RealSaveFiles.Produce();
        string root = Directory.CreateTempSubdirectory("velmora-fuzz-").FullName;
        try
        {
            var runner = new FuzzCaseRunner(source, Path.Combine(root, "data"));
            var outcomes = new List<FuzzOutcome>(cases);
            foreach (FuzzCase fuzzCase in Cases(source, cases, new Random(seed)))
            {
                outcomes.Add(runner.Run(fuzzCase, wholeStartUp: outcomes.Count % WholeStartUpEvery == 0));
            }

            return new FuzzReport(outcomes, clock.Elapsed, runner.ReadOnlyEnforced);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The required cases, then as much of the deliberate damage as fits while leaving at least a quarter of the
    /// run to random damage, then random damage.
    /// </summary>
    public static IEnumerable<FuzzCase> Cases(RealSaveFiles source, int count, Random random)
    {
        List<FuzzCase> required = MutationCatalog.Required(source);
        List<FuzzCase> thorough = MutationCatalog.Thorough(source);
        int deliberate = Math.Clamp(count - count / 4 - required.Count, 0, thorough.Count);
        IEnumerable<FuzzCase> chosen = deliberate == thorough.Count ? thorough : thorough.OrderBy(_ => random.Next()).Take(deliberate);
        return required.Concat(chosen).Take(count).Concat(Enumerable.Range(0, Math.Max(0, count - required.Count - deliberate)).Select(_ => RandomMutations.Next(random, source)));
    }
}
