using Velmora.Tools.SaveCrashHarness;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// The game killed with SIGKILL in the middle of saving, again and again: a fresh process must find every
/// file whole and all of them at the same save, the last that finished or the one being written.
/// </summary>
public sealed class SaveCrashTests(ITestOutputHelper output)
{
    private const int Trials = 100;

    [Fact]
    public void A_game_killed_while_saving_leaves_every_file_at_the_same_save_the_last_finished_or_the_one_being_written()
    {
        CrashSummary summary = CrashDriver.Run(Trials, parallel: Math.Min(4, Environment.ProcessorCount), seed: 2024);
        output.WriteLine(summary.SummaryLine);

        Assert.True(!summary.Failures.Any(), summary.Table());
        Assert.Equal(0, summary.Count(TrialOutcome.Split));
        Assert.Equal(Trials, summary.Results.Count);

        // The proof is only worth something if kills landed inside save points, before they counted and after.
        Assert.True(
            summary.Results.Any(r => r.TempFiles > 0 && !r.Journal) && summary.Results.Any(r => r.Journal),
            "The kills did not fall both before a save point counted and amid its renames:" + Environment.NewLine + summary.Table());
    }
}
