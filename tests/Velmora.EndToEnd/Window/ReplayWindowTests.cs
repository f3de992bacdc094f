/*
 * Plays a level with scripted taps, reads back the replay the recorder wrote, and compares
 * fingerprints of the play from the live run, a headless replay and a replay in the window. Each
 * run fills a dictionary keyed by the zero-based recorded frame, which makes the three comparable
 * at the same instants. The recording is read only after the menu scene has been loaded, because
 * leaving the level is what gets the file written. The other test starts a recording from the
 * settings popup and waits for the game to return to the menu.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.Desktop.Replay;
using Velmora.EndToEnd.Replay;
using Velmora.EndToEnd.Window.Hand;
using Velmora.Soak;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// Level 1 played by the player's hand in the real window is recorded as the game records every attempt; the
/// file it writes is played back headless and in the window, and all three plays must agree at every second
/// of the attempt. The window's replay is shown at 1×, 2×, 4× and paused, switched by the keys a player presses, with its progress
/// bar and touch rings, in screenshots to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// 840 recorded frames, or 14 seconds at 60 a second, which leaves room above the ten compared
    /// seconds the test demands.
    /// </summary>
    private const int PlayFrames = 60 * 14;

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;

    public ReplayWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(SceneIndex.Level);
            return 0;
        });
        _hand = new PlayerHand(host);
    }

    public void Dispose()
    {
        // The window host outlives this test, so a run that failed midway must not leave its
        // callback on the game.
        _host.Run(game => game.AfterFrame = null);
        _hand.Dispose();
    }

    [WindowFact]
    public void A_level_played_by_hand_replays_to_the_same_seconds_headless_and_in_the_window()
    {
        var played = new Dictionary<int, string>();
        // FramesRecorded is a count, so the newest frame has index count - 1 and the first print
        // goes under 0. An update that records nothing only rewrites the same key.
        _host.Run(game => game.AfterFrame = () =>
        {
            int frames = game.Recorder.FramesRecorded;
            if (frames > 0)
            {
                played[frames - 1] = PlayFingerprint.Read(0);
            }
        });
        PlayByHand();
        // The hook comes off before the scene changes, so no print of the menu can replace the
        // level's last one.
        _host.Run(game =>
        {
            game.AfterFrame = null;
            SceneManager.LoadScene(SceneIndex.Menu);
            return 0;
        });
        _host.Step(2);
        string path = _host.Run(game => game.Recorder.LastWritten) ?? throw new Xunit.Sdk.XunitException("Leaving the level should have written its replay.");
        Assert.Equal(Path.Combine("replays", Path.GetFileName(path)), Path.GetRelativePath(Path.GetDirectoryName(Path.GetDirectoryName(path))!, path));
        ReplayRecord record = ReplayCodec.Read(path);
        Assert.True(record.Events.Any(e => e.Kind == ReplayEventKind.FingerDown), "The hand's touches should be in the replay.");

        // The last recorded frame is the one the menu was loaded in, which the replay does not repeat.
        var seconds = HeadlessReplay.SecondFrames(record).Where(s => s.Frame < record.FrameCount - 1).ToList();
        Assert.True(seconds.Count >= 10, $"The attempt should have lasted ten seconds or more, not {seconds.Count}.");
        Dictionary<int, string> headless = HeadlessReplay.Play(record);
        // The result is null when the two runs agree at the listed seconds; otherwise it is the
        // text the assertion shows.
        string? playedApart = HeadlessReplay.FirstDivergence("played", played, "replayed headless", headless, seconds);
        Assert.True(playedApart is null, playedApart);

        Dictionary<int, string> window = PlayInWindow(record);
        // The headless run is the reference in both comparisons, so together they also tie the
        // window's replay to the live play.
        string? windowApart = HeadlessReplay.FirstDivergence("replayed headless", headless, "replayed in the window", window, seconds);
        Assert.True(windowApart is null, windowApart);
    }

    [WindowFact]
    public void A_recent_attempt_tapped_in_the_settings_popup_plays_in_the_window_and_the_game_comes_back_after_it()
    {
        _host.Step(30);
        Vector3? up = _host.Run(_ => HandTargets.FarthestUp(_hand, PlayerScript.Instance!.Position));
        Assert.NotNull(up);
        _hand.Tap("a tile far up the screen", () => up.Value);
        _host.Step(120);
        _host.Run(game =>
        {
            SceneManager.LoadScene(SceneIndex.Menu);
            return 0;
        });
        _host.Step(60);
        string path = _host.Run(game => game.Recorder.LastWritten) ?? throw new Xunit.Sdk.XunitException("Leaving the level should have written its replay.");
        ReplayRecord recorded = ReplayCodec.Read(path);

        _hand.Tap("the settings button", () => (RectTransform)HandTargets.Find(MenuAnchors.Settings).Transform);
        _host.Step(40);
        Frame popup = _host.Capture();
        _host.SavePng(popup, RepositoryPaths.Screenshot("settings-replays.png"));
        Assert.Equal(ReplayListUI.Describe(new ReplayListing(path, recorded.Level, recorded.Warrior, recorded.Seconds)),
            _host.Run(_ => HandTargets.OnTop("Replay1").GetComponentInChildren<Text>()!.Value));

        _hand.Tap("the newest replay in the settings popup", () => HandTargets.OnTop("Replay1"));
        _host.Step(5);
        // Start time and length together identify the tapped recording. With no replay running
        // both values are null, and the comparison fails.
        Assert.Equal((recorded.StartUtc, recorded.FrameCount), _host.Run(game => (game.Replay?.Player.Record.StartUtc, game.Replay?.Player.Record.FrameCount)));
        _host.Step(60);
        Shot("replay-from-settings.png", 1, paused: false);

        // Counts passes, not frames: each pass steps 10, so the limit is generous and only cuts
        // off a replay that does not end, which the null check then reports.
        int limit = recorded.FrameCount + 120;
        while (_host.Run(game => game.Replay is not null) && limit-- > 0)
        {
            _host.Step(10);
        }

        Assert.Null(_host.Run(game => game.Replay));
        _host.Step(120);
        Assert.Equal(SceneIndex.Menu, _host.Run(_ => SceneManager.GetActiveScene().BuildIndex));
    }

    private void PlayByHand()
    {
        _host.Step(30);
        Vector3? up = _host.Run(_ => HandTargets.FarthestUp(_hand, PlayerScript.Instance!.Position));
        if (up is { } tile)
        {
            _hand.Tap("a tile far up the screen", () => tile);
        }

        int frames = _host.Run(game => game.Recorder.FramesRecorded);
        while (frames < PlayFrames)
        {
            (Vector3 Point, EnemyScript? Guard)? next = _host.Run(_ => PlayerScript.Instance.IsAlive() ? HandTargets.TowardNearestGuard(_hand) : null);
            // A guard takes precedence over a bare point. Null, as when the assassin is dead,
            // means no tap, and frames go on until enough are recorded.
            if (next is { Guard: { } guard })
            {
                _hand.Tap("the nearest guard", () => guard.Position, () => guard.SceneObject);
            }
            else if (next is { Point: var point })
            {
                _hand.Tap("a tile on the way to the nearest guard", () => point);
            }

            _host.Step(20);
            frames = _host.Run(game => game.Recorder.FramesRecorded);
        }
    }

    private Dictionary<int, string> PlayInWindow(ReplayRecord record)
    {
        var prints = new Dictionary<int, string>();
        _host.Run(game =>
        {
            game.StartReplay(record);
            // This hook belongs to the replay's player and receives the recorded frame's index. It
            // is separate from game.AfterFrame, which FramesPlayedPerWindowFrame sets and clears
            // while this one goes on collecting.
            game.Replay!.Player.AfterFrame = frame => prints[frame] = PlayFingerprint.Read(0);
            return 0;
        });
        // Gives the progress bar something to show: 90 of some 841 frames is about a tenth, or 58
        // of 540 pixels, and Shot looks at the first 20.
        _host.Step(90);
        Shot("replay-1x.png", 1, paused: false);
        Assert.Equal(1.0, FramesPlayedPerWindowFrame());

        // The speed keys and space reach the replay through the window's own key events, as a player's do.
        _hand.Key("2");
        Assert.Equal(2.0, FramesPlayedPerWindowFrame());
        Shot("replay-2x.png", 2, paused: false);
        _hand.Key("4");
        Assert.Equal(4.0, FramesPlayedPerWindowFrame());
        Shot("replay-4x.png", 4, paused: false);
        _hand.Key("space");
        Assert.Equal(0.0, FramesPlayedPerWindowFrame());
        // Pausing keeps the chosen speed, so 4 is expected here and the next space resumes at 4,
        // not 1.
        Shot("replay-paused.png", 4, paused: true);
        _hand.Key("space");
        Assert.Equal(4.0, FramesPlayedPerWindowFrame());
        _hand.Key("1");
        Assert.Equal(1.0, FramesPlayedPerWindowFrame());
        int limit = record.FrameCount;
        while (!_host.Run(game => game.Replay!.Player.Finished) && limit-- > 0)
        {
            _host.Step(30);
        }

        Assert.True(_host.Run(game => game.Replay!.Player.Finished), "The replay should play to its end.");
        return prints;
    }

    /// <summary>Recorded frames the replay plays per window update over a short run of frames.</summary>
    private double FramesPlayedPerWindowFrame()
    {
        const int Frames = 12;
        int updates = 0;
        int before = _host.Run(game =>
        {
            game.AfterFrame = () => updates++;
            return game.Replay!.Player.Input.Frame;
        });
        _host.Frames(Frames);
        int after = _host.Run(game =>
        {
            game.AfterFrame = null;
            return game.Replay!.Player.Input.Frame;
        });
        // A replay that ended during the run would have stopped advancing and given too low a
        // ratio.
        Assert.False(_host.Run(game => game.Replay!.Player.Finished), "The replay ended before its speed could be measured.");
        Assert.True(updates > 0, "The window should have updated while the replay's speed was measured.");
        // Updates are counted by the hook, not taken to equal Frames. At 4×, 12 updates move the
        // replay from frame 100 to 148, and 48 / 12 = 4.0. Callers compare exactly, so a single
        // frame too many or too few fails.
        return (after - before) / (double)updates;
    }

    private void Shot(string name, int speed, bool paused)
    {
        // The state is checked before the capture, so a wrong speed or pause is reported as such
        // and not as a pixel mismatch.
        Assert.Equal((speed, paused), _host.Run(game => (game.Replay!.Speed, game.Replay.Paused)));
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));

        // The progress bar runs along the bottom of the screen, filled from the left.
        Assert.True(frame.Count(ReplayOverlay.BarFill, new Rectangle(0, Height - 10, 20, 10), 30) > 100, $"{name}: the progress bar should fill from the left along the bottom.");
    }
}
