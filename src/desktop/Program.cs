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

        if (Replay.ReplayCommand.IsAsked(args))
        {
            return Replay.ReplayCommand.Run(args);
        }

        return DesktopHost.Run(new HostOptions { ReportFirstMenuFrame = args.Contains(FirstMenuFrameFlag) });
    }
}
