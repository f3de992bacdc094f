/*
 * Turns the command line into soak options, runs the soak with live progress on standard output,
 * then prints the result and maps its verdict to the exit code; bad arguments end it with 2 before
 * anything runs.
 */
using System.Globalization;
using Velmora.Soak;

namespace Soak;

/// <summary>Usage: Soak [--minutes m] [--seed n]. Plays the soak and prints its report; exit code 1 when it fails.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double minutes = 60d;
        int seed = new SoakOptions().Seed;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed parse leaves 0 in the variable, but that falls to the default case and
                // exits, so the run never sees it.
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0d:
                    // Skips the value just read: with "--minutes 5 --seed 7", i goes from 0 to 1
                    // here and the loop moves it to 2.
                    i++;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or malformed argument '{args[i]}'. Usage: Soak [--minutes m] [--seed n]");
                    return 2;
            }
        }

        Console.WriteLine(SoakReport.Header);
        SoakResult result = SoakRun.Run(new SoakOptions { Minutes = minutes, Seed = seed, Progress = Console.Out });
        Console.WriteLine();
        Console.Write(result);
        // ResidentMemory reads /proc and throws where that is absent.
        if (OperatingSystem.IsLinux())
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Resident memory at the end: {ResidentMemory.MiB():F1} MiB (VmRSS), at most {ResidentMemory.PeakMiB():F1} MiB (VmHWM)."));
        }

        return result.Verdict.Passed ? 0 : 1;
    }
}
