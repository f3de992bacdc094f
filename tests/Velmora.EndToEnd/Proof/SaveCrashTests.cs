using Velmora.Tools.SaveCrashHarness;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// The game killed with SIGKILL in the middle of saving, again and again: a fresh process must find every
/// file whole, at the last save that finished or at the one being written.
/// </summary>
public sealed class SaveCrashTests(ITestOutputHelper output)
{
    private const int Trials = 100;

    [Fact]
    public void A_game_killed_while_saving_leaves_every_file_at_the_last_finished_save_or_the_one_being_written()
    {
        CrashSummary summary = CrashDriver.Run(Trials, parallel: Math.Min(4, Environment.ProcessorCount), seed: 2024);
        output.WriteLine(summary.SummaryLine);

        Assert.True(!summary.Failures.Any(), summary.Table());
        Assert.Equal(Trials, summary.Results.Count);

        // The proof is only worth something if kills landed inside saves, not just between them.
        Assert.True(
            summary.Results.Any(r => r.Outcome == TrialOutcome.Split || r.TempFiles > 0),
            "No kill fell inside a save, so the trials did not test a torn write:" + Environment.NewLine + summary.Table());
    }
}
