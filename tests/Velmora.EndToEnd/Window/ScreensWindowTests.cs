using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The warriors screen, the quest screen, the settings popup and the pause popup in the real window, in
/// portrait at the design size and in a landscape window, saved as screenshots to look at. The player's hand
/// opens the first three from the menu's buttons and the pause popup from level 1's pause button. The player has
/// coins, warrior 0 at its top level and warrior 1 unlocked and selected, so every kind of card shows, and a
/// quest set drawn five hours ago with one quest claimable, one under way and one claimed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensWindowTests : IDisposable
{
    private static readonly Color CardCream = new(221, 216, 204);

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;
    private readonly DrawCallBudget _budget;

    public ScreensWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _hand = new PlayerHand(host);
        _budget = new DrawCallBudget(host);
    }

    public void Dispose() => _hand.Dispose();

    [WindowFact]
    public void The_warriors_quest_settings_and_pause_screens_read_clearly_in_portrait_and_landscape()
    {
        foreach ((int width, int height) in new[] { (540, 960), (1280, 720) })
        {
            Start(width, height);
            string size = $"{width}x{height}";

            Frame warriors = Open(MenuAnchors.Warriors, "the warriors button", $"warriors-{size}.png");
            Assert.True(warriors.Count(CardCream, 10) > warriors.Width * warriors.Height / 20, $"The warrior cards should fill the {size} screen.");
            Assert.True(warriors.Count(UiPalette.Header, 10) > 200 * Area(warriors), "The header should be drawn in solid strokes.");
            ScrollToEnd(size);
            _host.Step(30);
            Frame end = Shot($"warriors-end-{size}.png");
            Assert.True(end.Count(UiPalette.Header, 10) > warriors.Count(UiPalette.Header, 10), "The coming-soon card should show its caption at the end of the list.");
            CloseTop();
            _budget.Hold($"the menu and the warriors screen scrolled to its end ({size})");

            Frame quests = Open(MenuAnchors.Quests, "the quests button", $"quests-{size}.png");
            Assert.True(quests.Count(QuestItemUI.ColorComplete, 40) > 400 * Area(quests), "The complete quests' bars should be drawn in the complete colour.");
            Assert.True(quests.Count(QuestItemUI.ColorIncomplete, 40) > 100 * Area(quests), "The open quest's bar should be drawn in the incomplete colour.");
            Assert.True(quests.Count(ScreenPalette.CountdownText, 10) > 100 * Area(quests), "The time to the next set should be drawn.");
            CloseTop();
            _budget.Hold($"the quests screen ({size})");

            // The window's haptics back end is the gamepad rumble; without a gamepad it drops the buzz.
            Do(() => Haptics.Vibrate());
            Do(() => PDataSettings.MusicEnabled = false);
            Frame settings = Open(MenuAnchors.Settings, "the settings button", $"settings-{size}.png");
            Assert.True(settings.Count(ButtonToggleSettings.ColorOn, 6) > 100 * Area(settings), "The lit labels of the switches should be drawn.");
            CloseTop();
            _budget.Hold($"the settings popup ({size})");

            _hand.Tap("the play button", () => (RectTransform)HandTargets.Find(MenuPlayArea.PlayName).Transform);
            Until(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null, 180, "Play should lead into level 1");
            _host.Step(60);
            _budget.Hold($"level 1 as it starts ({size})");
            _hand.Tap("the pause button", () => (RectTransform)HandTargets.Find(PauseButton.Name).Transform);
            _host.Step(40);
            Frame pause = Shot($"pause-{size}.png");
            Assert.Equal(PausePopup.Name, Do(() => PopupBehaviour.PopupStack.Peek().SceneObject.Name));
            Color resume = pause[pause.Width / 2 + Scaled(pause, 230f), pause.Height / 2 - Scaled(pause, PausePopup.Size.Y * 0.5f + PausePopup.RowY[0])];
            Assert.True(resume.G > resume.R + 60, $"The resume button should be green, not {resume}.");
            _hand.Tap("the pause popup's resume button", () => HandTargets.OnTop("ButtonResume"));
            _host.Step(30);
            _budget.Hold($"the pause popup over level 1 ({size})");
        }
    }

    // Pixels scale with the game screen's area, 1 at the 540 × 960 design size.
    private static float Area(Frame frame) => MathF.Pow(Scaled(frame, 1920f) / 960f, 2f);

    // The canvas fits 1080 × 1920 units into the letterboxed 9:16 game screen.
    private static int Scaled(Frame frame, float units) => (int)(units * Math.Min(frame.Height / 1920f, frame.Width / 1080f));

    private void Start(int width, int height)
    {
        _host.Run(game =>
        {
            game.ResizeWindow(width, height);
            WindowHost.StartReturningPlayer(game);
            SetUpPlayer();
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(MenuScene.BuildIndex);
            return 0;
        });

        // Past the menu's fade and its bars' count-up.
        _host.Step(60);
    }

    /// <summary>The returning player's save: coins, gems, warriors and a quest set; start-up has installed the shipped configuration.</summary>
    private static void SetUpPlayer()
    {
        PResourceType.Coin.AddValue(1800);
        PResourceType.Gem.AddValue(60);
        WarriorData first = DataMain.GetWarriorData(0);
        for (int i = 0; i < GameConfig.WarriorConfigs[0].MaxLevel - 1; i++)
        {
            first.Upgrade();
        }

        DataMain.GetWarriorData(1).Unlock();
        DataMain.GetWarriorData(1).Upgrade();
        DataMain.WarriorIndex = 1;

        // From the top down: "Watch 1 video" to claim, "Take down 15 guards" at 6, "Play 3 levels" claimed.
        DataMain.Quests = [new QuestData(0) { Progress = 3, Claimed = true }, new QuestData(2) { Progress = 6 }, new QuestData(5) { Progress = 1 }];
        DataMain.QuestTime = Time.UtcNow - TimeSpan.FromHours(5.3);
    }

    // A thumb on the cards' pictures, away from their buttons, pushes the list up until it goes no further; the
    // first, short push leaves cards cut at both edges of the list, saved to look at.
    private void ScrollToEnd(string size)
    {
        for (int push = 0; push < 8 && Do(() => List().VerticalNormalizedPosition) > 0.001f; push++)
        {
            (Vector2 from, float reach, SceneObject list) = Do(() =>
            {
                Rect view = List().Viewport.GetWorldBounds();
                return (new Vector2(view.XMin + view.Width * 0.15f, view.YMin + view.Height * 0.3f), view.Height * (push == 0 ? 0.15f : 0.6f), List().SceneObject);
            });
            _hand.Drag("the warrior list", from, from + new Vector2(0f, reach), () => list);
            _host.Step(20);
            if (push == 0)
            {
                Shot($"warriors-part-way-{size}.png");
            }
        }

        Assert.True(Do(() => List().VerticalNormalizedPosition) <= 0.001f, "Pushed up a few times, the warrior list should reach its end.");
    }

    private static ScrollRect List() => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<ScrollRect>()!;

    private Frame Open(string menuAnchor, string what, string name)
    {
        _hand.Tap(what, () => (RectTransform)HandTargets.Find(menuAnchor).Transform);
        _host.Step(40);
        return Shot(name);
    }

    private void Until(Func<bool> done, int frameLimit, string what)
    {
        for (int i = 0; i < frameLimit && !Do(done); i++)
        {
            _host.Step(1);
        }

        Assert.True(Do(done), $"Within {frameLimit} frames, {what}.");
    }

    private void CloseTop()
    {
        _hand.Tap("the close button of the popup on top", () => HandTargets.OnTop("ButtonClose"));
        _host.Step(30);
    }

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

    private T Do<T>(Func<T> work) => _host.Run(_ => work());
}
