using System.Globalization;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Usage:
///   writer &lt;folder&gt; &lt;seed&gt;    save every data block round after round until killed (a crash trial's child)
///   reader &lt;folder&gt;           load every block in this fresh process and print what it holds as one JSON line
///   boot &lt;folder&gt;             run the game's start-up on the content beside this program and print how it ended
///   drive [--trials N] [--parallel P] [--seed S] [--max-delay MS]
///                             run crash trials and print the summary table (1,000 trials by default)
///   fuzz [--cases N] [--seed S]
///                             load damaged save files and print the summary table (10,000 cases by default)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["writer", string folder, string seed] => CrashWriter.Run(folder, int.Parse(seed, CultureInfo.InvariantCulture)),
                ["reader", string folder] => CrashReader.Run(folder),
                ["boot", string folder] => BootProbe.Run(folder),
                ["drive", .. var options] => Drive(new Options(options)),
                ["fuzz", .. var options] => Fuzz(new Options(options)),
                _ => Usage(),
            };
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return Usage();
        }
    }

    private static int Drive(Options options)
    {
        CrashSummary summary = CrashDriver.Run(
            options.Number("--trials", 1000),
            options.Number("--parallel", Math.Min(4, Environment.ProcessorCount)),
            options.Number("--seed", 1),
            options.Number("--max-delay", CrashDriver.DefaultMaxKillDelayMs));
        Console.Out.Write(summary.Table());
        return summary.Failures.Any() ? 1 : 0;
    }

    private static int Fuzz(Options options)
    {
        FuzzReport report = SaveFuzzer.Run(options.Number("--cases", 10_000), options.Number("--seed", 1));
        Console.Out.Write(report.Table());
        return report.Failures.Any() ? 1 : 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("Usage: SaveCrashHarness writer <folder> <seed> | reader <folder> | boot <folder> | drive [--trials N] [--parallel P] [--seed S] [--max-delay MS] | fuzz [--cases N] [--seed S]");
        return 2;
    }
}
