/*
 * Checks how the runtime boots, switches scenes and orders the events around both. Startup
 * registers three scenes whose builders log a line and create one recording object, so _log holds
 * hook, builder and lifecycle entries in the order they happened. Each test boots the runtime with
 * it and then works through SceneManager or by advancing frames. xUnit makes a new instance per
 * test, so the log starts empty.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    private readonly List<string> _log = new();
    private readonly Runtime _runtime = Runtime.Create();

    private GameStartup Startup(params StartupHook[] hooks)
    {
        var scenes = new SceneTable();
        for (var i = 0; i < 3; i++)
        {
            // The builder runs later, when its scene loads. Capturing i itself would give every
            // builder the loop's final value, 3.
            var index = i;
            scenes.Add(i, $"scene{i}", _ =>
            {
                _log.Add($"build{index}");
                var recorder = new SceneObject($"obj{index}").AddComponent<LifecycleRecorder>();
                // Log and Tag are set after AddComponent, yet the boot test expects an entry
                // "obj0.Awake" after "build0", so Awake must not be reported before these
                // assignments.
                recorder.Log = _log;
                recorder.Tag = $"obj{index}";
            });
        }

        return new GameStartup(hooks, scenes);
    }

    /// <summary>
    /// The hooks are passed out of order to show that the phase decides, not the position. The
    /// scene events are subscribed in the BeforeFirstScene hook, early enough to hear the first
    /// load. Take(9) leaves out whatever the tick logs after Start.
    /// </summary>
    [Fact]
    public void Boot_runs_the_three_hook_phases_around_the_first_scene_and_notifies_before_any_start()
    {
        _runtime.Boot(Startup(
            new StartupHook(StartupPhase.AfterFirstScene, () => _log.Add("after")),
            new StartupHook(StartupPhase.BeforeFirstScene, () =>
            {
                _log.Add("before");
                SceneManager.SceneLoaded += s => _log.Add($"loaded{s.BuildIndex}");
                SceneManager.ActiveSceneChanged += (_, s) => _log.Add($"active{s.BuildIndex}");
            }),
            new StartupHook(StartupPhase.AfterCodeLoad, () => _log.Add("code"))));
        _runtime.Tick(1 / 60f);

        Assert.Equal(new[] { "code", "before", "build0", "obj0.Awake", "obj0.OnEnable", "active0", "loaded0", "after", "obj0.Start" },
            _log.Take(9));
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_but_keeps_those_marked_to_survive()
    {
        _runtime.Boot(Startup());
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        var old = SceneObject.FindObjectOfType<LifecycleRecorder>()!;

        // LoadScene only requests the change: scene 0 stays active until the next tick, which
        // destroys the old objects before it builds scene 1.
        SceneManager.LoadScene(1);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        _runtime.Tick(1 / 60f);

        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.False(old.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.Contains("obj0.OnDestroy", _log);
        Assert.True(_log.IndexOf("obj0.OnDestroy") < _log.IndexOf("build1"));
    }

    [Fact]
    public void An_async_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        _runtime.Boot(Startup());
        var load = SceneManager.LoadSceneAsync(2);
        load.AllowSceneActivation = false;
        // Five frames pass without activation, so the load is held by the flag and not by lack of
        // time.
        _runtime.Run(5);

        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);

        load.AllowSceneActivation = true;
        _runtime.Tick(1 / 60f);
        Assert.True(load.IsDone);
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void An_unknown_build_index_is_refused_with_a_clear_message()
    {
        _runtime.Boot(Startup());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
        Assert.Contains("No scene has build index 7", error.Message);
    }
}
