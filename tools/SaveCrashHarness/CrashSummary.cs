/*
 * Turns the results of a finished run into text: SummaryLine for one line, Table for the full
 * report. Both derive their figures from Results on demand through Count, Failures and
 * CutInsideASave, so the two agree as long as the list stays unchanged. The parallelism and the
 * longest kill delay serve only to describe the run in the table's heading.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>The figures of a run of crash trials and the table they are reported in.</summary>
public sealed class CrashSummary
{
    private readonly int _parallel;
    private readonly int _maxKillDelayMs;

    public CrashSummary(IReadOnlyList<TrialResult> results, int parallel, int maxKillDelayMs, TimeSpan elapsed)
    {
        Results = results;
        _parallel = parallel;
        _maxKillDelayMs = maxKillDelayMs;
        Elapsed = elapsed;
    }

    public IReadOnlyList<TrialResult> Results { get; }

    public TimeSpan Elapsed { get; }

    /// <summary>
    /// A lazy query: each use walks Results again and asks every result whether it failed.
    /// </summary>
    public IEnumerable<TrialResult> Failures => Results.Where(r => r.Failed);

    public int Count(TrialOutcome outcome) => Results.Count(r => r.Outcome == outcome);

    /// <summary>One line for a test's output.</summary>
    /// <summary>Trials whose kill fell inside a save point: before it counted (temporary files left) or amid its renames (a journal left).</summary>
    public int CutInsideASave => Results.Count(r => r.TempFiles > 0 || r.Journal);

    /// <summary>
    /// Survivors are found by subtraction, so 200 trials with 3 failures read as 197 survived.
    /// </summary>
    public string SummaryLine =>
        $"Crash during a save: {Results.Count} trials, {Results.Count - Failures.Count()} survived, {Failures.Count()} failed; "
        + $"{Count(TrialOutcome.LastCompleted)} at the last completed save, {Count(TrialOutcome.BeingWritten)} at the save being written, "
        + $"{Count(TrialOutcome.Split)} split between them; {CutInsideASave} cut inside a save point, {Results.Count(r => r.Journal)} of them "
        + $"finished from its journal at the next start ({Elapsed.TotalSeconds:0.0} s).";

    public string Table()
    {
        // Crashed trials stay out because many of them carry 0 as a placeholder for the last
        // completed save, which would drag down the minimum and the median.
        int[] rounds = Results.Where(r => r.Outcome != TrialOutcome.Crashed).Select(r => r.LastCompleted).Order().ToArray();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Crash during a save: {Results.Count} trials, {_parallel} at a time, writer killed with SIGKILL 0-{_maxKillDelayMs} ms into its saving");
        text.AppendLine();
        text.AppendLine("| what a fresh process loaded                                 | trials |");
        text.AppendLine("|-------------------------------------------------------------|-------:|");
        Row(text, "every file at the last completed save (n)", Count(TrialOutcome.LastCompleted));
        Row(text, "every file at the save being written (n + 1)", Count(TrialOutcome.BeingWritten));
        Row(text, "files split between n and n + 1 (must be 0)", Count(TrialOutcome.Split));
        Row(text, "torn file: reported damaged, its block at defaults", Count(TrialOutcome.Torn));
        Row(text, "a file at neither n nor n + 1 (data lost)", Count(TrialOutcome.Lost));
        Row(text, "exception, or a process that did not start", Count(TrialOutcome.Crashed));
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Faults survived: {Results.Count - Failures.Count()} of {Results.Count}; trials split, torn, lost or crashed: {Failures.Count()}.");
        // The two groups do not overlap: a trial with both a journal and temporary files counts
        // only under the journal. So 5 trials with temporary files alone and 3 with a journal add
        // up to a CutInsideASave of 8.
        text.AppendLine(CultureInfo.InvariantCulture, $"Kills that fell inside a save point: {CutInsideASave}; before it counted (temporary files left, the old save kept): "
            + $"{Results.Count(r => r.TempFiles > 0 && !r.Journal)}; amid its renames (the journal left, the save finished at the next start): {Results.Count(r => r.Journal)}.");
        // Without this check a run in which every trial crashed would index an empty array. The
        // rounds are sorted, so the ends are the extremes; for an even count the median is the
        // upper of the middle two, such as the third of four.
        if (rounds.Length > 0)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"Saves completed before the kill: min {rounds[0]}, median {rounds[rounds.Length / 2]}, max {rounds[^1]}.");
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"Took {Elapsed.TotalSeconds:0.0} s.");
        // Lists the first 20 failures at most; the counts above still cover them all.
        foreach (TrialResult failure in Failures.Take(20))
        {
            text.AppendLine("  " + failure);
        }

        return text.ToString();
    }

    /// <summary>
    /// The widths of 59 and 6 match the header and its rule, so a longer label would push its row
    /// out of line.
    /// </summary>
    private static void Row(StringBuilder text, string label, int count) => text.AppendLine(CultureInfo.InvariantCulture, $"| {label,-59} | {count,6} |");
}
