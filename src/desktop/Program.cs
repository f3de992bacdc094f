using Velmora.Desktop.Designer;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>Measures start-up: the game prints when its first menu frame was shown, then quits.</summary>
    public const string FirstMenuFrameFlag = "--first-menu-frame";

    /// <summary>
    /// Measures start-up as the player meets it, each figure naming its screen: the first frame shown, then for a
    /// new player the tutorial's first frame and the moment it is in view once the fade into it lifts; then quits.
    /// </summary>
    public const string FirstFrameFlag = "--first-frame";

    public static int Main(string[] args)
    {
        if (!Diagnostics.FrameStatsOption.TryParseSeconds(args, Diagnostics.MemoryReport.Flag, out double? memoryReport, out string? memoryError)
            || !Diagnostics.FrameStatsOption.TryParse(args, out double? frameStats, out memoryError))
        {
            Console.Error.WriteLine(memoryError);
            return 2;
        }

        // The developer's measurements go with any way of opening the window, a single map's included.
        args = WithoutSecondsFlag(WithoutSecondsFlag(args, Diagnostics.MemoryReport.Flag), Diagnostics.FrameStatsOption.Flag);
        if (args.Contains(LevelCheckCommand.Flag))
        {
            return LevelCheckCommand.Run([.. args.Where(a => a != LevelCheckCommand.Flag)], Console.Out, Console.Error);
        }

        if (LevelCommand.IsAsked(args))
        {
            return LevelCommand.Run(args, frameStats, memoryReport);
        }

        if (Replay.ReplayCommand.IsAsked(args))
        {
            return Replay.ReplayCommand.Run(args);
        }

        // Made first and never let go: a signal during the exit's saves, or one sent as the last of them landed
        // while the window is still being taken down, must still find it listening rather than end the process.
        var signals = new QuitSignals();
        int exitCode = DesktopHost.Run(new HostOptions
        {
            ReportFirstMenuFrame = args.Contains(FirstMenuFrameFlag),
            ReportFirstFrame = args.Contains(FirstFrameFlag),
            FrameStatsSeconds = frameStats,
            MemoryReportSeconds = memoryReport,
            QuitSignals = signals,
        });
        GC.KeepAlive(signals);
        return exitCode;
    }

    private static string[] WithoutSecondsFlag(string[] args, string flag)
    {
        int at = Array.IndexOf(args, flag);
        return at < 0 ? args : [.. args[..at], .. args[Math.Min(at + 2, args.Length)..]];
    }
}
