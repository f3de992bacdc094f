/*
 * Builds the difficulty report as one Markdown string, in a fixed order: the conditions of the
 * run, the chart with its legend, the table, then the attempts that were not won. Write only
 * formats: the figures come ready from each LevelRow, and nothing is saved here. The chart and the
 * thumbnails are relative links, so they resolve only if the images lie where the saved report
 * expects them.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Tools.LevelReport;

/// <summary>The report's Markdown: how the bot played, the chart, and one row per level.</summary>
internal static class ReportTable
{
    public static string Write(IReadOnlyList<LevelRow> rows, int seeds, int loops, IReadOnlyList<int> warriors, TimeSpan took)
    {
        var text = new StringBuilder();
        IFormatProvider f = CultureInfo.InvariantCulture;
        text.AppendLine("# Level difficulty");
        text.AppendLine();
        // Guard loops count from zero, so loops = 3 prints "0 to 2"; attempts are summed from the
        // outcomes actually recorded, not multiplied out from the settings.
        text.AppendLine(f, $"The fair bot (it sees only the screen and touches it at most once a frame, below the HUD) played every level with warrior(s) {string.Join(", ", warriors)}, guard loop(s) 0 to {loops - 1}, {seeds} seed(s) each, {rows.Sum(r => r.Outcomes.Count)} attempts in {took.TotalSeconds:F0} s of real time.");
        text.AppendLine("Difficulty is the time a win takes in minutes, plus a minute a death and five minutes a lost attempt, averaged over the attempts.");
        text.AppendLine();
        text.AppendLine("![difficulty curve](chart.png)");
        text.AppendLine();
        text.AppendLine("Bars: difficulty (green every attempt won, amber some, red none). Line: median time to win, in minutes.");
        text.AppendLine();
        text.AppendLine("| level | map | guards | win rate | median win (s) | deaths / attempt | revives / attempt | difficulty |");
        text.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (LevelRow row in rows)
        {
            // NaN marks a median that does not exist, and a dash keeps it from printing as a
            // number.
            string median = double.IsNaN(row.MedianWinSeconds) ? "—" : row.MedianWinSeconds.ToString("F0", f);
            // The cells must keep the order of the header above.
            text.AppendLine(f, $"| {row.Name} | ![{row.Name}]({row.Thumbnail}) | {row.Map.TotalEnemy} | {row.Wins}/{row.Outcomes.Count} | {median} | {row.MeanDeaths:F1} | {row.MeanRevives:F1} | {row.Difficulty:F2} |");
        }

        // Gathered across levels in row order; with none, the section is left out.
        List<string> failures = rows.SelectMany(r => r.Outcomes).Where(o => !o.Won).Select(o => o.ToString()).ToList();
        if (failures.Count > 0)
        {
            text.AppendLine();
            text.AppendLine("## Attempts not won");
            text.AppendLine();
            foreach (string failure in failures)
            {
                text.AppendLine(f, $"- {failure}");
            }
        }

        return text.ToString();
    }
}
