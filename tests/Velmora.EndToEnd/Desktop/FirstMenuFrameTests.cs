using System.Text.RegularExpressions;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The start-up measurement: with its flag the shipped game says when the menu first showed, and quits.</summary>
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

            Assert.True(run.ExitCode == 0, $"The game should quit cleanly, but exited with {run.ExitCode}:\n{run.Errors}");
            Assert.Matches(new Regex(@"^First menu frame shown \d+ ms after the process started\.$", RegexOptions.Multiline), run.Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void A_new_player_s_first_frame_is_named_the_tutorial()
    {
        string data = Directory.CreateTempSubdirectory("velmora-first-frame").FullName;
        try
        {
            DesktopProcess.Outcome run = DesktopProcess.Run(AppContext.BaseDirectory, data, "after the tutorial's first frame instead of quitting",
                Velmora.Desktop.Program.FirstFrameFlag);

            Assert.True(run.ExitCode == 0, $"The game should quit cleanly, but exited with {run.ExitCode}:\n{run.Errors}");
            Assert.Matches(new Regex(@"^First tutorial frame shown \d+ ms after the process started\.$", RegexOptions.Multiline), run.Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
