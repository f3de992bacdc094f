/*
 * Checks that the PGameMaster hub passes runtime moments such as pause, quit and scene loads on to
 * its static events, and that it applies the frame rate and haptics settings when it starts. Boot
 * brings the hub up; the Notify calls and LoadScene then drive it. The events are static and work
 * without a hub, so some tests subscribe before Boot or never boot, and Dispose has to reset them
 * for the next test.
 */
using Engine;

namespace Orvane.Tests;

public sealed class PGameMasterTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _log = new();

    public void Dispose()
    {
        PGameMaster.ResetCallbacks();
        _game.Dispose();
    }

    [Fact]
    public void Start_up_creates_one_persistent_hub_and_sets_sixty_frames_per_second()
    {
        _game.Boot();

        var hub = SceneObject.FindObjectOfType<PGameMaster>();
        Assert.NotNull(hub);
        Assert.Equal("PGameMaster", hub.SceneObject.Name);
        Assert.Equal(60, Application.TargetFrameRate);

        _game.LoadScene(1);
        Assert.True(hub.IsAlive());
        // A hub created again by the second scene could turn up here instead, so the same instance
        // is required.
        Assert.Same(hub, SceneObject.FindObjectOfType<PGameMaster>());
    }

    [Fact]
    public void Pause_resume_quit_and_scene_changes_are_passed_on()
    {
        _game.Boot();
        // Subscribing after Boot keeps the first scene's own load out of the log, which leaves
        // exactly one "scene" entry.
        PGameMaster.OnGamePaused += paused => _log.Add($"paused:{paused}");
        PGameMaster.OnGameQuit += () => _log.Add("quit");
        PGameMaster.OnSceneChanged += () => _log.Add("scene");

        _game.Runtime.NotifyPause(true);
        _game.Runtime.NotifyPause(false);
        _game.LoadScene(1);
        _game.Runtime.NotifyQuit();

        Assert.Equal(["paused:True", "paused:False", "scene", "quit"], _log);
    }

    [Fact]
    public void Lifecycle_moments_without_subscribers_do_nothing()
    {
        _game.Boot();
        // The settings block subscribed to the save points as the hub started, and saved when the first scene
        // came in; take it and its file away, and a passing subscriber too.
        PGameMaster.ResetCallbacks();
        foreach (string file in Directory.GetFiles(_game.DataPath))
        {
            File.Delete(file);
        }

        Callback<bool> paused = value => _log.Add($"paused:{value}");
        PGameMaster.OnGamePaused += paused;
        PGameMaster.OnGamePaused -= paused;

        _game.Runtime.NotifyPause(true);
        _game.Runtime.NotifyPause(false);
        _game.LoadScene(1);
        PGameMaster.ClearData();
        _game.Runtime.NotifyQuit();

        // Nobody was told, nothing was saved, and the hub carries on.
        Assert.Empty(_log);
        // File system entries include folders as well as files, and selecting the names makes a
        // failure show what was written.
        Assert.Empty(Directory.GetFileSystemEntries(_game.DataPath).Select(Path.GetFileName));
        Assert.True(SceneObject.FindObjectOfType<PGameMaster>().IsAlive());
    }

    [Fact]
    public void Clear_data_reaches_its_subscribers_until_they_unsubscribe()
    {
        Callback handler = () => _log.Add("clear");
        PGameMaster.OnClearData += handler;
        PGameMaster.ClearData();
        PGameMaster.OnClearData -= handler;
        PGameMaster.ClearData();

        Assert.Equal(["clear"], _log);
    }

    [Fact]
    public void The_haptics_switch_follows_the_vibration_setting_from_start_on()
    {
        // Set before Boot so that the hub has to apply a stored value as it starts; the later
        // changes must take effect without another start.
        PDataSettings.VibrationEnabled = false;
        _game.Boot();
        Assert.False(Haptics.Enabled);

        PDataSettings.VibrationEnabled = true;
        Assert.True(Haptics.Enabled);
        PDataSettings.VibrationEnabled = false;
        Assert.False(Haptics.Enabled);
    }

    [Fact]
    public void Subscribing_from_many_threads_at_once_loses_no_handler()
    {
        const int threads = 8;
        const int perThread = 500;
        int calls = 0;
        // 8 × 500 = 4000 handlers, each with its own target object, so a removal can match only
        // the one it names.
        var handlers = Enumerable.Range(0, threads * perThread)
            .Select(_ => new Counter(() => Interlocked.Increment(ref calls)))
            .ToArray();

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = 0; i < perThread; i++)
            {
                // Thread t owns the indexes from t * 500 to t * 500 + 499, so the threads share
                // nothing but the event itself.
                PGameMaster.OnGameQuit += handlers[t * perThread + i].Handle;
            }
        });
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            // Steps over every second handler, leaving 2000. A lost subscription would lower the
            // final count and a lost removal would raise it.
            for (int i = 0; i < perThread; i += 2)
            {
                PGameMaster.OnGameQuit -= handlers[t * perThread + i].Handle;
            }
        });
        _game.Boot();
        _game.Runtime.NotifyQuit();

        Assert.Equal(threads * perThread / 2, calls);
    }

    private sealed class Counter(Action count)
    {
        public void Handle() => count();
    }
}
