using Engine;

namespace Velmora.Desktop.Crash;

/// <summary>
/// What the shipped game does with an exception that escapes a frame: the saves are written as on quitting, a
/// report goes to crashes/ beside them, one line on standard error says where, and the window shows a short
/// message until the player closes it. Tests that rethrow never get here.
/// </summary>
internal sealed class CrashGuard
{
    /// <summary>The process's exit code after a crash, so a launcher or a script can tell it from a normal quit.</summary>
    public const int ExitCode = 3;

    private readonly Func<string> _dataPath;
    private readonly InputTrail _trail;

    public CrashGuard(Func<string> dataPath, InputTrail trail)
    {
        _dataPath = dataPath;
        _trail = trail;
    }

    public bool HasCrashed { get; private set; }

    /// <summary>Where the report went; null when it could not be written.</summary>
    public string? ReportPath { get; private set; }

    public bool SavesWritten { get; private set; }

    /// <summary>Takes the first fault; a second one while the message shows only goes to standard error.</summary>
    public void Take(Exception exception, Runtime? runtime)
    {
        if (HasCrashed)
        {
            Console.Error.WriteLine($"Velmora: after the crash, also {exception.GetType().Name}: {exception.Message}");
            return;
        }

        HasCrashed = true;
        DateTime utc = DateTime.UtcNow;
        string scene = SceneName(runtime);
        string saves = Save(runtime);
        string report = CrashReport.Compose(utc, exception, scene, saves, _trail.Describe());
        try
        {
            ReportPath = CrashReport.Write(_dataPath(), utc, report);
            Console.Error.WriteLine($"Velmora stopped after a fault ({exception.GetType().Name}: {exception.Message}); the report is in {ReportPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Nowhere to write it: the whole report goes to standard error instead.
            Console.Error.WriteLine($"Velmora stopped after a fault and could not write its report ({e.Message}):");
            Console.Error.WriteLine(report);
        }
    }

    private static string SceneName(Runtime? runtime)
    {
        try
        {
            runtime?.MakeCurrent();
            return runtime is null ? "none (before the game started)" : SceneManager.GetActiveScene().Name;
        }
        catch (InvalidOperationException)
        {
            return "unknown";
        }
    }

    // The same save point as closing the window; a save that fails too is noted, never allowed to hide the report.
    private string Save(Runtime? runtime)
    {
        if (runtime is null || !runtime.IsBooted)
        {
            return "not written (the game had not started)";
        }

        try
        {
            runtime.NotifyQuit();
            SavesWritten = true;
            return "written";
        }
        catch (Exception e)
        {
            return $"failed ({e.GetType().Name}: {e.Message})";
        }
    }
}
