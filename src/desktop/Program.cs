using Velmora.Desktop.Designer;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>Measures start-up: the game prints when its first menu frame was shown, then quits.</summary>
    public const string FirstMenuFrameFlag = "--first-menu-frame";

    public static int Main(string[] args)
    {
        if (args.Contains(LevelCheckCommand.Flag))
        {
            return LevelCheckCommand.Run([.. args.Where(a => a != LevelCheckCommand.Flag)], Console.Out, Console.Error);
        }

        if (LevelCommand.IsAsked(args))
        {
            return LevelCommand.Run(args);
        }

        // Made first and never let go: a signal during the exit's saves, or one sent as the last of them landed
        // while the window is still being taken down, must still find it listening rather than end the process.
        var signals = new QuitSignals();
        int exitCode = DesktopHost.Run(new HostOptions
        {
            ReportFirstMenuFrame = args.Contains(FirstMenuFrameFlag),
            QuitSignals = signals,
        });
        GC.KeepAlive(signals);
        return exitCode;
    }
}
