/*
 * Runs the built game as a process of its own with a start-up flag, then checks its exit code and
 * the lines it printed. Each test hands it a new, empty data folder, so it starts without saved
 * progress. DesktopProcess.Run returns once the game has quit, or kills it after a minute and
 * throws. The times differ from run to run, so the patterns take any whole number of milliseconds.
 */
using System.Text.RegularExpressions;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The start-up measurements: with its flag the shipped game says when each screen first showed, and quits.</summary>
public class FirstMenuFrameTests
{
    [WindowFact]
    public void With_the_flag_the_game_reports_its_first_menu_frame_and_quits()
    {
        string data = Directory.CreateTempSubdirectory("velmora-first-frame").FullName;
        try
        {
            DesktopProcess.Outcome run = DesktopProcess.Run(AppContext.BaseDirectory, data, "after its first menu frame instead of quitting",
                Velmora.Desktop.Program.FirstMenuFrameFlag);

            // The game's error output goes into the message, as it would otherwise be lost with
            // the process.
            Assert.True(run.ExitCode == 0, $"The game should quit cleanly, but exited with {run.ExitCode}:\n{run.Errors}");
            Assert.Matches(new Regex(@"^First menu frame shown \d+ ms after the process started\.$", RegexOptions.Multiline), run.Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void A_new_player_s_figures_name_the_menu_then_the_tutorial_then_the_tutorial_in_view()
    {
        string data = Directory.CreateTempSubdirectory("velmora-first-frame").FullName;
        try
        {
            DesktopProcess.Outcome run = DesktopProcess.Run(AppContext.BaseDirectory, data, "once the tutorial was in view instead of quitting",
                Velmora.Desktop.Program.FirstFrameFlag);

            Assert.True(run.ExitCode == 0, $"The game should quit cleanly, but exited with {run.ExitCode}:\n{run.Errors}");
            // The pattern joins its lines with a bare \n, so the output's line endings are made
            // the same first. The three lines must follow each other directly, with nothing
            // printed between them.
            Assert.Matches(new Regex(
                @"^First frame shown \d+ ms after the process started: the menu, on the way to the tutorial\.\n"
                + @"First tutorial frame shown \d+ ms after the process started\.\n"
                + @"Tutorial in view \d+ ms after the process started, the fade into it lifted\.$", RegexOptions.Multiline), run.Output.ReplaceLineEndings("\n"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
