using System.Diagnostics;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The shipped game run as its own process from a folder of its build, with a save folder of the caller's.</summary>
internal static class DesktopProcess
{
    public readonly record struct Outcome(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game and waits for it to stop by itself; <paramref name="stall"/> says what a minute's wait would mean.</summary>
    public static Outcome Run(string folder, string dataFolder, string stall, params string[] args)
    {
        using Process process = Start(folder, dataFolder, args);
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game kept running for a minute {stall}.");
        }

        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game and leaves it running; its output is redirected, for the caller to read or drain.</summary>
    public static Process Start(string folder, string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Path.Combine(folder, "Velmora.Desktop.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_DATA_HOME"] = dataFolder;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        return Process.Start(start) ?? throw new InvalidOperationException($"The game in {folder} could not be started.");
    }
}
