using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// Level 1 played in the real window by the player's hand, saving screenshots mid-play to look at: the
/// guards' cones, the assassin's path line, a strike and the coins and gem a kill spills, and the pause
/// button under the kill counter, which pauses and resumes the level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class Level1WindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// 3600 frames, a bound that turns a fight that never resolves into a failed assertion instead
    /// of an endless loop.
    /// </summary>
    private const int FrameLimit = 60 * 60;

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;
    private int _strikes;
    private int _kills;

    public Level1WindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(1);
            return 0;
        });
        _host.Step(2);
        _host.Run(_ =>
        {
            Messenger.AddListener(GameEvent.Player_Attack, () => _strikes++);
            Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, _ => _kills++);
            return 0;
        });
        _hand = new PlayerHand(host);
    }

    public void Dispose() => _hand.Dispose();

    [WindowFact]
    public void Level_1_mid_play_shows_cones_the_path_line_a_strike_and_the_drops_of_a_kill()
    {
        _host.Step(60);
        Frame start = _host.Capture();
        _host.SavePng(start, RepositoryPaths.Screenshot("level1-start.png"));
        FrameStats stats = _host.Run(game => game.LastFrameStats);
        Assert.True(stats.MeshTriangles > 40, $"The cones should be drawn as triangle fans, but only {stats.MeshTriangles} triangles were.");
        Assert.True(start.Count(new Color(255, 236, 170), new Rectangle(Width - 120, 0, 120, 90), 40) > 30, "The kill counter should read at the top right.");

        // A long walk up the screen: the path line runs ahead of the assassin.
        WalkUpTheScreen();
        _host.Step(8);
        _host.SavePng(_host.Capture(), RepositoryPaths.Screenshot("level1-path.png"));

        // Go after the guards until one is struck, then until one falls.
        int frames = 0;
        while (_host.Run(_ => _strikes) == 0 && frames < FrameLimit)
        {
            frames += ChaseNearestGuard();
        }

        Assert.True(_host.Run(_ => _strikes) > 0, $"The assassin should have struck a guard within {FrameLimit} frames.");
        _host.Step(2);
        _host.SavePng(_host.Capture(), RepositoryPaths.Screenshot("level1-strike.png"));

        while (_host.Run(_ => _kills) == 0 && frames < FrameLimit)
        {
            frames += ChaseNearestGuard();
        }

        Assert.True(_host.Run(_ => _kills) > 0, $"The assassin should have killed a guard within {FrameLimit} frames.");
        _host.Step(12);
        Frame drops = _host.Capture();
        _host.SavePng(drops, RepositoryPaths.Screenshot("level1-drops.png"));
        Assert.Equal($"1/{GameStatic.LevelConfig!.TotalEnemy}", _host.Run(_ => KillCounter()));
    }

    /// <summary>
    /// The whole frame (background, world, HUD) stays within a dozen draw calls: standing, walking with the
    /// path line shown, striking and picking up the drops of a kill.
    /// </summary>
    [WindowFact]
    public void Level_1_draws_every_frame_in_at_most_a_dozen_draw_calls()
    {
        var budget = new DrawCallBudget(_host);
        _host.Step(60);
        budget.Hold("level 1 standing");
        WalkUpTheScreen();
        _host.Step(30);
        budget.Hold("level 1 walking with the path line");
        int frames = 0;
        while (_host.Run(_ => _kills) == 0 && frames < FrameLimit)
        {
            frames += ChaseNearestGuard();
            _host.Step(1);
        }

        _host.Step(12);
        Assert.True(_host.Run(_ => _kills) > 0, $"The assassin should have killed a guard within {FrameLimit} frames.");
        budget.Hold("level 1 striking a guard down and its drops");
    }

    [WindowFact]
    public void The_pause_button_sits_under_the_kill_counter_and_pauses_and_resumes_the_level()
    {
        _host.Step(60);
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot("level1-pause-button.png"));
        Assert.True(frame.Count(new Color(61, 154, 232), new Rectangle(Width - 90, 160, 90, 90), 40) > 800, "The round blue pause button should show at the right edge under the kill counter.");

        _hand.Tap("the pause button", () => (RectTransform)SceneObject.FindObjectOfType<ButtonPause>()!.Transform);
        _host.Step(40);
        Assert.Equal((0f, 1), _host.Run(_ => (Time.TimeScale, PopupBehaviour.PopupStack.Count)));

        _hand.Tap("the resume button", () => HandTargets.OnTop("ButtonResume"));
        _host.Step(40);
        Assert.Equal((1f, 0), _host.Run(_ => (Time.TimeScale, PopupBehaviour.PopupStack.Count)));
    }

    private static Vector3 LevelPlayerPosition() => PlayerScript.Instance!.Position;

    private void WalkUpTheScreen()
    {
        Vector3 tile = _host.Run(_ => HandTargets.FarthestUp(_hand, LevelPlayerPosition()))
            ?? throw new Xunit.Sdk.XunitException("No tile up the screen from the assassin can be touched.");
        _hand.Tap("a tile far up the screen", () => tile);
    }

    private static string KillCounter()
    {
        SceneObject hud = SceneObject.FindObjectOfType<MainGameUI>()!.SceneObject;
        return hud.GetComponentInChildren<GameProgressUI>()!.GetComponentInChildren<Text>()!.Value;
    }

    // Goes after the nearest guard when the assassin has no target, then lets a frame pass.
    private int ChaseNearestGuard()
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

        _host.Step(1);
        return next is null ? 1 : 6;
    }
}
