using Velmora.Tools.SaveCrashHarness;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// Real save files damaged every way the fuzzer knows, each loaded by a fresh game: the game starts from
/// defaults with one line on standard error, or from the file's data (values out of range clamped into it, with
/// one line), never crashes later, plays a level on numbers pushed to their extremes, and the next save point
/// writes a file that reads back exactly.
/// </summary>
public sealed class SaveFuzzTests(ITestOutputHelper output)
{
    private const int Cases = 2000;

    [Fact]
    public void Damaged_save_files_give_defaults_or_their_data_and_the_next_save_point_writes_good_files()
    {
        FuzzReport report = SaveFuzzer.Run(Cases, seed: 2024);
        output.WriteLine(report.SummaryLine);

        Assert.True(!report.Failures.Any(), report.Table());
        Assert.Equal(Cases, report.Outcomes.Count);
        Assert.Contains(report.Outcomes, o => o.Rejected);
        Assert.Contains(report.Outcomes, o => !o.Rejected && !o.Clamped);

        // Numbers at the ends of the 32-bit range were clamped, and a level was played on them.
        Assert.Contains(report.Outcomes, o => o.Case.PlaysLevel && o.Clamped);
    }
}
