using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The shipped game started from a copy of its folder whose content is broken: it must stop at once with
/// one line naming the file and the fault on standard error, and exit code 1.
/// </summary>
public class ContentErrorTests
{
    [WindowFact]
    public void A_broken_configuration_file_stops_start_up_with_its_one_line_message()
    {
        string message = RunWithBrokenContent(content =>
        {
            string game = Path.Combine(content, "config", "game.json");
            File.WriteAllText(game, File.ReadAllText(game).Replace("\"EnergyMax\": 50", "\"EnergyMax\": -3"));
        }, out int exitCode);

        Assert.Equal(1, exitCode);
        Assert.Equal("Content/config/game.json: field 'EnergyMax': must be at least 1 (found -3).", message);
    }

    [WindowFact]
    public void A_broken_level_map_stops_start_up_with_its_one_line_message()
    {
        string message = RunWithBrokenContent(content => File.WriteAllText(Path.Combine(content, "levels", "level_004.tmj"), "{ not json"), out int exitCode);

        Assert.Equal(1, exitCode);
        Assert.Contains("level_004.tmj", message);
    }

    private static string RunWithBrokenContent(Action<string> breakContent, out int exitCode)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-content-error").FullName;
        try
        {
            CopyFolder(AppContext.BaseDirectory, folder);
            breakContent(Path.Combine(folder, "content"));

            DesktopProcess.Outcome run = DesktopProcess.Run(folder, Path.Combine(folder, "data"), "on broken content instead of stopping");
            exitCode = run.ExitCode;
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Without a sound card the game says so on its own line before the content is read.
            string[] faults = lines.Where(l => !l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToArray();
            Assert.True(faults.Length == 1, $"Standard error should hold one line about the content, but held:\n{run.Errors}");
            return faults[0];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
