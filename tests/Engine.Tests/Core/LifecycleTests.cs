/*
 * Exercises the lifecycle of behaviours: the order of Awake, OnEnable, Start and the updates, and
 * how activation, enabling, destruction and the time scale alter it. Recorders append "name.Call"
 * lines to one list, and the tests compare that list after driving the runtime frame by frame with
 * Tick or Run. xUnit constructs the class anew for each test, so the constructor gives each one a
 * new runtime and an empty log before it creates objects. Two small behaviours at the end act from
 * inside Update, where the timing of destruction and of Start matters.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly List<string> _log = new();

    public LifecycleTests()
    {
        Runtime.Create();
        // The recorder falls back to this static list when its own Log is null, which is what lets
        // Add attach one without further setup.
        LifecycleRecorder.SharedLog = _log;
    }

    /// <summary>Adds a recorder that logs under the object's name.</summary>
    private static LifecycleRecorder Add(SceneObject obj) => obj.AddComponent<LifecycleRecorder>();

    [Fact]
    public void A_component_on_an_active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        var obj = new SceneObject("a");
        Add(obj);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log);

        Runtime.Current.Tick(0.02f);

        // No FixedUpdate yet: a behaviour takes part in the fixed step only once it has started.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _log);
        Runtime.Current.Tick(0.02f);
        // Five lines were logged before this tick, so index 5 is its first line: the fixed step
        // runs ahead of the frame's Update.
        Assert.Equal("a.FixedUpdate", _log[5]);
    }

    [Fact]
    public void Awake_waits_while_the_object_is_inactive_and_runs_when_it_is_activated()
    {
        var obj = new SceneObject("a");
        // Switched off before the recorder is added, because on an active object AddComponent
        // itself would already log Awake.
        obj.SetActive(false);
        var recorder = Add(obj);
        Runtime.Current.Tick(1 / 60f);
        Assert.Empty(_log);

        obj.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void A_disabled_behaviour_still_wakes_but_neither_enables_nor_updates()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var recorder = Add(obj);
        // Disabled while the object is still inactive, so that activation reaches a behaviour that
        // is already off and only Awake can follow.
        recorder.Enabled = false;
        obj.SetActive(true);
        Runtime.Current.Run(2);
        Assert.Equal(new[] { "a.Awake" }, _log);

        recorder.Enabled = true;
        Runtime.Current.Tick(1 / 60f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_awake_or_start()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(child);
        // Uses up Awake, OnEnable and Start before the log is cleared, so a second run of them
        // would show below.
        Runtime.Current.Tick(1 / 60f);
        _log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Runtime.Current.Tick(1 / 60f);

        // The two ticks add up to 2/60, about 0.033 seconds, which holds one whole fixed step of
        // 0.02; hence the single FixedUpdate.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, _log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_update_phase()
    {
        var victim = new SceneObject("v");
        Add(victim);
        var killer = new SceneObject("killer").AddComponent<DestroyInUpdate>();
        killer.Target = victim;
        Runtime.Current.Tick(1 / 60f);

        Assert.True(killer.WasAliveRightAfterDestroy);
        Assert.False(victim.IsAlive());
        // LateUpdate comes before OnDisable: the victim finishes the frame in which it was
        // destroyed.
        Assert.Equal(new[] { "v.Awake", "v.OnEnable", "v.Start", "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" },
            _log.Where(s => !s.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        // The call on a null reference must answer false instead of throwing, so callers need no
        // null check first.
        Assert.False(((EngineObject?)null).IsAlive());
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_removes_them_from_the_scene()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(child);
        SceneObject.DestroyImmediate(parent);

        Assert.False(child.IsAlive());
        Assert.Contains("c.OnDestroy", _log);
        Assert.Equal(0, SceneManager.GetActiveScene().RootCount);
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found_on_its_object()
    {
        var obj = new SceneObject("a");
        var recorder = Add(obj);
        SceneObject.Destroy(recorder);
        // Destruction of a component is deferred as well, so the lookup still finds it until the
        // tick has ended.
        Assert.Same(recorder, obj.GetComponent<LifecycleRecorder>());
        Runtime.Current.Tick(1 / 60f);
        Assert.Null(obj.GetComponent<LifecycleRecorder>());
        Assert.True(obj.IsAlive());
    }

    [Fact]
    public void A_behaviour_enabled_during_update_starts_next_frame_before_its_update()
    {
        var spawner = new SceneObject("s").AddComponent<SpawnInUpdate>();
        spawner.Log = _log;
        Runtime.Current.Tick(1 / 60f);
        // The spawned recorder wakes inside the spawner's Update, yet its Start and first Update
        // wait for the next tick.
        Assert.Equal(new[] { "n.Awake", "n.OnEnable" }, _log);
        Runtime.Current.Tick(1 / 60f);
        Assert.Equal(new[] { "n.Awake", "n.OnEnable", "n.Start", "n.Update", "n.LateUpdate" }, _log);
    }

    [Fact]
    public void Fixed_update_runs_once_per_whole_fixed_step_and_stops_at_time_scale_zero()
    {
        var recorder = Add(new SceneObject("a"));
        Runtime.Current.Tick(0.001f); // starts it
        _log.Clear();

        Runtime.Current.Tick(0.05f); // 2.5 steps of 0.02 (plus the leftover of the first frame)
        // 0.001 + 0.05 makes 0.051 seconds: two whole steps use 0.04 and 0.011 is carried over.
        Assert.Equal(2, _log.Count(s => s == "a.FixedUpdate"));
        Time.TimeScale = 0f;
        _log.Clear();
        // Half a second passes here, enough for 25 fixed steps at normal scale; Update must go on
        // regardless.
        Runtime.Current.Run(10, 0.05f);
        Assert.DoesNotContain("a.FixedUpdate", _log);
        Assert.Contains("a.Update", _log);
        Assert.NotNull(recorder);
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public SceneObject? Target;
        public bool WasAliveRightAfterDestroy;

        protected override void Update()
        {
            SceneObject.Destroy(Target);
            // Read in the same call as Destroy, before the deferred destruction can have happened.
            WasAliveRightAfterDestroy = Target.IsAlive();
        }
    }

    private sealed class SpawnInUpdate : Behaviour
    {
        public List<string>? Log;
        private bool _done;

        protected override void Update()
        {
            // Without this guard the second tick would spawn another object, whose Awake and
            // OnEnable would spoil the expected log.
            if (_done) return;
            _done = true;
            var log = Log;
            new Template("n", root =>
            {
                var recorder = root.AddComponent<LifecycleRecorder>();
                recorder.Tag = "n";
                recorder.Log = log;
            }).Instantiate();
        }
    }
}
