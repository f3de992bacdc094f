using System.Text;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;
using Velmora.EndToEnd.Window.Hand;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A first launch in the real window from an empty data folder, played by the player's hand alone: the menu sends
/// the new player to the tutorial, the hand touches the marked tile or guard of each of its four steps, and the
/// finish popup's button leads to the menu. Played in the design window and in a landscape and a large portrait
/// one; for every step and window it writes down whether the marked tile and the guard to strike could be seen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests : IDisposable
{
    private static readonly string[] Steps = ["walk to the first marked tile", "strike the first guard", "walk to the second marked tile", "strike the second guard"];

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;
    private readonly ITestOutputHelper _output;
    private DrawCallBudget? _budget;

    public TutorialWindowTests(WindowHost host, ITestOutputHelper output)
    {
        _host = host;
        _output = output;
        _host.Open();
        _hand = new PlayerHand(host);
    }

    public void Dispose() => _hand.Dispose();

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_new_player_plays_the_tutorial_to_its_finish_popup_by_hand_and_its_button_leads_to_the_menu(int width, int height)
    {
        string shape = Open(width, height);
        _budget = new DrawCallBudget(_host);
        Until(() => TutorialState.InTutorial && TutorialState.Script.ReachDestinationCount >= 1, TutorialState.StepLimit, "a new player should land in the tutorial");

        var table = new StringBuilder($"Tutorial in a {shape} window (screen {Do(() => $"{Screen.Width} × {Screen.Height}")})\n\n");
        table.AppendLine("| step | when | marked tile seen | guard seen | marker's hand seen | edge arrow | hint |");
        table.AppendLine("|---|---|---|---|---|---|---|");
        var missed = new List<string>();
        try
        {
            PlayFourSteps(shape, table, missed);
        }
        finally
        {
            Report(shape, table.ToString());
        }

        Assert.True(missed.Count == 0, "A new player should see every step's target: " + string.Join("; ", missed));
        Assert.True(Do(() => DataMain.TutorialFinished));
        FinishAndLeave(shape, width);
    }

    private void PlayFourSteps(string shape, StringBuilder table, List<string> missed)
    {
        for (int step = 1; step <= 4; step++)
        {
            bool strike = step % 2 == 0;
            Until(() => TutorialState.Marker is not null, TutorialState.StepLimit, $"the marker should show for step {step}");
            Record(table, missed, step, "as it shows", strike);

            // Past the marker's fade-in and the camera's glide onto the assassin.
            _host.Frames(45);
            Record(table, missed, step, "when touched", strike);
            if (step == 1)
            {
                Frame tutorial = Shot(Named("tutorial", shape));
                AssertMarkerGlows(tutorial);
                Assert.True(tutorial.Count(new Color(246, 240, 226), Top(tutorial, 110), 30) > 100, "The HUD's title should read at the top.");
            }

            if (strike)
            {
                EnemyScript guard = Do(() => step == 2 ? TutorialState.Script.FirstEnemy! : TutorialState.Script.SecondEnemy!);
                _hand.Tap($"the guard to strike in step {step}", () => guard.Position, () => guard.SceneObject);
            }
            else
            {
                _hand.Tap($"the marked tile of step {step}", () => TutorialState.Marker!.Transform.Position, () => TutorialState.Marker!);
            }

            int arrivals = step + 1;
            Until(step < 4 ? () => TutorialState.Script.ReachDestinationCount >= arrivals && TutorialState.Marker is not null : () => TutorialState.PopupShown,
                TutorialState.StepLimit, $"step {step} ({Steps[step - 1]}) should be done");
            _budget!.Hold($"the tutorial's step {step} in a {shape} window");
        }
    }

    private void FinishAndLeave(string shape, int width)
    {
        Until(() => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<Button>()!.IsInteractable(), 120, "the finish popup should finish opening");
        Frame finish = Shot(Named("tutorial-finish", shape));
        _budget!.Hold($"the tutorial's finish popup in a {shape} window");
        Color button = Do(() => Pixel(finish, ContinueButton(), 0.2f));
        Assert.True(button.G > button.R + 50, $"The finish popup's green button should show, not {button}.");

        _hand.Tap("the finish popup's continue button", ContinueButton);
        Until(() => SceneManager.GetActiveScene().BuildIndex == MenuScene.BuildIndex, 120, "the finish popup's button should lead to the menu");

        // Past the fade and the bars' count-up.
        _host.Frames(60);
        Frame menu = Shot(Named("menu", shape));
        _budget!.Hold($"the fade to the menu in a {shape} window");
        Assert.Equal(MenuPalette.Background, Do(() => Pixel(menu, new Vector2(4f, Screen.Height * 0.5f))));
        if (width == 540)
        {
            // A thumb pushes the level list up to show the rows past the first level.
            _hand.Drag("the level list", () => (RectTransform)SceneObject.FindObjectOfType<RecyclingList>()!.Transform, new Vector2(0f, 300f));
            _host.Frames(30);
            Frame levels = Shot("menu-levels.png");
            Assert.True(levels.Count(new Color(240, 186, 40), new Rectangle(30, 235, 480, 425), 50) > 200, "The rows past the first level should show their locks.");
        }
    }

    /// <summary>
    /// A marked tile the view does not show wholly below the HUD (put there by the test, as a map could) gets an arrow
    /// at the edge of the free part of the screen, on the way to the tile and pointing at it; the tile itself is
    /// out of a player's reach.
    /// </summary>
    [WindowTheory]
    [InlineData(12.5f, 3.5f, 0f)]
    [InlineData(-7.5f, 3.5f, 180f)]
    [InlineData(2.5f, 9.5f, 90f)]
    [InlineData(2.5f, -9.5f, -90f)]
    public void A_marked_tile_out_of_sight_gets_an_edge_arrow_pointing_at_it(float x, float y, float pointing)
    {
        Open(540, 960);
        Until(() => TutorialState.InTutorial && TutorialState.Script.ReachDestinationCount >= 1 && TutorialState.Marker is not null, TutorialState.StepLimit, "a new player should land in the tutorial");
        _host.Frames(30);
        Assert.False(Do(() => SceneObject.FindObjectOfType<TutorialGuide>()!.ArrowShown), "A marked tile in view needs no arrow.");

        Do(() => TutorialState.Marker!.Transform.Position = new Vector3(x, y, 0f));
        _host.Frames(2);
        Frame frame = Shot($"tutorial-arrow-{pointing:0}.png");
        (bool shown, Vector2 at, float angle, Rect free) = Do(() =>
        {
            TutorialGuide guide = SceneObject.FindObjectOfType<TutorialGuide>()!;
            RectTransform arrow = (RectTransform)HandTargets.Find(TutorialHud.ArrowName).Transform;
            return (guide.ArrowShown, arrow.WorldCenter, arrow.EulerAngles.Z, guide.FreeArea);
        });

        Assert.True(shown, $"A marked tile at ({x}, {y}) is out of sight and should get an arrow.");
        float turn = ((angle - pointing) % 360f + 540f) % 360f - 180f;
        Assert.True(Math.Abs(turn) < 30f, $"The arrow should point {pointing}°, not {angle:F0}°.");
        float edge = Math.Min(Math.Min(at.X - free.XMin, free.XMax - at.X), Math.Min(at.Y - free.YMin, free.YMax - at.Y));
        Assert.True(edge is > 0f and < 60f, $"The arrow at ({at.X:F0}, {at.Y:F0}) should sit just inside the edge of the free screen {free}.");
        Color glow = TutorialMarkerTemplate.Glow;
        (int px, int py) = Do(() => FramePixel(at));
        int gold = frame.Count(new Color(glow.R, glow.G, glow.B), new Rectangle(px - 25, py - 25, 50, 50), 60);
        Assert.True(gold > 150, $"The arrow at ({at.X:F0}, {at.Y:F0}) should be drawn in the marker's gold, but only {gold} pixels round it are.");
        Assert.Throws<OffScreenException>(() => _hand.Tap("the marked tile out of sight", () => TutorialState.Marker!.Transform.Position));
    }

    /// <summary>
    /// Sizes the window as asked, or, on a monitor too small for it, to the largest window of its shape that fits, as
    /// a window manager would; puts it in the monitor's corner and starts a new player.
    /// </summary>
    private string Open(int width, int height)
    {
        (int monitorWidth, int monitorHeight) = _hand.Monitor;
        float fit = Math.Min(1f, Math.Min((float)monitorWidth / width, (float)monitorHeight / height));
        (int w, int h) = ((int)(width * fit), (int)(height * fit));
        _host.Run(game =>
        {
            game.Window.Position = Point.Zero;
            game.ResizeWindow(w, h);
            _host.StartNewPlayer(game);
            return 0;
        });
        _host.Frames(2);
        return fit < 1f ? $"{w}x{h} (asked {width}x{height}, the monitor is {monitorWidth}x{monitorHeight})" : $"{w}x{h}";
    }

    private void Record(StringBuilder table, List<string> missed, int step, string when, bool strike)
    {
        TutorialSight sight = Do(() => TutorialSight.Look(_hand, TutorialState.Marker!, strike ? (step == 2 ? TutorialState.Script.FirstEnemy : TutorialState.Script.SecondEnemy) : null));
        string hint = Do(() => HandTargets.Find("Hint").GetComponentInChildren<Text>()!.Value);
        table.AppendLine(System.Globalization.CultureInfo.InvariantCulture, $"| {step}: {Steps[step - 1]} | {when} | {YesNo(sight.Tile)} | {(sight.Guard is { } g ? YesNo(g) : "–")} | {YesNo(sight.HandIcon)} | {(sight.Arrow ? "shown" : "–")} | {hint} |");
        string expected = strike ? TutorialHud.StrikeHint : TutorialHud.WalkHint;
        if (!sight.Tile || sight.Guard == false || hint != expected)
        {
            missed.Add($"step {step} ({Steps[step - 1]}) {when}: tile {YesNo(sight.Tile)}, guard {sight.Guard}, hint \"{hint}\"");
        }
    }

    // The design window's pictures keep their plain names: the README's screenshots are refreshed from them.
    private static string Named(string picture, string shape) => shape == "540x960" ? $"{picture}.png" : $"{picture}-{shape.Split(' ')[0]}.png";

    private static string YesNo(bool value) => value ? "yes" : "NO";

    private void Report(string shape, string table)
    {
        _output.WriteLine(table);
        string file = Path.Combine(RepositoryPaths.Root, "artifacts", "tutorial", $"reach-{shape.Split(' ')[0]}.md");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, table);
    }

    private void AssertMarkerGlows(Frame frame)
    {
        Vector2 marker = Do(() => PlayerHand.Project(TutorialState.Marker!.Transform.Position));
        (int x, int y, int tile) = Do(() =>
        {
            (int px, int py) = FramePixel(marker);
            return (px, py, (int)Camera.Main!.PixelsPerUnit);
        });
        var around = new Rectangle(x - tile / 2, y - tile / 2, tile, tile);
        Color glow = TutorialMarkerTemplate.Glow;
        Assert.True(frame.Count(new Color(glow.R, glow.G, glow.B), around, 60) > tile * tile / 20, "The marker should glow gold on its tile.");
    }

    private static RectTransform ContinueButton() => (RectTransform)HandTargets.Find(FinishTutorialPopup.ContinueName).Transform;

    // A screen point (origin bottom left of the game's screen) as a pixel of the frame (rows from the top of the window).
    private (int X, int Y) FramePixel(Vector2 screen)
    {
        Rectangle viewport = _host.Game.Letterbox.Viewport;
        return ((int)(viewport.Left + screen.X), (int)(viewport.Bottom - screen.Y));
    }

    private Color Pixel(Frame frame, Vector2 screen)
    {
        (int x, int y) = FramePixel(screen);
        return frame[x, y];
    }

    // A point a fraction of the way across a piece of interface, at its middle height.
    private Color Pixel(Frame frame, RectTransform rect, float across)
    {
        Rect bounds = rect.GetWorldBounds();
        return Pixel(frame, new Vector2(bounds.XMin + bounds.Width * across, bounds.Center.Y));
    }

    private Rectangle Top(Frame frame, int designPixels)
    {
        Rectangle viewport = _host.Run(game => game.Letterbox.Viewport);
        return new Rectangle(viewport.Left, viewport.Top, viewport.Width, designPixels * viewport.Height / 960);
    }

    private void Until(Func<bool> done, int frameLimit, string what)
    {
        for (int i = 0; i < frameLimit && !Do(done); i++)
        {
            _host.Frames(1);
        }

        Assert.True(Do(done), $"Within {frameLimit} frames, {what}.");
    }

    private T Do<T>(Func<T> work) => _host.Run(_ => work());

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }
}
