/*
 * Drives the game's window through a PlayerHand and checks both sides of its contract: a reachable
 * tap changes the game, an unreachable one throws OffScreenException. xUnit builds the class anew
 * for each test, so the constructor reloads the level every time, while the injected host outlives
 * the test. Game state is read and changed inside the host's Run, and Frames steps the game so
 * that input and window moves take effect.
 */
using Engine;
using Engine.UI;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.EndToEnd.Window.Hand;

/// <summary>The hand itself: real input reaches the game, and a point no player could touch is refused.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerHandTests : IDisposable
{
    private readonly WindowHost _host;
    private readonly PlayerHand _hand;

    public PlayerHandTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(1);
            return 0;
        });
        _host.Frames(60);
        _hand = new PlayerHand(host);
    }

    /// <summary>
    /// Releases the hand alone; the host is left open because xUnit owns it.
    /// </summary>
    public void Dispose() => _hand.Dispose();

    [WindowFact]
    public void A_click_on_the_pause_button_pauses_the_level_through_the_window()
    {
        _hand.Tap("the pause button", () => (RectTransform)SceneObject.FindObjectOfType<ButtonPause>()!.Transform);
        _host.Frames(40);
        // A time scale of 0 with exactly one popup on the stack proves the tap opened a single
        // pause popup.
        Assert.Equal((0f, 1), _host.Run(_ => (Time.TimeScale, PopupBehaviour.PopupStack.Count)));
    }

    [WindowFact]
    public void A_point_outside_the_screen_or_under_the_interface_is_refused()
    {
        var outside = Assert.Throws<OffScreenException>(() => _hand.Tap("a tile far to the left", () => new Vector3(-40f, 2f, 0f)));
        Assert.Contains("outside", outside.Message);

        var covered = Assert.Throws<OffScreenException>(() => _hand.Tap("a tile under the kill counter", () =>
        {
            // The counter's own centre, turned into a world point, is on the screen, so only the
            // interface covering it can cause the refusal.
            RectTransform counter = (RectTransform)SceneObject.FindObjectOfType<GameProgressUI>()!.Transform;
            Vector2 centre = counter.WorldCenter;
            Vector3 world = Camera.Main!.ScreenToWorldPoint(new Vector3(centre, 0f));
            return world;
        }));
        Assert.Contains("under", covered.Message);
    }

    [WindowFact]
    public void A_button_on_the_part_of_the_window_past_the_monitors_edge_is_refused()
    {
        (int monitorWidth, _) = _hand.Monitor;
        _host.Run(game =>
        {
            // With the window 540 wide, 200 columns stay on the monitor and 340 hang past its
            // right edge, the pause button among them.
            game.Window.Position = new Point(monitorWidth - 200, 0);
            return 0;
        });
        _host.Frames(2);
        try
        {
            var refused = Assert.Throws<OffScreenException>(() => _hand.Tap("the pause button", () => (RectTransform)SceneObject.FindObjectOfType<ButtonPause>()!.Transform));
            Assert.Contains("monitor", refused.Message);
            // Time still running shows that no click got through before the refusal.
            Assert.Equal(1f, _host.Run(_ => Time.TimeScale));
        }
        finally
        {
            // The constructor resets the size but not the position, so a moved window would carry
            // over into later tests.
            _host.Run(game =>
            {
                game.Window.Position = Point.Zero;
                return 0;
            });
            _host.Frames(2);
        }
    }
}
