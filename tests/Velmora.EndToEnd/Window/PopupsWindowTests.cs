using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The end-of-level, revive and energy popups and the sponsor break in the real window, over real levels,
/// each reached through the game's own signals and the player's hand on its buttons, saved as screenshots to
/// look at. The canvas is 1080 × 1920 units, so at 540 × 960 one unit is half a pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PopupsWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;
    private readonly DrawCallBudget _budget;

    public PopupsWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            DataMain.LevelCompletedCount = 0;
            SceneManager.LoadScene(1);
            return 0;
        });
        _host.Step(90);
        _hand = new PlayerHand(host);
        _budget = new DrawCallBudget(host);
    }

    public void Dispose() => _hand.Dispose();

    private static int Brightness(Color c) => c.R + c.G + c.B;

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }

    private void Seconds(float seconds) => _host.Step((int)MathF.Ceiling(seconds * 60f));

    private T Do<T>(Func<T> work) => _host.Run(_ => work());

    private void Do(Action work) => _host.Run(_ =>
    {
        work();
        return 0;
    });

    /// <summary>Taps the middle of the shown UI object named <paramref name="name"/> on the popup on top.</summary>
    private void TapOnTop(string name) => _hand.Tap(name, () => HandTargets.OnTop(name));

    private void StepUntil(Func<bool> done, int frameLimit)
    {
        for (int i = 0; i < frameLimit && !Do(done); i++)
        {
            _host.Step(1);
        }

        Assert.True(Do(done), $"The popup should have opened within {frameLimit} frames.");
    }

    // Sends the assassin at the nearest guard whenever it has no target, until the condition holds.
    private void FightUntil(Func<bool> done, int frameLimit)
    {
        for (int frames = 0; frames < frameLimit && !Do(done); frames += 8)
        {
            (Vector3 Point, EnemyScript? Guard)? next = _host.Run(_ => HandTargets.TowardNearestGuard(_hand));
            if (next is { Guard: { } guard })
            {
                _hand.Tap("the nearest guard", () => guard.Position, () => guard.SceneObject);
            }
            else if (next is { Point: var tile })
            {
                _hand.Tap("a tile on the way to the nearest guard", () => tile);
            }

            for (int i = 0; i < 6 && !Do(done); i++)
            {
                _host.Step(1);
            }
        }

        Assert.True(Do(done), $"The fight should have come to the popup within {frameLimit} frames.");
    }

    private static string TopName() => PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek().SceneObject.Name : "none";

    // The level's average brightness over a strip below the panel, which the camera's drift barely changes.
    private static float BelowPanel(Frame frame)
    {
        long sum = 0;
        for (int y = 810; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                sum += Brightness(frame[x, y]);
            }
        }

        return sum / (float)((Height - 810) * Width);
    }

    // The dim darkens the level behind a popup; the panel itself stays a lit slate.
    private static void AssertDimmedBehindAPanel(Frame before, Frame shown)
    {
        Assert.True(BelowPanel(shown) < BelowPanel(before) * 0.6f, $"The level behind the popup should be dimmed, but it went from {BelowPanel(before)} to {BelowPanel(shown)}.");
        Color panel = shown[Width / 2, Height / 2 + 10];
        Assert.True(Brightness(panel) > 120 && panel.B >= panel.R, $"The popup's panel should be a lit slate in the middle of the screen, not {panel}.");
    }

    [WindowFact]
    public void The_win_popup_shows_the_rewards_over_the_level()
    {
        Do(() => Messenger.Broadcast(GameEvent.Game_Progress, 2, 2));
        StepUntil(() => PopupBehaviour.PopupStack.Count > 0, 180);
        Frame before = _host.Capture();
        Seconds(0.7f);

        Frame win = Shot("popup-win.png");
        _budget.Hold("the win popup over level 1");

        Assert.Equal(WinGamePopup.Name, Do(TopName));
        AssertDimmedBehindAPanel(before, win);
        Assert.True(win.Count(WinGamePopup.HeaderColor, new Rectangle(0, 180, Width, 120), 30) > 300, "The header should read in gold near the panel's top.");
    }

    [WindowFact]
    public void A_fall_offers_the_revive_a_video_shows_the_sponsor_break_and_a_refusal_leads_to_the_lose_popup()
    {
        // A level whose rifles and heavies bring the assassin down.
        Do(() =>
        {
            DataMain.LevelIndex = 29;
            DataMain.LevelCompletedCount = 29;
            SceneManager.LoadScene(1);
        });
        _host.Step(90);
        _budget.Hold("level 30 as it starts");

        // The death handler pauses the game as it opens the popup: caught at once, the level shows before the
        // dim has faded in, under a camera that no longer moves.
        FightUntil(() => PopupBehaviour.PopupStack.Count > 0, 60 * 120);
        Frame before = _host.Capture();
        Seconds(0.6f);

        Frame revive = Shot("popup-revive.png");
        _budget.Hold("level 30's fight and the revive popup over it");
        Assert.Equal(RevivePopup.Name, Do(TopName));
        AssertDimmedBehindAPanel(before, revive);

        TapOnTop("ButtonReviveAds");
        Seconds(1.5f);
        Frame sponsor = Shot("sponsor-break.png");
        _budget.Hold("the sponsor break over level 30");
        Assert.True(sponsor.Count(Content.SponsorBreakTemplate.Countdown, 30) > 400, "The sponsor break's seconds should read in large yellow figures.");

        _hand.Tap("the sponsor break's close button", () => (RectTransform)((SponsorBreakService)RewardedVideo.Service).Showing!.CloseButton!.Transform);
        Seconds(0.5f);
        TapOnTop("ButtonRefuse");
        Seconds(2f);

        Frame lose = Shot("popup-lose.png");
        _budget.Hold("the sponsor break closing into the lose popup over level 30");
        Assert.Equal(LoseGamePopup.Name, Do(TopName));
        Assert.True(lose.Count(LoseGamePopup.HeaderColor, new Rectangle(0, 180, Width, 140), 30) > 300, "The header should read in red near the panel's top.");
    }

    [WindowFact]
    public void Short_of_energy_the_lose_popup_asks_and_yes_opens_the_energy_popup()
    {
        Do(() => Messenger.Broadcast(GameEvent.Player_Revive, false));
        Seconds(1.5f);
        Do(() => PResourceType.Energy.SetValue(0));
        _host.Step(2);

        TapOnTop("ButtonReplay");
        Seconds(0.6f);
        Shot("popup-out-of-energy.png");
        _budget.Hold("the lose popup and the confirm over level 1");
        Assert.Equal("PopupConfirm", Do(TopName));

        TapOnTop("ButtonYes");
        Seconds(0.8f);
        Frame energy = Shot("popup-energy.png");
        _budget.Hold("the energy popup over level 1");

        Assert.Equal(EnergyPopup.Name, Do(TopName));
        Assert.True(energy.Count(EnergyPopup.HeaderColor, new Rectangle(0, 220, Width, 120), 30) > 300, "The header should read in gold near the panel's top.");
    }
}
