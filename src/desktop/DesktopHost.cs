using Engine;
using Velmora.Content;
using Velmora.Desktop.Crash;

namespace Velmora.Desktop;

/// <summary>
/// Runs a start-up (a scene table and its hooks) in the desktop window until the window closes. The game
/// starts through it with its own start-up; a maintainer's sample brings its own, with its own title and
/// save folder, and gets the same window, drawing, input and audio.
/// </summary>
public static class DesktopHost
{
    /// <summary>The exit code of a start refused because another copy of the game holds the data folder.</summary>
    public const int DataFolderBusyExitCode = 3;

    /// <summary>Runs <paramref name="startup"/>, saving under <paramref name="dataFolderName"/> in the user's data folder; returns the process's exit code.</summary>
    public static int Run(Func<GameStartup> startup, string title, string dataFolderName) => Run(new HostOptions
    {
        Startup = startup,
        Title = title,
        DataFolderName = dataFolderName,
    });

    internal static int Run(HostOptions options)
    {
        // The data folder is settled before the window opens: a second copy of the game stops here, and one
        // that cannot save says so once and plays on.
        using DataFolderAccess folder = DataFolderAccess.Open(options.DataPath, options.DataFolderName);
        if (folder.Busy)
        {
            Console.Error.WriteLine($"{options.Title} is already running with the save folder '{folder.Path}'; close it before starting it again.");
            return DataFolderBusyExitCode;
        }

        if (!folder.Writable)
        {
            Console.Error.WriteLine($"{options.Title} cannot keep save files in '{folder.Path}' ({folder.Problem}); the game runs, but progress will not be kept.");
        }

        VelmoraGame? game = null;
        try
        {
            using (game = new VelmoraGame(options with { DataPath = folder.Path, DataWritable = folder.Writable }))
            {
                game.Run();
            }

            return game.Crashed ? CrashGuard.ExitCode : 0;
        }
        catch (Exception e) when (ContentFault(e) is { } fault)
        {
            // A broken shipped file is the designer's to mend: say which and what, not where in the code.
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
        catch (Exception e) when (!options.RethrowExceptions && game is not null && !game.Crashed)
        {
            // A fault outside the frame (the window or the device failing): the report and the saves, no message.
            game.TakeCrashWithoutWindow(e);
            return CrashGuard.ExitCode;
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
