/*
 * Lays out a soak's result as plain text, from samples through to the verdict. Write owns one
 * StringBuilder and hands it to Table and Means, which append their part in the order of the
 * calls. The means, the faults and the pass or fail are read from the result's verdict and only
 * formatted here. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Soak;

/// <summary>The soak's samples as a table, the means compared, what the script went through, and the verdict.</summary>
public static class SoakReport
{
    /// <summary>
    /// Column titles spaced to match the widths in Row's format string; change one and the other
    /// must follow.
    /// </summary>
    public const string Header = "  min  scene     objects  behaviours  tweens  coroutines  bodies  pool out/in   heap KB  exceptions";

    /// <summary>
    /// Widths are minimums: a longer value is printed whole and pushes the rest of its row right.
    /// Negative widths align left, and 2,097,152 heap bytes show as 2048.
    /// </summary>
    public static string Row(SoakSample s) => string.Format(
        CultureInfo.InvariantCulture,
        "{0,5:F1}  {1,-8} {2,8} {3,11} {4,7} {5,11} {6,7} {7,7}/{8,-4} {9,9:F0} {10,11}",
        s.GameMinutes,
        s.Scene,
        s.Objects,
        s.Behaviours,
        s.Tweens,
        s.Coroutines,
        s.Bodies,
        s.PooledOut,
        s.PooledIn,
        s.HeapBytes / 1024d,
        s.Exceptions);

    public static string Write(SoakResult result)
    {
        var text = new StringBuilder();
        // Minutes reached according to the last minute sample, or 0 when none was taken, so it can
        // differ from the minutes asked.
        double played = result.Minutes.Count > 0 ? result.Minutes[^1].GameMinutes : 0d;
        text.AppendLine(Invariant($"Soak: {result.Options.Minutes:F0} game minutes asked, {played:F0} sampled, seed {result.Options.Seed}, wall time {result.WallTime.TotalSeconds:F1} s."));
        text.AppendLine();
        text.AppendLine("Every game minute:");
        Table(text, result.Minutes);
        text.AppendLine();
        text.AppendLine("Back in the menu after a level:");
        Table(text, result.Menus);
        text.AppendLine();

        SoakVerdict verdict = result.Verdict;
        Means(text, "minute samples", verdict.MinuteMeans);
        Means(text, "menu samples", verdict.MenuMeans);
        text.AppendLine(Invariant($"Exceptions: {result.Escaped.Count} escaped a frame, {result.ErrorLines} line(s) on standard error."));
        // Only the first five are printed; the count above still gives the total.
        foreach (string escaped in result.Escaped.Take(5))
        {
            text.AppendLine("  " + escaped);
        }

        text.AppendLine("Played: " + result.Tally + ".");
        text.AppendLine(Invariant($"Play digest: {result.PlayDigest} over every game second; a run of the same seed prints the same."));
        text.AppendLine();
        text.AppendLine(verdict.Passed ? "Verdict: PASS" : "Verdict: FAIL");
        foreach (string fault in verdict.Faults)
        {
            text.AppendLine("  " + fault);
        }

        return text.ToString();
    }

    private static void Table(StringBuilder text, IReadOnlyList<SoakSample> samples)
    {
        text.AppendLine(Header);
        foreach (SoakSample sample in samples)
        {
            text.AppendLine(Row(sample));
        }
    }

    private static void Means(StringBuilder text, string what, SoakVerdict.Window window) =>
        text.AppendLine(Invariant(
            $"First vs last {window.Minutes} min, {what} ({window.FirstCount} / {window.LastCount}): live objects {window.FirstObjects:F1} vs {window.LastObjects:F1} (outside pools at most {window.FirstUnpooledMax} vs {window.LastUnpooledMax}), heap {window.FirstHeap / 1024d:F0} KB vs {window.LastHeap / 1024d:F0} KB ({Change(window.FirstHeap, window.LastHeap)})."));

    /// <summary>
    /// Relative change in percent with its sign: 2000 to 2100 gives "+5.0 %". A first mean of zero
    /// gives "n/a", which avoids dividing by it.
    /// </summary>
    private static string Change(double first, double last) =>
        first > 0d ? ((last - first) / first * 100d).ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture) + " %" : "n/a";

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given, so decimal points
    /// don't vary with the machine's locale.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
