/*
 * Drives the interface demo scene through a real window and checks drawn pixels rather than object
 * state. The constructor puts the window at the design size and loads the demo scene, and xUnit
 * builds a new instance per test, so one test's resize or open popup is not the next one's
 * starting point. Each test then opens something, steps a set number of frames, captures and
 * samples colours. Step counts therefore matter: the mid-animation checks hold only while the
 * popup or fade is still moving at that frame.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.Content.UiDemo;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The interface demo in the real window, caught in the middle of its animations. The canvas is 1080 × 1920
/// units, so at 540 × 960 one unit is half a pixel; popups are centred, and the points below lie on a popup's
/// panel between its texts, and on the page between its buttons.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiDemoWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// From the centre (270, 480) this is 150 pixels right and 75 up, or 300 and 150 canvas units.
    /// </summary>
    private static readonly Point PanelSpot = new(420, 405);
    /// <summary>
    /// Outside the centred popups, so it shows the page itself, with whatever dim or overlay lies
    /// over it.
    /// </summary>
    private static readonly Point Corner = new(4, 4);
    private static readonly Rectangle Screen = new(0, 0, Width, Height);

    private readonly WindowHost _host;

    public UiDemoWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            SceneManager.LoadScene(UiDemoScene.BuildIndex);
            return 0;
        });
        // LoadScene is only requested above; these frames let the demo page come up before a test
        // touches it.
        _host.Step(2);
    }

    /// <summary>
    /// Sum of the channel differences, from 0 to 765; alpha is ignored.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>
    /// Saves the picture before the caller asserts anything, so a failing test still leaves its
    /// screenshot.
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

    /// <summary>Opens a popup, captures it after <paramref name="frames"/>, then once it is shown; closes it again.</summary>
    private (Frame Mid, Frame Shown) OpenAndCapture(Template popup, int frames, string name)
    {
        Do(() => PopupHelper.Create(popup));
        // With frames at 3, two steps run before the capture.
        _host.Step(frames - 1);
        Frame mid = Shot(name);
        _host.Step(30);
        Frame shown = _host.Capture();
        Do(() => PopupBehaviour.PopupStack.Peek().ForceClose());
        // Lets the closed popup leave the screen, since a test may open a second one straight
        // after.
        _host.Step(20);
        return (mid, shown);
    }

    [WindowFact]
    public void The_demo_page_shows_its_title_and_coloured_buttons_with_crisp_labels()
    {
        Frame frame = Shot("ui-demo.png");

        Assert.Equal(UiPalette.DemoBackground, frame[Corner.X, Corner.Y]);
        Assert.True(frame.Count(UiPalette.Header, new Rectangle(0, 50, Width, 70), 8) > 800, "The title should be drawn in solid strokes.");

        // The Scale button is blue and the Room button red, with white labels drawn at full strength.
        Color scale = frame[60, 260];
        Color room = frame[310, 773];
        Assert.True(scale.B > scale.R + 80, $"The Scale button should be blue, not {scale}.");
        Assert.True(room.R > room.G + 80, $"The Room button should be red, not {room}.");
        Assert.True(frame.Count(Color.White, new Rectangle(40, 232, 210, 56), 20) > 120, "The Scale label should be crisp white.");
    }

    [WindowFact]
    public void A_scaling_popup_is_caught_small_and_a_sliding_one_below_its_place()
    {
        (Frame scaleMid, Frame scaleShown) = OpenAndCapture(UiDemoPopups.Scale, 3, "ui-popup-scale-mid.png");
        Color panel = scaleShown[PanelSpot.X, PanelSpot.Y];
        int shownPanel = scaleShown.Count(panel, Screen, 4);
        int midPanel = scaleMid.Count(panel, Screen, 4);
        // Covered area goes with the square of the scale, so 10% to 60% of the pixels means a
        // popup at roughly 0.32 to 0.77 of its full size. Multiplying by 6 before dividing by 10
        // keeps the integer division from giving zero.
        Assert.InRange(midPanel, shownPanel / 10, shownPanel * 6 / 10);

        (Frame moveMid, _) = OpenAndCapture(UiDemoPopups.Move, 3, "ui-popup-move-mid.png");
        // The band runs from y = 680 to the bottom edge. Colour and pixel count come from the
        // scaling popup, so the check relies on both popups having a like-coloured panel of
        // similar size.
        Assert.True(moveMid.Count(panel, new Rectangle(0, Height / 2 + 200, Width, Height / 2 - 200), 4) > shownPanel / 4, "The sliding popup should still be low on the screen.");
        Assert.True(Distance(moveMid[PanelSpot.X, PanelSpot.Y], panel) > 20, "The sliding popup should not have reached its place yet.");
    }

    [WindowFact]
    public void A_fading_popup_and_a_fading_dim_are_caught_half_drawn()
    {
        (Frame fadeMid, Frame fadeShown) = OpenAndCapture(UiDemoPopups.Fade, 6, "ui-popup-fade-mid.png");
        Color panel = fadeShown[PanelSpot.X, PanelSpot.Y];
        Color halfway = fadeMid[PanelSpot.X, PanelSpot.Y];
        Assert.True(Distance(halfway, panel) > 12, $"The fading panel ({halfway}) should not be solid yet ({panel}).");
        // Together with the check above, this puts the panel strictly between invisible and solid;
        // the corner is read from the same frame, so both points belong to one moment.
        Assert.True(Distance(halfway, fadeMid[Corner.X, Corner.Y]) > 12, "The fading panel should already show over the page.");

        (Frame dimMid, Frame dimShown) = OpenAndCapture(UiDemoPopups.Dim, 12, "ui-popup-dim-mid.png");
        Color dimmed = dimShown[Corner.X, Corner.Y];
        Color dimming = dimMid[Corner.X, Corner.Y];
        // Darker than the bare page yet lighter than the finished dim, by at least 4 summed
        // channel steps on each side.
        Assert.InRange(Brightness(dimming), Brightness(dimmed) + 4, Brightness(UiPalette.DemoBackground) - 4);
        // The panel is already solid while the dim is still under way; the expected colour is the
        // one read from the fading popup.
        Assert.Equal(panel, dimMid[PanelSpot.X, PanelSpot.Y]);
    }

    [WindowFact]
    public void The_confirm_and_the_message_read_clearly()
    {
        Do(() => PopupHelper.CreateConfirm(PopupTemplates.Confirm, UiDemoConfirmButton.Header, UiDemoConfirmButton.Question, null));
        _host.Step(40);
        Frame confirm = Shot("ui-confirm.png");
        AssertConfirm(confirm, scale: 1f);
        // The confirm must be gone before the message opens, or its pixels could mix into the
        // message's samples.
        Do(() => PopupBehaviour.PopupStack.Peek().ForceClose());
        _host.Step(30);

        Do(() => PopupHelper.CreateMessage(PopupTemplates.Message, UiDemoMessageButton.Text));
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
            // 810 / 540 and 1440 / 960 are both 1.5, the scale handed to AssertConfirm below.
            game.ResizeWindow(810, 1440);
            return 0;
        });
        Do(() => PopupHelper.CreateConfirm(PopupTemplates.Confirm, UiDemoConfirmButton.Header, UiDemoConfirmButton.Question, null));
        _host.Step(40);
        Frame confirm = Shot("ui-confirm-large.png");

        // Checked first, because the sample points mean nothing if the window did not take the
        // requested size.
        Assert.Equal((810, 1440), (confirm.Width, confirm.Height));
        AssertConfirm(confirm, scale: 1.5f);
    }

    [WindowFact]
    public void The_scene_change_fades_the_overlay_in_before_the_next_scene_shows()
    {
        Do(() => SceneTransitionManager.LoadScene(0));
        _host.Step(5);
        Frame fading = Shot("ui-transition-fade.png");
        _host.Step(20);
        Frame covered = Shot("ui-transition-covered.png");

        // Five frames in, the corner must lie between the page's brightness and the overlay's,
        // which needs an overlay darker than the page.
        Assert.InRange(Brightness(fading[Corner.X, Corner.Y]), Brightness(UiPalette.Overlay) + 4, Brightness(UiPalette.DemoBackground) - 4);
        Assert.True(Distance(covered[Corner.X, Corner.Y], UiPalette.Overlay) <= 3, "The overlay should cover the screen while the next scene loads.");
        Assert.True(covered.Count(UiPalette.Muted, new Rectangle(0, 820, Width, 60), 16) > 40, "The loading line should show on the cover.");
        // The demo scene is still active under the full cover, which shows that the switch waits
        // for the fade.
        Assert.Equal(UiDemoScene.Name, _host.Run(_ => SceneManager.GetActiveScene().Name));
    }

    private static void AssertConfirm(Frame frame, float scale)
    {
        // Maps a design-size pixel by scaling its offset from the centre. At scale 1.5, (110, 590)
        // becomes 405 - 240 = 165 and 720 + 165 = 885; at scale 1 points stay put.
        Point P(int x, int y) => new((int)(frame.Width / 2 + (x - Width / 2) * scale), (int)(frame.Height / 2 + (y - Height / 2) * scale));
        Point yes = P(110, 590);
        Point no = P(300, 590);
        Color yesColor = frame[yes.X, yes.Y];
        Color noColor = frame[no.X, no.Y];
        Assert.True(yesColor.G > yesColor.R + 60, $"Yes should be green, not {yesColor}.");
        Assert.True(noColor.R > noColor.G + 80, $"No should be red, not {noColor}.");

        Point header = P(140, 345);
        var headerBand = new Rectangle(header.X, header.Y, (int)(260 * scale), (int)(40 * scale));
        // Pixel counts grow with area, so the threshold takes the scale squared: 400 at design
        // size, 900 at 1.5.
        Assert.True(frame.Count(UiPalette.Header, headerBand, 8) > 400 * scale * scale, "The header should be drawn in solid strokes.");
        Point label = P(150, 575);
        var labelBand = new Rectangle(label.X, label.Y, (int)(50 * scale), (int)(30 * scale));
        Assert.True(frame.Count(Color.White, labelBand, 20) > 80 * scale * scale, "The Yes label should be crisp white.");
    }
}
