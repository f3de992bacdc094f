using System.Globalization;

namespace PlaySoak;

/// <summary>
/// Usage: PlaySoak [--minutes N] [--fast]. Plays N minutes (5 by default) of game time at 60 frames a
/// second, paced to the clock unless --fast, and prints the resident memory at the start of play, every
/// minute and at the end.
/// </summary>
public static class Program
{
    private const int FramesPerMinute = 60 * 60;

    public static int Main(string[] args)
    {
        double minutes = 5;
        bool paced = !args.Contains("--fast");
        int at = Array.IndexOf(args, "--minutes");
        if (at >= 0 && (at + 1 >= args.Length || !double.TryParse(args[at + 1], CultureInfo.InvariantCulture, out minutes) || minutes <= 0))
        {
            Console.Error.WriteLine("--minutes needs a positive number of minutes after it.");
            return 2;
        }

        using var player = new SoakPlayer(seed: 5);
        Report(player, "start of play");
        int total = (int)(minutes * FramesPerMinute);
        while (player.Frames < total)
        {
            player.Play(Math.Min(FramesPerMinute, total - player.Frames), paced);
            Report(player, $"{player.Frames / (double)FramesPerMinute:F1} min");
        }

        return 0;
    }

    private static void Report(SoakPlayer player, string when) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{when,-14} VmRSS {ResidentMemory.MiB(),7:F1} MiB  managed heap {GC.GetTotalMemory(false) / 1048576.0,6:F1} MiB  levels started {player.LevelsStarted}  kills {player.Kills}"));
}
