/*
 * Feeds made-up frames to a FirstFrameReport and compares the lines it returns with the expected
 * start-up figures. Each row of Starts holds a name, the frames and the lines, and the one theory
 * plays the frames in order into a fresh report. The report remembers what it has already said, so
 * the order of the calls matters. Times are handed in with each frame, so no clock or window is
 * needed.
 */
using Velmora.Desktop.Diagnostics;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The start-up figures name what was on the screen in each frame, and stop once the player has landed.</summary>
public class FirstFrameReportTests
{
    private const int Menu = SceneIndex.Menu;
    private const int Tutorial = SceneIndex.Tutorial;
    /// <summary>
    /// What this scene counts as depends on the finished flag: with false it is the tutorial, with
    /// true it is a stop on the way to the menu.
    /// </summary>
    private const int Level = SceneIndex.Level;

    // Frames as (active scene, tutorial finished, scene change covering the screen), shown 100 ms apart.
    public static TheoryData<string, (int Scene, bool Finished, bool Changing)[], string[]> Starts => new()
    {
        {
            "a returning player lands on the menu in the first frame",
            [(Menu, true, false), (Menu, true, false)],
            ["First menu frame shown 100 ms after the process started."]
        },
        {
            "a new player's menu fades into the tutorial, which is in view once the fade lifts",
            [(Menu, false, true), (Menu, false, true), (Tutorial, false, true), (Tutorial, false, true), (Tutorial, false, false), (Tutorial, false, false)],
            [
                "First frame shown 100 ms after the process started: the menu, on the way to the tutorial.",
                "First tutorial frame shown 300 ms after the process started.",
                "Tutorial in view 500 ms after the process started, the fade into it lifted.",
            ]
        },
        {
            "a tutorial that is already in view in its first frame gives both lines at once",
            [(Menu, false, true), (Tutorial, false, false)],
            [
                "First frame shown 100 ms after the process started: the menu, on the way to the tutorial.",
                "First tutorial frame shown 200 ms after the process started.",
                "Tutorial in view 200 ms after the process started, the fade into it lifted.",
            ]
        },
        {
            // The tutorial's map is played in the level scene.
            "a new player in the level scene is in the tutorial",
            [(Menu, false, true), (Level, false, true), (Level, false, false)],
            [
                "First frame shown 100 ms after the process started: the menu, on the way to the tutorial.",
                "First tutorial frame shown 200 ms after the process started.",
                "Tutorial in view 300 ms after the process started, the fade into it lifted.",
            ]
        },
        {
            "a returning player's level is not their landing",
            [(Level, true, false), (Menu, true, false)],
            [
                "First frame shown 100 ms after the process started: the level, on the way to the menu.",
                "First menu frame shown 200 ms after the process started.",
            ]
        },
    };

    /// <summary>
    /// Traced for the new player's fade: frame 1 gives the menu line at 100 ms and frame 2 nothing,
    /// frame 3 is the first in the tutorial at 300 ms, frame 4 is still covered, frame 5 is
    /// uncovered at 500 ms, and frame 6 adds nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_figure_names_its_screen(string start, (int Scene, bool Finished, bool Changing)[] frames, string[] expected)
    {
        var report = new FirstFrameReport();
        var printed = new List<string>();
        for (int i = 0; i < frames.Length; i++)
        {
            // One call may return no line, one or two: a tutorial uncovered in its first frame
            // gives both of its lines at 200 ms.
            printed.AddRange(report.FrameShown(frames[i].Scene, frames[i].Finished, frames[i].Changing, 100 * (i + 1)));
        }

        // The row's name is the failure message, so a report that never finishes can be told by
        // its case.
        Assert.True(report.Done, start);
        // The whole list is compared in order, so a repeated or extra line fails just as a missing
        // one does.
        Assert.Equal(expected, printed);
    }
}
