using System.Diagnostics;
using Velmora.Desktop;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The shipped game started twice on one data folder, as two real processes: the second is refused with one
/// clear line while the first runs, and starts once the first is gone, even killed. A data folder that cannot be
/// made leaves the game running without saving, with one line instead of a stack trace.
/// </summary>
public sealed class OneWriterTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("velmora-one-writer").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void A_second_game_on_the_same_data_folder_is_refused_while_the_first_runs_and_starts_once_it_is_killed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string lockFile = Path.Combine(_data, DataFolder.GameFolder, DataFolderAccess.LockFileName);
        using Process first = DesktopProcess.Start(AppContext.BaseDirectory, _data);
        Task<string> firstErrors = first.StandardError.ReadToEndAsync();
        _ = first.StandardOutput.ReadToEndAsync();
        try
        {
            // Until its lock is held a second start could still win the folder; the first holds it before its window opens.
            var waited = Stopwatch.StartNew();
            while (!first.HasExited && !HoldsOpen(first, lockFile) && waited.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.Sleep(50);
            }

            Assert.True(HoldsOpen(first, lockFile), $"The first game should hold {lockFile}; it {(first.HasExited ? $"exited with {first.ExitCode}: {firstErrors.Result}" : "never opened it")}.");

            DesktopProcess.Outcome second = DesktopProcess.Run(AppContext.BaseDirectory, _data, "while another copy held its data folder, instead of stopping",
                Program.FirstMenuFrameFlag);
            Assert.Equal(DesktopHost.DataFolderBusyExitCode, second.ExitCode);
            Assert.Equal(
                $"Velmora is already running with the save folder '{Path.Combine(_data, DataFolder.GameFolder)}'; close it before starting it again.",
                Assert.Single(Faults(second.Errors)));
            Assert.DoesNotContain("First menu frame", second.Output, StringComparison.Ordinal);
            Assert.False(first.HasExited, "The refused start must leave the first game running.");

            // A kill gives no chance to let go: the system drops the lock with the process.
            first.Kill();
            first.WaitForExit();
            DesktopProcess.Outcome third = DesktopProcess.Run(AppContext.BaseDirectory, _data, "after its first menu frame instead of quitting",
                Program.FirstMenuFrameFlag);
            Assert.True(third.ExitCode == 0, $"A start after the first game was gone should run, but exited with {third.ExitCode}:\n{third.Errors}");
            Assert.Empty(Faults(third.Errors));
        }
        finally
        {
            if (!first.HasExited)
            {
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
        }
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_made_leaves_one_line_and_a_game_that_runs()
    {
        // A file where the data folder's parent should be: nothing can make the folder, not even as root.
        string blocked = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(blocked, "in the way");

        DesktopProcess.Outcome run = DesktopProcess.Run(AppContext.BaseDirectory, blocked, "after its first menu frame instead of quitting",
            Program.FirstMenuFrameFlag);

        Assert.True(run.ExitCode == 0, $"The game should run without saving, but exited with {run.ExitCode}:\n{run.Errors}");
        string line = Assert.Single(Faults(run.Errors));
        Assert.StartsWith($"Velmora cannot keep save files in '{Path.Combine(blocked, DataFolder.GameFolder)}' (", line, StringComparison.Ordinal);
        Assert.EndsWith("); the game runs, but progress will not be kept.", line, StringComparison.Ordinal);
        Assert.Contains("First menu frame shown", run.Output, StringComparison.Ordinal);
        Assert.Equal("in the way", File.ReadAllText(blocked));
    }

    // Without a sound card the game says so on its own line, and the sound library on its own; neither is about the data folder.
    private static string[] Faults(string errors) =>
        errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.Contains("audio", StringComparison.OrdinalIgnoreCase) && !line.StartsWith("ALSA lib ", StringComparison.Ordinal))
            .ToArray();

    private static bool HoldsOpen(Process process, string file)
    {
        try
        {
            return Directory.EnumerateFileSystemEntries($"/proc/{process.Id}/fd").Any(fd => new FileInfo(fd).LinkTarget == file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
