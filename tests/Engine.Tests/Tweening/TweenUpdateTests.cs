/*
 * Checks when tweens move: in which frame, in which phase of it, by which clock and in which
 * runtime. xUnit builds a new instance of the class for each test, so each starts on a fresh
 * runtime, and the static Tween calls act on the runtime created last. A test makes tweens whose
 * callbacks write to a local, a component or the log, ticks in quarter seconds and compares what
 * was written.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class TweenUpdateTests
{
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();

    private sealed class Starter : Behaviour
    {
        public float Value;

        public TweenHandle Handle;

        protected override void Update()
        {
            // Frame 1 is the first tick, so the tween is made once, from inside a running update.
            if (Time.FrameCount == 1) Handle = Tween.Count(0f, 1f, 1f, v => Value = v).SetEase(Ease.Linear);
        }
    }

    private sealed class LateReader : Behaviour
    {
        public float Normal;

        public float Late;

        public readonly List<(float Normal, float Late)> Seen = new();

        protected override void LateUpdate() => Seen.Add((Normal, Late));
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_frame()
    {
        var starter = new SceneObject("starter").AddComponent<Starter>();
        _runtime.Tick(Frame);
        Assert.True(starter.Handle.IsPlaying);
        Assert.Equal(0f, starter.Value);
        _runtime.Tick(Frame);
        Assert.Equal(0.25f, starter.Value, 4);
    }

    [Fact]
    public void A_timer_restarted_from_its_own_call_keeps_an_even_beat()
    {
        // The flipbook pattern: every call schedules the next one.
        TweenHandle timer = default;
        void NextFrame()
        {
            _log.Add($"frame {Time.FrameCount}");
            // The first call kills a default handle, which has to be harmless.
            timer.Kill();
            // Made in the frame its predecessor fires, the new timer first moves one frame later
            // and needs two frames of 0.25: made in frame 2, it fires in frame 4.
            timer = Tween.DelayedCall(0.5f, NextFrame);
        }

        NextFrame();
        _runtime.Run(6, Frame);
        Assert.Equal(new[] { "frame 0", "frame 2", "frame 4", "frame 6" }, _log);
    }

    [Fact]
    public void Late_tweens_move_after_late_update_and_ordinary_ones_before()
    {
        var reader = new SceneObject("reader").AddComponent<LateReader>();
        Tween.Count(0f, 1f, 1f, v => reader.Normal = v).SetEase(Ease.Linear);
        Tween.Count(0f, 1f, 1f, v => reader.Late = v).SetEase(Ease.Linear).SetUpdate(TweenUpdateType.Late);

        _runtime.Run(2, Frame);
        // Frame 1 records 0.25 and 0 because the late tween moves only after LateUpdate has read
        // it.
        Assert.Equal(new[] { (0.25f, 0f), (0.5f, 0.25f) }, reader.Seen);
        Assert.Equal(0.5f, reader.Late, 4);
    }

    [Fact]
    public void Fixed_tweens_move_by_whole_fixed_steps()
    {
        Time.FixedDeltaTime = 0.1f;
        var value = 0f;
        Tween.Count(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetUpdate(TweenUpdateType.Fixed);

        // 0.25 holds two steps of 0.1 and leaves 0.05, so the next tick has 0.30 to spend and
        // three steps reach 0.5.
        _runtime.Tick(0.25f);
        Assert.Equal(0.2f, value, 4);
        _runtime.Tick(0.25f);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void Manual_tweens_move_only_when_told_to()
    {
        var value = 0f;
        Tween.Count(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetUpdate(TweenUpdateType.Manual, realTime: true);
        _runtime.Run(4, Frame);
        Assert.Equal(0f, value);

        // With realTime set, the tween follows the second amount, 0.5, and not the first, which is
        // 0.
        Tween.ManualUpdate(0f, 0.5f);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_other_tweens_go_on_when_errors_are_survived()
    {
        var runtime = Runtime.Create(new RuntimeOptions { RethrowExceptions = false });
        // Without auto-kill, plain completion would leave this tween active, so the false IsActive
        // below comes from the exception.
        var failing = Tween.DelayedCall(0.25f, () => throw new InvalidOperationException("boom")).SetAutoKill(false);
        var fine = Tween.DelayedCall(0.5f, () => _log.Add("fine"));

        var error = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts it back even
        // when the run throws.
        Console.SetError(TextWriter.Null);
        try
        {
            runtime.Run(2, Frame);
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Equal(1, runtime.ExceptionCount);
        Assert.False(failing.IsActive);
        Assert.Equal(new[] { "fine" }, _log);
    }

    [Fact]
    public void Each_runtime_has_its_own_tweens()
    {
        Tween.DelayedCall(1f, () => { });
        Assert.Equal(1, Tween.ActiveCount);

        Runtime.Create();
        Assert.Equal(0, Tween.ActiveCount);
    }
}
