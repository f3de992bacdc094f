/*
 * Launches the game twice on one temporary data folder: first with a variable that provokes a
 * fault at a chosen frame, then normally. CrashOnce starts the first process, polls for the report
 * file, kills the game that is still showing its message and returns the report's path. The test
 * then checks the report's text, the save files and the second launch, which has to come after the
 * crash because it must cope with what the crash left behind. Dispose removes the folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmora.Content;
using Velmora.Desktop.Crash;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The shipped game as its own process, made to fail inside a frame: it must leave a report under crashes/
/// beside the saves, write the saves, and the next launch must start as usual.
/// </summary>
public sealed class CrashTests : IDisposable
{
    /// <summary>
    /// Starts out empty, so the first launch finds no saves, and is handed to both launches so that
    /// the second finds those of the first.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("velmora-crash").FullName;

    private string SaveFolder => Path.Combine(_data, "Velmora");

    [WindowFact]
    public void A_fault_in_a_frame_writes_its_report_and_the_saves_and_the_next_launch_starts_normally()
    {
        string report = File.ReadAllText(CrashOnce(atFrame: 120));

        Assert.StartsWith("Velmora crash report\n", report, StringComparison.Ordinal);
        // Multiline lets ^ and $ match at line breaks; in .NET, $ stands only before \n, so a
        // report with \r\n endings would fail here.
        Assert.Matches(new Regex(@"^Time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC$", RegexOptions.Multiline), report);
        Assert.Contains($"\nVersion: {GameVersion.Text}\n", report, StringComparison.Ordinal);
        // A fresh data folder starts the tutorial, which is where the fault finds the player.
        Assert.Contains("\nScene: Tutorial\n", report, StringComparison.Ordinal);
        Assert.Contains("\nSaves: written\n", report, StringComparison.Ordinal);
        Assert.Contains("\nInput in the last 10 s (oldest first):\n", report, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: A crash provoked at frame 120", report, StringComparison.Ordinal);
        Assert.Contains("at Velmora.Desktop.Crash.CrashProvoker.Run", report, StringComparison.Ordinal);
        // The report's own "Saves: written" is only a claim; this looks for the files themselves.
        foreach (string save in new[] { "Velmora.DataMain", "Orvane.PDataResource", "Orvane.PDataSettings" })
        {
            // The message is built even when the file exists, so GetFiles needs the folder to be
            // there; CrashOnce has already found the report beneath it.
            Assert.True(File.Exists(Path.Combine(SaveFolder, save)), $"The crash should have written the save {save}, but the folder holds: {string.Join(", ", Directory.GetFiles(SaveFolder).Select(Path.GetFileName))}");
        }

        DesktopProcess.Outcome next = DesktopProcess.Run(AppContext.BaseDirectory, _data, "after its first menu frame on the launch after a crash", Velmora.Desktop.Program.FirstMenuFrameFlag);

        Assert.True(next.ExitCode == 0, $"The launch after the crash should start and quit cleanly, but exited with {next.ExitCode}:\n{next.Errors}");
        Assert.Contains("First menu frame shown", next.Output, StringComparison.Ordinal);
        // Exactly one file means that the second launch neither wrote a report of its own nor
        // removed the first.
        Assert.Single(Directory.GetFiles(Path.Combine(SaveFolder, CrashReport.FolderName)));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
            // A killed process may still be letting go of a file; the temporary folder is cleared later.
        }
    }

    // The crashed game keeps its window open with the message; once the report is there the test closes it.
    private string CrashOnce(int atFrame)
    {
        // The dotnet command sets DOTNET_HOST_PATH for the processes it starts, so the game runs
        // on the same host as the tests; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"));
        start.Environment["XDG_DATA_HOME"] = _data;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        start.Environment[CrashProvoker.Variable] = atFrame.ToString(System.Globalization.CultureInfo.InvariantCulture);

        using Process process = Process.Start(start)!;
        // Both streams are drained from the start, even the output nobody reads, because a child
        // that fills a pipe blocks on its next write and would never reach the fault.
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        string crashes = Path.Combine(SaveFolder, CrashReport.FolderName);
        var waited = Stopwatch.StartNew();
        string[] reports = [];
        // Ends at whichever comes first: a report, the game's exit, or one minute. The assertions
        // below tell these apart.
        while (reports.Length == 0 && !process.HasExited && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(100);
            // The crashes folder may not exist yet while the game is still running, and GetFiles
            // throws on a missing folder.
            reports = Directory.Exists(crashes) ? Directory.GetFiles(crashes, "*" + CrashReport.Extension) : [];
        }

        // Has to be read before the kill, after which HasExited is true however the game ended.
        bool exitedByItself = process.HasExited;
        if (!exitedByItself)
        {
            process.Kill(entireProcessTree: true);
        }

        // ExitCode throws until the process has ended, and the messages below read it even when
        // their assertion holds.
        process.WaitForExit();
        Assert.False(exitedByItself, $"The crashed game should keep its window open with the message, but exited with {process.ExitCode}:\n{stderr.Result}");
        Assert.True(reports.Length == 1, $"The crash should have written one report within a minute; standard error held:\n{stderr.Result}");
        Assert.Contains("Velmora stopped after a fault", stderr.Result, StringComparison.Ordinal);
        return reports[0];
    }
}
