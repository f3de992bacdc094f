/*
 * Has the bot play the chosen levels, then writes a thumbnail per level, a difficulty chart and a
 * Markdown table to the output folder. Run reads the options, settles the list of maps and
 * warriors, and gathers the outcomes of each map into a LevelRow; the chart and table are made
 * from those rows at the end. The exit code is 0 when each level played was won at least once,
 * otherwise 1.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Velmora.Content;
using Velmora.LevelBot;

namespace Velmora.Tools.LevelReport;

internal static class ReportCommand
{
    public static int Run(string[] args)
    {
        int seeds = Number(args, "--seeds", 3);
        int loops = Number(args, "--loops", 1);
        bool strongest = args.Contains("--strongest");
        string output = Option(args, "--out") ?? Path.Combine("artifacts", "levels");
        string levels = Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder);
        string[] maps = Directory.GetFiles(levels, LevelTemplates.LevelFilePattern);
        // GetFiles promises no order, and both --levels and the numbers under the chart's bars go
        // by position in this list.
        Array.Sort(maps, StringComparer.Ordinal);
        if (Option(args, "--levels") is { } range)
        {
            // Positions count from 1 and include both ends: "3-7" skips 2 and takes 5. A single
            // number such as "5" is both first and last, so one level is played.
            string[] ends = range.Split('-');
            int first = int.Parse(ends[0], CultureInfo.InvariantCulture), last = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            maps = maps.Skip(first - 1).Take(last - first + 1).ToArray();
        }

        var warriors = new List<int> { 0 };
        if (strongest)
        {
            // The probe lives until the end of this block, so it is disposed before the first
            // attempt is played.
            using var probe = new Soak.SoakGame(0);
            int best = LevelBotRun.StrongestWarrior();
            // Warrior 0 is already in the list, and adding it twice would play the same attempts
            // again.
            if (best != 0)
            {
                warriors.Add(best);
            }
        }

        Directory.CreateDirectory(output);
        var clock = Stopwatch.StartNew();
        var rows = new List<LevelRow>();
        foreach (string map in maps)
        {
            TiledMap tiled = LevelMapFile.Read(map);
            var outcomes = new List<BotOutcome>();
            foreach (int warrior in warriors)
            {
                for (int loop = 0; loop < loops; loop++)
                {
                    // Seeds run from 1, so repeated runs use the same ones. By default a level
                    // gets 1 warrior * 1 loop * 3 seeds = 3 attempts, or 6 when --strongest adds a
                    // second warrior.
                    for (int seed = 1; seed <= seeds; seed++)
                    {
                        BotOutcome outcome = LevelBotRun.Play(map, warrior, loop, seed);
                        outcomes.Add(outcome);
                        Console.WriteLine(outcome);
                    }
                }
            }

            string thumbnail = Path.GetFileNameWithoutExtension(map) + ".png";
            Thumbnail.Draw(Path.Combine(output, thumbnail), tiled);
            rows.Add(new LevelRow(Path.GetFileNameWithoutExtension(map), tiled, outcomes, thumbnail));
        }

        DifficultyChart.Draw(Path.Combine(output, "chart.png"), rows);
        File.WriteAllText(Path.Combine(output, "report.md"), ReportTable.Write(rows, seeds, loops, warriors, clock.Elapsed));
        Console.WriteLine($"Wrote {Path.Combine(output, "report.md")} in {clock.Elapsed.TotalSeconds:F0} s.");
        return rows.All(r => r.Wins > 0) ? 0 : 1;
    }

    /// <summary>
    /// Gives null when the name is absent or is the last argument, with no value after it.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// The fallback covers only a missing option; a value that is not a whole number makes
    /// int.Parse throw.
    /// </summary>
    private static int Number(string[] args, string name, int fallback) =>
        Option(args, name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : fallback;
}
