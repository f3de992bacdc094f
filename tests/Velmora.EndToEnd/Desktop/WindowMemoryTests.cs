/*
 * Starts the game as a separate process on a seeded temporary home, moves its window or switches
 * it to full screen, ends it with SIGTERM, and starts it again on the same home to compare window
 * bounds and captured pixels. The launches share that home, so Quit has to return before the
 * settings file is read or a second game starts. The menu is recognised by sampling single pixels,
 * with different sample points for a windowed and a letterboxed frame.
 */
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.Desktop;
using Velmora.Desktop.Windowing;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The shipped game as its own process remembers its window: the size and place the player left it at, and full
/// screen, come back at the next launch; a damaged settings file or a place on a screen no longer there gives a
/// window on the primary screen. Full screen covers the whole X screen, and the frame fills the window exactly
/// in full screen and after it.
/// </summary>
public sealed class WindowMemoryTests : IDisposable
{
    private const int SIGTERM = 15;

    private readonly string _home = Directory.CreateTempSubdirectory("velmora-window-").FullName;

    public WindowMemoryTests()
    {
        // A finished tutorial lets the game open on the menu, the screen StartOnMenu waits for.
        SaveFolder.Seed(_home, () => DataMain.TutorialFinished = true);
    }

    private string SettingsPath => Path.Combine(SaveFolder.Of(_home), WindowSettingsFile.FileName);

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [WindowFact]
    public void A_window_moved_and_resized_opens_there_again_and_draws_at_its_size()
    {
        var moved = new Rectangle(120, 50, 450, 800);
        using (RunningGame game = StartOnMenu())
        {
            game.Window.MoveResize(moved);
            Assert.True(game.WaitUntil(frame => frame.Width == moved.Width && frame.Height == moved.Height && IsMenu(frame), TimeSpan.FromSeconds(10)), "The game should draw at the window's new size.");
            Quit(game);
        }

        Assert.Contains("\"Width\": 450", File.ReadAllText(SettingsPath));
        using RunningGame again = StartOnMenu();
        Assert.Equal(moved, again.Window.Bounds);
        Frame frame = again.Window.Capture();
        PngWriter.Save(frame, RepositoryPaths.Screenshot("window-remembered.png"));
        Assert.True(IsPlayButton(frame, new Rectangle(0, 0, moved.Width, moved.Height)), "The menu should be drawn whole, its play button in its place.");
        Quit(again);
    }

    [WindowFact]
    public void Full_screen_comes_back_over_the_whole_screen_and_leaving_it_brings_the_window_back_whole()
    {
        Point screen;
        Rectangle windowed;
        using (RunningGame game = StartOnMenu())
        {
            screen = game.Window.ScreenSize;
            // Taken before F11, as the rectangle the second launch must return to when it leaves
            // full screen. It therefore has to survive the exit in full screen.
            windowed = game.Window.Bounds;
            game.PointAt("the title", new Vector2(270f, 830f));
            game.Key("F11");
            Assert.True(game.WaitUntil(frame => frame.Width == screen.X && frame.Height == screen.Y, TimeSpan.FromSeconds(10)), "F11 should fill the screen.");
            Quit(game);
        }

        Assert.Contains("\"FullScreen\": true", File.ReadAllText(SettingsPath));
        using RunningGame again = StartOnMenu(fullScreen: true);
        Assert.Equal(new Rectangle(0, 0, screen.X, screen.Y), again.Window.Bounds);
        Frame full = again.Window.Capture();
        PngWriter.Save(full, RepositoryPaths.Screenshot("window-full-screen-remembered.png"));
        // The play button is looked for inside the fitted viewport, because IsPlayButton scales
        // its offsets by the height of the rectangle it is given and the side bars are not part of
        // the menu.
        Rectangle letterbox = Letterbox.Fit(screen.X, screen.Y, RunningGame.Width, RunningGame.Height).Viewport;
        Assert.True(IsPlayButton(full, letterbox), "The full-screen frame should show the menu whole, letterboxed.");

        again.Key("F11");
        Assert.True(again.WaitUntil(frame => frame.Width == windowed.Width && frame.Height == windowed.Height, TimeSpan.FromSeconds(10)), "F11 again should bring the window back.");
        // The wait above checks only the frame's size; this pause leaves time to settle before the
        // exact position is compared.
        Thread.Sleep(300);
        Assert.Equal(windowed, again.Window.Bounds);
        Frame back = again.Window.Capture();
        PngWriter.Save(back, RepositoryPaths.Screenshot("window-after-full-screen.png"));
        Assert.True(IsMenu(back) && IsPlayButton(back, new Rectangle(0, 0, back.Width, back.Height)), "Out of full screen the frame should be the window's own, neither stretched nor cropped.");
        Quit(again);
    }

    /// <summary>
    /// The first two entries cannot be used as settings, so a line is reported and the default size
    /// is expected. The last two are usable but no screen holds their place, so the window is moved
    /// without a report.
    /// </summary>
    public static TheoryData<string, string, bool> Kept => new()
    {
        { "damaged", "{ \"Width\": 450, \"Hei", true },
        { "out of range", "{ \"Width\": 90000, \"Height\": 800, \"X\": 10, \"Y\": 10, \"FullScreen\": false }", true },
        { "on a screen that is gone", "{ \"Width\": 450, \"Height\": 800, \"X\": 3000, \"Y\": 2000, \"FullScreen\": false }", false },
        { "larger than the screen", "{ \"Width\": 2000, \"Height\": 3000, \"X\": -4000, \"Y\": 0, \"FullScreen\": false }", false },
    };

    [WindowTheory]
    [MemberData(nameof(Kept))]
    public void A_window_that_cannot_come_back_where_it_was_opens_on_the_primary_screen(string kind, string file, bool reported)
    {
        Directory.CreateDirectory(SaveFolder.Of(_home));
        File.WriteAllText(SettingsPath, file);

        using RunningGame game = RunningGame.Start(_home);
        Rectangle bounds = game.Window.Bounds;
        Point screen = game.Window.ScreenSize;
        string[] lines = game.Errors.Split('\n').Where(line => line.Contains(WindowSettingsFile.FileName, StringComparison.Ordinal)).ToArray();
        Quit(game);

        Assert.True(new Rectangle(0, 0, screen.X, screen.Y).Contains(bounds), $"A window {kind} should open on the screen, not at {bounds}.");
        // Centred across the screen by integer division: a 540 wide window on a 1920 wide screen
        // gives X = 690. A window as wide as the screen gives 0.
        Assert.Equal((screen.X - bounds.Width) / 2, bounds.X);
        Assert.Equal(reported ? 1 : 0, lines.Length);
        if (kind is "damaged" or "out of range")
        {
            Assert.Equal(new Point(RunningGame.Width, RunningGame.Height), bounds.Size);
        }
    }

    private RunningGame StartOnMenu(bool fullScreen = false)
    {
        RunningGame game = RunningGame.Start(_home);
        if (!game.WaitUntil(frame => IsMenu(frame) || (fullScreen && IsLetterboxedMenu(frame)), TimeSpan.FromSeconds(30)))
        {
            // Read before Dispose so the failure message can carry the game's output. Dispose is
            // needed here because the caller's using never receives the game when this throws.
            string errors = game.Errors;
            game.Dispose();
            throw new Xunit.Sdk.XunitException($"The menu never showed:\n{errors}");
        }

        Thread.Sleep(500);
        return game;
    }

    private static void Quit(RunningGame game)
    {
        // The exit must be complete and clean, with code 0, when this returns: callers go on to
        // read the settings file or launch again.
        game.Signal(SIGTERM);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Samples 4 px from the left edge at mid height. On a letterboxed wide screen that point falls
    /// on a side bar, hence the separate check below.
    /// </summary>
    private static bool IsMenu(Frame frame) => Near(frame[4, frame.Height / 2], MenuPalette.Background);

    private static bool IsLetterboxedMenu(Frame frame) => Near(frame[frame.Width / 2, frame.Height / 2 + 4], MenuPalette.Background) || IsPlayButton(frame, Letterbox.Fit(frame.Width, frame.Height, RunningGame.Width, RunningGame.Height).Viewport);

    // The play button's green, where the menu puts it on its screen: 120 px left of the middle and 172 px above the bottom at 540 × 960.
    private static bool IsPlayButton(Frame frame, Rectangle screen)
    {
        // For a 450 × 800 frame the scale is about 0.833, so the offsets become about 100 and 143
        // and the sample lands near (125, 657).
        float scale = screen.Height / (float)RunningGame.Height;
        Color play = frame[screen.X + screen.Width / 2 - (int)(120 * scale), screen.Bottom - (int)(172 * scale)];
        // Compares green with the other channels instead of an exact colour: (90, 200, 120)
        // passes, while a grey such as (200, 200, 200) fails.
        return play.G > play.R + 60 && play.G > play.B + 40;
    }

    /// <summary>
    /// A difference of 7 in a channel still matches and 8 does not; alpha is ignored.
    /// </summary>
    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) < 8 && Math.Abs(a.G - b.G) < 8 && Math.Abs(a.B - b.B) < 8;
}
