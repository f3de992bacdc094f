using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Desktop;
using Velmora.EndToEnd.Play;
using Velmora.EndToEnd.Window.Hand;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A new player's first session in the real window, from an empty data folder, played by the player's hand alone:
/// the tutorial to its finish popup, the menu, level 1 won against its guards, level 2 lost twice in the guards' fire
/// (a revive taken through a sponsor break between the falls, the second refused) and the lose popup answered with its
/// lucky bonus and a replay, the warriors screen turned with the wheel and pushed with a thumb, a warrior upgraded, the
/// day's video quest claimed once its three videos are watched, and a setting switched. The window is
/// then closed as a window manager closes it, while the game runs its own loop, and the shipped game started again
/// on the same data folder shows the progress kept. A screenshot of every step lands in first-session/.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstSessionWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    // The menu's level list on the screen, from its top edge down.
    private static readonly Rectangle ListArea = new(30, 235, 480, 425);

    // The menu's bars along the top: energy, coins and gems.
    private static readonly Rectangle Bars = new(0, 0, Width, 70);

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;
    private readonly ITestOutputHelper _output;
    private readonly Stopwatch _session = new();
    private int _shots;
    private int _strikes;
    private int _detections;
    private int _deaths;

    public FirstSessionWindowTests(WindowHost host, ITestOutputHelper output)
    {
        _host = host;
        _output = output;
        _host.Open();
        _hand = new PlayerHand(host);
    }

    // Every window test plays in the same data folder: the saves this session's exit wrote go with it, so the next
    // test's returning player does not find a player who has already been through level 2.
    public void Dispose()
    {
        _hand.Dispose();
        foreach (string file in Directory.GetFiles(_host.DataPath))
        {
            File.Delete(file);
        }
    }

    [WindowFact]
    public void A_new_player_s_first_session_from_the_tutorial_to_a_relaunch_that_keeps_the_progress()
    {
        string folder = Path.Combine(RepositoryPaths.Root, "artifacts", "screenshots", "first-session");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        _session.Restart();
        _host.Run(game =>
        {
            game.Window.Position = Point.Zero;
            game.ResizeWindow(Width, Height);
            _host.StartNewPlayer(game);
            return 0;
        });
        _host.Frames(2);

        PlayTheTutorial();
        Shot("menu-after-tutorial");

        TimeSpan firstWin = WinLevel1();
        _output.WriteLine($"From the launch to level 1 won: {firstWin.TotalSeconds:F1} s of real time.");

        LoseLevel2Twice();
        ScrollAndUpgradeAWarrior();
        ClaimAQuest();
        ToggleASetting();

        _host.Frames(60);
        Frame lastMenu = Shot("menu-before-closing");
        CloseThroughTheWindowManager();
        RelaunchAndSeeTheProgress(lastMenu);
        _output.WriteLine($"The whole session took {_session.Elapsed.TotalSeconds:F1} s of real time.");
    }

    // A scene's load clears the game's listeners, so each level is listened to afresh.
    private void Listen() => Do(() =>
    {
        Messenger.AddListener(GameEvent.Player_Attack, () => _strikes++);
        Messenger.AddListener<Vector3>(GameEvent.Player_Detected, _ => _detections++);
        Messenger.AddListener(GameEvent.Player_Die, () => _deaths++);
    });

    private void PlayTheTutorial()
    {
        Until(() => TutorialState.InTutorial && TutorialState.Script.ReachDestinationCount >= 1 && TutorialState.Marker is not null, TutorialState.StepLimit,
            "a new player should land in the tutorial with its first marked tile");
        for (int step = 1; step <= 4; step++)
        {
            Until(() => TutorialState.Marker is not null, TutorialState.StepLimit, $"the tutorial's marker should show for step {step}");

            // Past the marker's fade-in and the camera's glide onto the assassin.
            _host.Frames(45);
            Shot($"tutorial-step-{step}");
            if (step % 2 == 0)
            {
                EnemyScript guard = Do(() => step == 2 ? TutorialState.Script.FirstEnemy! : TutorialState.Script.SecondEnemy!);
                _hand.Tap($"the guard to strike in the tutorial's step {step}", () => guard.Position, () => guard.SceneObject);
            }
            else
            {
                _hand.Tap($"the marked tile of the tutorial's step {step}", () => TutorialState.Marker!.Transform.Position, () => TutorialState.Marker!);
            }

            int arrivals = step + 1;
            Until(step < 4 ? () => TutorialState.Script.ReachDestinationCount >= arrivals && TutorialState.Marker is not null : () => TutorialState.PopupShown,
                TutorialState.StepLimit, $"the tutorial's step {step} should be done");
        }

        Until(() => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<Button>()!.IsInteractable(), 120, "the tutorial's finish popup should finish opening");
        Shot("tutorial-finish");
        Assert.True(Do(() => DataMain.TutorialFinished), "The tutorial should count as finished once its popup shows.");
        _hand.Tap("the finish popup's continue button", () => (RectTransform)HandTargets.Find(FinishTutorialPopup.ContinueName).Transform);
        Until(() => SceneManager.GetActiveScene().BuildIndex == MenuScene.BuildIndex, 180, "the finish popup's button should lead to the menu");

        // Past the fade and the bars' count-up.
        _host.Frames(60);
    }

    private TimeSpan WinLevel1()
    {
        _hand.Tap("the play button", () => (RectTransform)HandTargets.Find(MenuPlayArea.PlayName).Transform);
        Until(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null, 240, "Play should lead into level 1");
        Assert.Equal(0, Do(() => DataMain.LevelIndex));
        Listen();
        _host.Frames(60);
        Shot("level-1-start");

        int strikesBefore = Do(() => _strikes);
        FightUntil(() => TopName() == WinGamePopup.Name, 60 * 180, "level 1 should be won against its guards", shotMidway: "level-1-fight");
        TimeSpan won = _session.Elapsed;
        Assert.True(Do(() => _strikes) > strikesBefore, "Level 1 should be won by striking its guards.");
        _host.Frames(60);
        Shot("level-1-won");
        WatchTheLuckyBonus("level-1", WinGamePopup.Name);
        Assert.Equal(1, Do(() => DataMain.LevelCompletedCount));
        return won;
    }

    private void LoseLevel2Twice()
    {
        Until(() => HandTargets.OnTop("ButtonContinue").SceneObject.GetComponent<Button>()!.IsInteractable(), 180, "the win popup's continue button should take taps");
        _hand.Tap("the win popup's continue button", () => HandTargets.OnTop("ButtonContinue"));
        Until(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null && DataMain.LevelIndex == 1 && PopupBehaviour.PopupStack.Count == 0,
            240, "the win popup's continue button should lead into level 2");
        Listen();
        _host.Frames(30);
        Shot("level-2-start");

        // Into the guards' fire and to and fro there until a bullet brings the assassin down, then a revive taken
        // through a sponsor break watched to its end.
        int detections = Do(() => _detections);
        int deaths = Do(() => _deaths);
        WalkIntoFireUntil(() => TopName() == RevivePopup.Name, "the assassin, walking to and fro in level 2's guards' fire, should fall and be offered a revive");
        Assert.True(Do(() => _detections) > detections, "The assassin should have fallen to a guard that saw it.");
        _host.Frames(40);
        Shot("level-2-revive-offered");
        _hand.Tap("the revive popup's video button", () => HandTargets.OnTop("ButtonReviveAds"));
        WatchTheBreak("level-2-revive-break");
        Until(() => PopupBehaviour.PopupStack.Count == 0 && Time.TimeScale > 0f && PlayerScript.Instance is { } assassin && assassin.SceneObject.ActiveInHierarchy,
            240, "the video watched, the assassin should stand again in level 2");
        Assert.Equal(1, Do(() => GameStatic.ReviveCount));

        // The blast around the revived assassin takes the guards that came for its body; the roster's last guard
        // comes in from the far corner.
        Until(() => EntityManager.ActiveEnemies.Any(g => g.IsAlive()), 180, "a guard should stand in level 2 after the revive's blast");
        Shot("level-2-revived");

        // Lost again the same way; this time the revive is refused and the lose popup answered: its lucky bonus
        // watched, then a replay, left for the menu through the pause popup.
        WalkIntoFireUntil(() => TopName() == RevivePopup.Name, "the revived assassin, walking into the last guards' fire, should fall again");
        Assert.Equal(deaths + 2, Do(() => _deaths));
        _host.Frames(40);
        Shot("level-2-revive-offered-again");
        _hand.Tap("the revive popup's refusal", () => HandTargets.OnTop("ButtonRefuse"));
        Until(() => TopName() == LoseGamePopup.Name, 240, "a refused revive should lead to the lose popup");
        _host.Frames(60);
        Shot("level-2-lost");
        WatchTheLuckyBonus("level-2", LoseGamePopup.Name);
        Until(() => HandTargets.OnTop("ButtonReplay").SceneObject.GetComponent<Button>()!.IsInteractable(), 180, "the lose popup's replay button should take taps");
        _hand.Tap("the lose popup's replay button", () => HandTargets.OnTop("ButtonReplay"));
        Until(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null && DataMain.LevelIndex == 1 && PopupBehaviour.PopupStack.Count == 0 && Time.TimeScale > 0f,
            240, "the lose popup's replay button should start level 2 again");
        _host.Frames(60);
        Shot("level-2-replayed");
        _hand.Tap("the pause button", () => (RectTransform)HandTargets.Find(HudTemplate.PauseName).Transform);
        Until(() => TopName() == PausePopup.Name && HandTargets.OnTop("ButtonHome").SceneObject.GetComponent<Button>()!.IsInteractable(), 120, "the pause button should open the pause popup");
        Shot("level-2-paused");
        _hand.Tap("the pause popup's home button", () => HandTargets.OnTop("ButtonHome"));
        Until(() => SceneManager.GetActiveScene().BuildIndex == MenuScene.BuildIndex, 240, "the pause popup's home button should lead to the menu");
        _host.Frames(60);
        Shot("menu-after-level-2");
        Assert.Equal(1, Do(() => DataMain.LevelCompletedCount));
    }

    private void ScrollAndUpgradeAWarrior()
    {
        _hand.Tap("the warriors button", () => (RectTransform)HandTargets.Find(MenuAnchors.Warriors).Transform);
        _host.Frames(40);
        Shot("warriors");
        float top = Do(() => List().VerticalNormalizedPosition);

        // The wheel turned toward the player scrolls the cards up, toward the list's end.
        _hand.Wheel("the warrior list", () => List().Viewport, -3);
        _host.Frames(30);
        float wheeled = Do(() => List().VerticalNormalizedPosition);
        Shot("warriors-wheeled");
        Assert.True(wheeled < top - 0.01f, $"Three wheel steps should scroll the warrior list down from {top:F3}, but it stands at {wheeled:F3}.");

        // A thumb on the cards' pictures, away from their buttons, pushes the list on.
        (Vector2 from, float reach, SceneObject list) = Do(() =>
        {
            Rect view = List().Viewport.GetWorldBounds();
            return (new Vector2(view.XMin + view.Width * 0.15f, view.YMin + view.Height * 0.3f), view.Height * 0.4f, List().SceneObject);
        });
        _hand.Drag("the warrior list", from, from + new Vector2(0f, reach), () => list, holdFrames: 10);
        _host.Frames(30);
        float dragged = Do(() => List().VerticalNormalizedPosition);
        Shot("warriors-dragged");
        Assert.True(dragged < wheeled - 0.01f, $"A push up should scroll the warrior list on from {wheeled:F3}, but it stands at {dragged:F3}.");

        // And back to the first card, pulled down by the thumb, to upgrade the warrior in use.
        for (int pull = 0; pull < 6 && Do(() => List().VerticalNormalizedPosition) < 0.999f; pull++)
        {
            (Vector2 at, float down) = Do(() =>
            {
                Rect view = List().Viewport.GetWorldBounds();
                return (new Vector2(view.XMin + view.Width * 0.15f, view.YMin + view.Height * 0.7f), view.Height * 0.6f);
            });
            _hand.Drag("the warrior list", at, at - new Vector2(0f, down), () => list);
            _host.Frames(20);
        }

        int coins = Do(() => PResourceType.Coin.GetValue());
        int level = Do(() => DataMain.GetWarriorData(0).Level);
        _hand.Tap("the first warrior's upgrade button", () => (RectTransform)HandTargets.Below(Card(0).Transform, "ButtonUpgrade")!.Transform);
        _host.Frames(30);
        Shot("warriors-upgraded");
        Assert.True(Do(() => DataMain.GetWarriorData(0).Level) == level + 1, $"With {coins} coins, the first warrior should go up from level {level}.");
        Assert.True(Do(() => PResourceType.Coin.GetValue()) < coins, "The upgrade should cost coins.");
        CloseTop();
    }

    private void ClaimAQuest()
    {
        _hand.Tap("the quests button", () => (RectTransform)HandTargets.Find(MenuAnchors.Quests).Transform);
        _host.Frames(40);
        Shot("quests");
        string quests = Do(Quests);
        _output.WriteLine($"The day's quests after the session: {quests}.");
        QuestItemUI row = Do(() => All<QuestItemUI>()
            .FirstOrDefault(r => HandTargets.Below(r.Transform, "ButtonClaim") is not null))
            ?? throw new Xunit.Sdk.XunitException($"After a level won, level 2 played twice and lost twice and three videos watched, some quest should be ready to claim: {quests}.");
        int claimed = Do(() => DataMain.Quests.Count(q => q.Claimed));
        _hand.Tap("a quest's claim button", () => (RectTransform)HandTargets.Below(row.Transform, "ButtonClaim")!.Transform);
        _host.Frames(40);
        Shot("quests-claimed");
        Assert.True(Do(() => DataMain.Quests.Count(q => q.Claimed)) == claimed + 1, $"The claim should mark the quest claimed: {quests}.");
        CloseTop();
    }

    private void ToggleASetting()
    {
        _hand.Tap("the settings button", () => (RectTransform)HandTargets.Find(MenuAnchors.Settings).Transform);
        _host.Frames(40);
        Shot("settings");
        bool music = Do(() => PDataSettings.MusicEnabled);
        _hand.Tap("the music switch", () => (RectTransform)HandTargets.Below(HandTargets.Below(PopupBehaviour.PopupStack.Peek().Transform, "Music")!.Transform, "Toggle")!.Transform);
        _host.Frames(30);
        Shot("settings-music-switched");
        Assert.True(Do(() => PDataSettings.MusicEnabled) != music, "The music switch should turn the music " + (music ? "off." : "on."));
        CloseTop();
    }

    /// <summary>
    /// The game runs its own loop, as the shipped game does, and the window manager asks its window to close: the
    /// loop must end through the game's own exit, which writes the saves.
    /// </summary>
    private void CloseThroughTheWindowManager()
    {
        string saves = Path.Combine(_host.DataPath, "Velmora.DataMain");
        Task loop = _host.RunOwnLoopUntilClosed();
        Thread.Sleep(500);
        Assert.False(loop.IsCompleted, "The game's own loop should run until the window is closed.");
        IntPtr window = _hand.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(5));
        DateTime asked = DateTime.UtcNow;
        _hand.Close(window);
        Assert.True(loop.Wait(TimeSpan.FromSeconds(15)), "The window manager's close request should end the game's loop within seconds.");
        Assert.True(File.GetLastWriteTimeUtc(saves) >= asked.AddSeconds(-1), "Closing the window should write the player's progress.");
    }

    /// <summary>The shipped game, started again on the same data folder, opens on the menu with the level won and the coins kept.</summary>
    private void RelaunchAndSeeTheProgress(Frame lastMenu)
    {
        using Process game = DesktopProcess.Start(AppContext.BaseDirectory, _host.DataHome);
        Task<string> errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            (IntPtr window, Frame relaunched) = WaitForTheMenu(game);
            Save(relaunched, "relaunched-menu");

            Assert.Equal((Width, Height), (relaunched.Width, relaunched.Height));
            // A new player lands in the tutorial; one who has played lands in the menu, the level list where it was left.
            Assert.True(relaunched.Count(Bytes(LevelItemUI.CurrentColor), ListArea, 40) > 50, "The relaunched menu should show the current level in its colour.");
            int barsChanged = relaunched.CountChanged(lastMenu, Bars, 40);
            Assert.True(barsChanged < Bars.Width * Bars.Height / 50, $"The relaunched menu's coins and gems should read as they did when the window closed, but {barsChanged} pixels of the bars differ.");
            int listChanged = relaunched.CountChanged(lastMenu, ListArea, 40);
            Assert.True(listChanged < ListArea.Width * ListArea.Height / 50, $"The relaunched level list should read as it did when the window closed, but {listChanged} pixels differ.");

            _hand.Close(window);
            Assert.True(game.WaitForExit(20_000), "The relaunched game should quit when its window is closed.");
            Assert.True(game.ExitCode == 0, $"The relaunched game should quit cleanly, but exited with {game.ExitCode}:\n{errors.Result}");
            TurnBackToTheFirstWindow();
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    // The relaunched window took the focus, and the session's window, left without it when that one closed, paused.
    // The player turns back to it, and the window tests after this one find it awake.
    private void TurnBackToTheFirstWindow()
    {
        _hand.TurnTo(_hand.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(5)));
        Until(() => _host.Game.IsActive, 120, "the session's window should have the focus again once the player turns back to it");
        int frame = Do(() => Time.FrameCount);
        _host.Frames(5);
        Assert.True(Do(() => Time.FrameCount) > frame, "With the focus back, the session's window should play on instead of staying paused.");
    }

    // The menu's backdrop at the screen's left edge, steady for a second past the fade and the bars' count-up. SDL may
    // show and drop a window or two while it starts, so the window is looked for afresh at every look.
    private (IntPtr Window, Frame Menu) WaitForTheMenu(Process game)
    {
        var waited = Stopwatch.StartNew();
        bool pointed = false;
        while (waited.Elapsed < TimeSpan.FromSeconds(40) && !game.HasExited)
        {
            try
            {
                IntPtr window = _hand.WindowOf(game.Id, TimeSpan.FromSeconds(30));
                if (!pointed)
                {
                    // A player turns to the new window: the pointer rests over it, and the window has the focus.
                    _hand.PointAt(window);
                    pointed = true;
                }

                Frame look = _hand.LookAt(window);
                if (look.Width == Width && look.Height == Height && look[4, Height / 2] == MenuPalette.Background)
                {
                    Thread.Sleep(1500);
                    return (window, _hand.LookAt(window));
                }
            }
            catch (InvalidOperationException)
            {
                // The window went between the search and the look.
                pointed = false;
            }

            Thread.Sleep(200);
        }

        throw new Xunit.Sdk.XunitException(game.HasExited ? $"The relaunched game stopped with {game.ExitCode}." : "The relaunched game should open on the menu within 40 s.");
    }

    private static Color Bytes(Color color) => new(color.R, color.G, color.B);

    // Sends the assassin at the nearest guard whenever it has no target, until the condition holds.
    private void FightUntil(Func<bool> done, int frameLimit, string what, string shotMidway)
    {
        bool shot = false;
        int strikes = Do(() => _strikes);
        for (int frames = 0; frames < frameLimit && !Do(done); frames += 8)
        {
            (Vector3 Point, EnemyScript? Guard)? next = Do(() => HandTargets.TowardNearestGuard(_hand));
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
                _host.Frames(1);
            }

            if (!shot && Do(() => _strikes) > strikes)
            {
                Shot(shotMidway);
                shot = true;
            }
        }

        Assert.True(Do(done), $"Within {frameLimit} frames, {what}.");
    }

    // A player who walks into the guards' fire and keeps walking there, touching the next tile every few frames so the
    // assassin never stands still to strike, until the condition holds.
    private void WalkIntoFireUntil(Func<bool> done, string what)
    {
        const int FrameLimit = 60 * 90;
        const int Gap = 15;
        var walk = new GuardSightSpot();
        int touches = 0;
        for (int frames = 0; frames < FrameLimit && !Do(done); frames += Gap)
        {
            if (Do(() => TopName() == WinGamePopup.Name))
            {
                Shot("level-won-instead");
                Assert.Fail($"Before {what}, the assassin won the level: {Do(() => _strikes)} strikes took its guards down first.");
            }

            Vector3? tile = Do(() => walk.Next(_hand.CanTouch));
            if (tile is { } at)
            {
                _hand.Tap("a tile in a guard's line of fire", () => at);
                touches++;
            }

            for (int i = 0; i < Gap && !Do(done); i++)
            {
                _host.Frames(1);
            }
        }

        if (!Do(done))
        {
            Shot("level-2-not-lost");
            (int detections, int strikes, string guards) = Do(() => (_detections, _strikes,
                string.Join(", ", EntityManager.ActiveEnemies.Where(g => g.IsAlive()).Select(g => $"{g.CurrentState} at ({g.Position.X:F1}, {g.Position.Y:F1})"))));
            Assert.Fail($"Within {FrameLimit} frames, {what}: {touches} touches ({walk.Why}), the guards told of the assassin {detections} times, {strikes} strikes, guards {guards}, assassin at {Do(() => PlayerScript.Instance?.Position)}.");
        }
    }

    private static string Quests() => string.Join("; ", DataMain.Quests.Select(q =>
    {
        QuestConfig config = QuestManager.ConfigOf(GameConfig.QuestConfigs, q.Index);
        return $"\"{config.Description}\" at {q.Progress} of {config.Goal}{(q.Claimed ? ", claimed" : "")}";
    }));

    private static WarriorItemUI Card(int id) =>
        All<WarriorItemUI>().FirstOrDefault(c => c.Id == id && c.SceneObject.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"The warriors screen shows no card for warrior {id}.");

    // Every component of a kind on the popup on top.
    private static List<T> All<T>()
        where T : Component
    {
        var found = new List<T>();
        PopupBehaviour.PopupStack.Peek().SceneObject.GetComponentsInChildren(found);
        return found;
    }

    private static ScrollRect List() => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<ScrollRect>()!;

    // An end popup's lucky bonus, a sponsor break watched to its end: the video a quest counts.
    private void WatchTheLuckyBonus(string level, string popup)
    {
        int coins = Do(() => PResourceType.Coin.GetValue());
        _hand.Tap("the end popup's lucky bonus", () => HandTargets.OnTop("ButtonLuckyReward"));
        WatchTheBreak($"{level}-lucky-bonus-break");
        Until(() => Break() is null && TopName() == popup, 240, "the break watched, the end popup should show again");
        _host.Frames(40);
        Shot($"{level}-lucky-bonus-taken");
        Assert.True(Do(() => PResourceType.Coin.GetValue()) > coins, "The lucky bonus should pay coins.");
    }

    // Closing early gives no reward: the player sits through the countdown, then closes the break.
    private void WatchTheBreak(string shot)
    {
        Until(() => Break() is not null, 240, "the sponsor break should open");
        _host.Frames(60);
        Shot(shot);
        Until(() => Break() is not { Remaining: > 0f }, 60 * 10, "the sponsor break should count down to its reward");
        if (Do(() => Break() is not null))
        {
            _hand.Tap("the sponsor break's close button", () => (RectTransform)Break()!.CloseButton!.Transform);
        }
    }

    private static SponsorBreakOverlay? Break() => ((SponsorBreakService)RewardedVideo.Service).Showing;

    private static string TopName() => PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek().SceneObject.Name : "none";

    private void CloseTop()
    {
        _hand.Tap("the close button of the popup on top", () => HandTargets.OnTop("ButtonClose"));
        _host.Frames(30);
    }

    private void Until(Func<bool> done, int frameLimit, string what)
    {
        for (int i = 0; i < frameLimit && !Do(done); i++)
        {
            _host.Frames(1);
        }

        Assert.True(Do(done), $"Within {frameLimit} frames, {what}.");
    }

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        Save(frame, name);
        return frame;
    }

    private void Save(Frame frame, string name) =>
        _host.SavePng(frame, Path.Combine(RepositoryPaths.Root, "artifacts", "screenshots", "first-session", $"{++_shots:00}-{name}.png"));

    private T Do<T>(Func<T> work) => _host.Run(_ => work());

    private void Do(Action work) => _host.Run(_ =>
    {
        work();
        return 0;
    });
}
