/*
 * Checks popups and the scene-change overlay by reading pixels from captured frames, not by asking
 * the UI objects for their state. xUnit builds a new instance for each test, so the constructor
 * puts the shared window back to 540 by 960 with a returning player before every one. A test then
 * runs its work on the game through Do, lets a fixed number of steps pass for the animation,
 * captures a frame and compares single colours or counts matching pixels in a band. AssertConfirm
 * serves both window sizes by scaling its positions about the centre.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The framework's confirm and message popups and the scene-change overlay over the menu in the real window,
/// the popup caught while it grows. The canvas is 1080 × 1920 units, so at 540 × 960 one unit is half a pixel;
/// popups are centred, and the panel spot below lies on the confirm's panel between its header and question.
/// </summary>
[Collection(WindowCollection.Name)]
public class DialogWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const string Header = "Leave the level?";
    private const string Question = "Your progress in this level will be lost.";
    private const string Message = "No video is available right now. Please try again in a little while.";

    private static readonly Point PanelSpot = new(420, 405);

    // The menu's plain background beside the level list, clear of every popup's panel.
    private static readonly Point BackgroundSpot = new(4, Height / 2);

    private readonly WindowHost _host;

    public DialogWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            return 0;
        });
        _host.Step(30);
    }

    /// <summary>
    /// Sums the red, green and blue differences, so the result runs from 0 to 765 and alpha plays
    /// no part.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>
    /// The picture is written before the frame is returned, so it is on disk even when a later
    /// assertion fails.
    /// </summary>
    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }

    private void Do(Action work) => _host.Run(_ =>
    {
        work();
        return 0;
    });

    private void OpenConfirm() => Do(() => PopupHelper.CreateConfirm(PopupTemplates.Confirm, Header, Question, null));

    [WindowFact]
    public void A_popup_is_caught_small_as_it_grows_and_then_fills_its_place()
    {
        OpenConfirm();
        _host.Step(2);
        Frame growing = Shot("popup-confirm-growing.png");
        _host.Step(30);
        Frame shown = _host.Capture();

        // The colour comes from the finished popup and is then counted in both frames. It must
        // stand apart from the menu's background, or menu pixels would be counted as panel.
        Color panel = shown[PanelSpot.X, PanelSpot.Y];
        var screen = new Rectangle(0, 0, Width, Height);
        int shownPanel = shown.Count(panel, screen, 4);
        // The bounds compare areas: for a panel growing evenly both ways, 10 to 60 percent of the
        // pixels means roughly 0.32 to 0.77 of its full width.
        Assert.InRange(growing.Count(panel, screen, 4), shownPanel / 10, shownPanel * 6 / 10);
        Assert.True(Distance(panel, MenuPalette.Background) > 30, $"The panel ({panel}) should stand out from the menu.");
    }

    [WindowFact]
    public void The_confirm_and_the_message_read_clearly()
    {
        OpenConfirm();
        _host.Step(40);
        AssertConfirm(Shot("ui-confirm.png"), scale: 1f);
        Do(() => PopupBehaviour.PopupStack.Peek().ForceClose());
        _host.Step(30);

        Do(() => PopupHelper.CreateMessage(PopupTemplates.Message, Message));
        _host.Step(40);
        Frame message = Shot("ui-message.png");
        Color ok = message[220, 575];
        Assert.True(ok.B > ok.R + 80, $"The OK button should be blue, not {ok}.");
        Assert.True(message.Count(UiPalette.Body, new Rectangle(60, 420, 420, 80), 12) > 300, "The message should be drawn in solid strokes.");
    }

    [WindowFact]
    public void The_confirm_reads_clearly_in_a_larger_window()
    {
        _host.Run(game =>
        {
            game.ResizeWindow(810, 1440);
            return 0;
        });
        OpenConfirm();
        _host.Step(40);
        Frame confirm = Shot("ui-confirm-large.png");

        Assert.Equal((810, 1440), (confirm.Width, confirm.Height));
        AssertConfirm(confirm, scale: 1.5f);
    }

    [WindowFact]
    public void A_scene_change_fades_the_overlay_in_and_the_next_scene_loads_under_it()
    {
        Do(() => SceneTransitionManager.LoadScene(SceneIndex.Level));
        _host.Step(5);
        Frame fading = Shot("ui-transition-fade.png");
        _host.Step(20);
        Frame covered = Shot("ui-transition-covered.png");

        // Passes only for a mix of the two colours; the margin of 4 at each end rejects both an
        // untouched menu and a finished cover.
        Assert.InRange(Brightness(fading[BackgroundSpot.X, BackgroundSpot.Y]), Brightness(UiPalette.Overlay) + 4, Brightness(MenuPalette.Background) - 4);
        Assert.True(Distance(covered[BackgroundSpot.X, BackgroundSpot.Y], UiPalette.Overlay) <= 3, "The overlay should cover the screen while the next scene loads.");
        Assert.True(covered.Count(UiPalette.Muted, new Rectangle(0, 820, Width, 60), 16) > 40, "The loading line should show on the cover.");
        // After 25 steps the cover is complete but the menu is still the active scene, so the swap
        // is hidden from the player.
        Assert.Equal(MenuScene.Name, _host.Run(_ => SceneManager.GetActiveScene().Name));
    }

    private static void AssertConfirm(Frame frame, float scale)
    {
        // Maps a pixel of the 540 by 960 layout to this frame about its centre. At scale 1.5,
        // (110, 590) becomes 405 - 240 = 165 and 720 + 165 = 885.
        Point P(int x, int y) => new((int)(frame.Width / 2 + (x - Width / 2) * scale), (int)(frame.Height / 2 + (y - Height / 2) * scale));
        // Lies left of the label band checked below, so it reads the button's fill and not the
        // white letters.
        Point yes = P(110, 590);
        Point no = P(300, 590);
        Color yesColor = frame[yes.X, yes.Y];
        Color noColor = frame[no.X, no.Y];
        Assert.True(yesColor.G > yesColor.R + 60, $"Yes should be green, not {yesColor}.");
        Assert.True(noColor.R > noColor.G + 80, $"No should be red, not {noColor}.");

        Point header = P(140, 345);
        var headerBand = new Rectangle(header.X, header.Y, (int)(260 * scale), (int)(40 * scale));
        // Pixel counts grow with area, hence the squared scale: 400 at scale 1 becomes 900 at 1.5.
        Assert.True(frame.Count(UiPalette.Header, headerBand, 8) > 400 * scale * scale, "The header should be drawn in solid strokes.");
        Point label = P(150, 575);
        var labelBand = new Rectangle(label.X, label.Y, (int)(50 * scale), (int)(30 * scale));
        Assert.True(frame.Count(Color.White, labelBand, 20) > 80 * scale * scale, "The Yes label should be crisp white.");
    }
}
