/*
 * Turns the outcomes of a run into figures, a one-line summary and a table with one row per
 * category. The figures are worked out from Outcomes each time they are read, and nothing is
 * cached. Table groups the outcomes, lets Row count each group, and adds the totals, timings and
 * first failures below.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>The figures of a fuzz run, by category of damage, and the table they are reported in.</summary>
public sealed class FuzzReport
{
    /// <summary>A case slower than this is counted; nothing fails for it.</summary>
    public static readonly TimeSpan SlowCase = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Keeps the list it is given without copying it, so outcomes added later would change the
    /// figures; build the report once the run is over.
    /// </summary>
    public FuzzReport(IReadOnlyList<FuzzOutcome> outcomes, TimeSpan elapsed, bool? readOnlyEnforced)
    {
        Outcomes = outcomes;
        Elapsed = elapsed;
        ReadOnlyEnforced = readOnlyEnforced;
    }

    /// <summary>Whether the read-only folder really refused the saves (it cannot, for root, without immutable folders).</summary>
    public bool? ReadOnlyEnforced { get; }

    public IReadOnlyList<FuzzOutcome> Outcomes { get; }

    public TimeSpan Elapsed { get; }

    public IEnumerable<FuzzOutcome> Failures => Outcomes.Where(o => o.Failed);

    /// <summary>
    /// A case of exactly the limit is not counted, only one above it.
    /// </summary>
    public int SlowCases => Outcomes.Count(o => o.Elapsed > SlowCase);

    /// <summary>
    /// Max throws on an empty sequence of TimeSpan values, so a run without cases gives zero here.
    /// </summary>
    public TimeSpan LongestCase => Outcomes.Count == 0 ? TimeSpan.Zero : Outcomes.Max(o => o.Elapsed);

    /// <summary>The most one case allocated, among those that met only the framework's start-up (whole start-ups load all content).</summary>
    public long MostAllocated => MostAllocatedBy(wholeStartUp: false);

    /// <summary>
    /// Gives 0 when no case used that kind of start-up, where Max alone would throw.
    /// </summary>
    public long MostAllocatedBy(bool wholeStartUp) =>
        Outcomes.Where(o => o.WholeStartUp == wholeStartUp).Select(o => o.AllocatedBytes).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Cases whose files were good, such as a blocked write, count as read as the file's data when
    /// they pass, because their load sets neither flag.
    /// </summary>
    public string SummaryLine =>
        $"Hostile save files: {Outcomes.Count} cases, {Outcomes.Count(o => !o.Failed)} survived, {Failures.Count()} failed; "
        + $"{Outcomes.Count(o => o.Rejected)} rejected to defaults with one line, {Outcomes.Count(o => o.Clamped && !o.Failed)} read with values clamped into range (one line), "
        + $"{Outcomes.Count(o => !o.Rejected && !o.Clamped && !o.Failed)} read as the file's data, {Outcomes.Count(o => o.Case.PlaysLevel && !o.Failed)} then played a level; "
        + $"longest case {LongestCase.TotalMilliseconds:0} ms, most allocated {MostAllocated / 1024.0 / 1024.0:0.0} MB ({Elapsed.TotalSeconds:0.0} s).";

    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Hostile save files: {Outcomes.Count} cases, each loaded by a fresh game in-process, saved and read back; "
            + $"{Outcomes.Count(o => o.WholeStartUp)} through the game's whole start-up, the rest through the framework's");
        text.AppendLine();
        text.AppendLine("| damage            |  cases | rejected: defaults + 1 line | read, clamped + 1 line | read as the file's data | then played a level | failed |");
        text.AppendLine("|-------------------|-------:|----------------------------:|-----------------------:|------------------------:|--------------------:|-------:|");
        // Ordinal order keeps the rows in the same sequence whatever the machine's culture.
        foreach (IGrouping<string, FuzzOutcome> group in Outcomes.GroupBy(o => o.Case.Category).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            Row(text, group.Key, group.ToList());
        }

        // The totals come from the same counting as the rows, applied to every outcome.
        Row(text, "all", Outcomes);
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Faults survived: {Outcomes.Count - Failures.Count()} of {Outcomes.Count}; data lost or crashes: {Failures.Count()}.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Cases over {SlowCase.TotalSeconds:0} s: {SlowCases}; longest {LongestCase.TotalMilliseconds:0.0} ms; "
            + $"median {Median(Outcomes.Select(o => o.Elapsed.TotalMilliseconds)):0.00} ms.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Most allocated by one case: {MostAllocated / 1024.0 / 1024.0:0.00} MB through the framework's start-up, "
            + $"{MostAllocatedBy(wholeStartUp: true) / 1024.0 / 1024.0:0.00} MB through the whole start-up (which loads all the content twice).");
        text.AppendLine(ReadOnlyEnforced switch
        {
            true => "The read-only folder refused the save point, in one line, and the save after it was lifted wrote every block.",
            false => "The read-only folder could not be made to refuse writes here; that case ran as a writable folder.",
            null => "The read-only folder case did not run.",
        });
        text.AppendLine(CultureInfo.InvariantCulture, $"Took {Elapsed.TotalSeconds:0.0} s.");
        // At most 20 failures are listed, to keep the report short; the counts above cover them
        // all.
        foreach (FuzzOutcome failure in Failures.Take(20))
        {
            text.AppendLine("  " + failure);
        }

        return text.ToString();
    }

    /// <summary>
    /// The widths 17, 6, 27, 22, 23, 19 and 6 match the header in Table, so change both together. A
    /// longer label is not cut but pushes its row out of line. The level column overlaps the ones
    /// before it: a surviving case that was clamped and then played counts in both.
    /// </summary>
    private static void Row(StringBuilder text, string label, IReadOnlyList<FuzzOutcome> group) =>
        text.AppendLine(CultureInfo.InvariantCulture, $"| {label,-17} | {group.Count,6} | {group.Count(o => o.Rejected && !o.Failed),27} | {group.Count(o => o.Clamped && !o.Failed),22} | {group.Count(o => !o.Rejected && !o.Clamped && !o.Failed),23} | {group.Count(o => o.Case.PlaysLevel && !o.Failed),19} | {group.Count(o => o.Failed),6} |");

    /// <summary>
    /// Takes the element at half the count, which for an even count is the upper of the two middle
    /// values: 1, 2, 3, 10 gives index 2, so 3. No values give 0.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
