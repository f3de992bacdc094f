using Velmora.Content;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>Measures start-up: the game prints when its first menu frame was shown, then quits.</summary>
    public const string FirstMenuFrameFlag = "--first-menu-frame";

    public static int Main(string[] args)
    {
        try
        {
            // Made first and let go last: a signal during the exit's saves must still find it listening.
            using var signals = new QuitSignals();
            using var game = new VelmoraGame(new HostOptions
            {
                ReportFirstMenuFrame = args.Contains(FirstMenuFrameFlag),
                QuitSignals = signals,
            });
            game.Run();
            return 0;
        }
        catch (Exception e) when (ContentFault(e) is { } fault)
        {
            // A broken shipped file is the designer's to mend: say which and what, not where in the code.
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    /// <summary>The content fault behind <paramref name="e"/>, however deep the start-up wrapped it.</summary>
    internal static Exception? ContentFault(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is ContentException or ContentFileException)
            {
                return e;
            }
        }

        return null;
    }
}
