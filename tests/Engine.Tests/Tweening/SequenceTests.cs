/*
 * Covers how sequences lay steps, intervals, callbacks and nested sequences on one timeline, and
 * how the playhead runs them. Each test chains build calls on Tween.Sequence, then ticks the
 * runtime and reads the fields or log that the steps write to. Building has to be done before the
 * sequence first advances; the last test holds this and the other refusals. Expected numbers
 * follow from placing each step as an interval in seconds and asking how far the playhead is into
 * it.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();
    private float _a;
    private float _b;
    private float _c;

    /// <summary>
    /// Running from 0 to 1 makes the value the fraction of the step played so far, 0 before it
    /// begins and 1 after it ends.
    /// </summary>
    private static TweenHandle Linear(Action<float> set, float duration) => Tween.Count(0f, 1f, duration, set).SetEase(Ease.Linear);

    [Fact]
    public void Appended_steps_run_one_after_another_and_a_joined_step_runs_beside_the_previous()
    {
        var sequence = Tween.Sequence()
            .Append(Linear(v => _a = v, 1f))
            .Join(Linear(v => _b = v, 0.5f))
            .Append(Linear(v => _c = v, 1f));
        // a takes [0, 1], b is joined to a's start and takes [0, 0.5], and c takes [1, 2]. A
        // joined step does not move the end unless it outlasts the rest.
        Assert.Equal(2f, sequence.Duration);

        _runtime.Run(2, Frame);
        Assert.Equal((0.5f, 1f, 0f), (_a, _b, _c));
        _runtime.Run(4, Frame);
        Assert.Equal((1f, 1f, 0.5f), (_a, _b, _c));
        _runtime.Run(2, Frame);
        Assert.Equal(1f, _c);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Insert_intervals_and_prepend_place_steps_on_the_timeline()
    {
        // a runs over [0.75, 1.25], b over [0.5, 1.0] once everything is shifted by the prepended 0.25.
        var sequence = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(v => _a = v, 0.5f))
            .Insert(0.25f, Linear(v => _b = v, 0.5f))
            .PrependInterval(0.25f);
        // Before the shift a ends at 0.5 + 0.5 = 1 and b at 0.75. Prepending moves every step
        // later and so adds its 0.25 to the total.
        Assert.Equal(1.25f, sequence.Duration);

        _runtime.Run(2, Frame);
        Assert.Equal((0f, 0f), (_a, _b));
        _runtime.Tick(Frame);
        Assert.Equal((0f, 0.5f), (_a, _b));
        _runtime.Tick(Frame);
        Assert.Equal((0.5f, 1f), (_a, _b));
        _runtime.Tick(Frame);
        Assert.Equal((1f, 1f), (_a, _b));
    }

    [Fact]
    public void A_join_after_an_interval_starts_with_the_interval()
    {
        Tween.Sequence()
            .Append(Linear(v => _a = v, 0.5f))
            .AppendInterval(0.5f)
            .Join(Linear(v => _b = v, 0.5f));

        // The interval counts as the previous step. It covers [0.5, 1], so b starts at 0.5 and is
        // half done at 0.75.
        _runtime.Run(3, Frame);
        Assert.Equal((1f, 0.5f), (_a, _b));
    }

    [Fact]
    public void Callbacks_fire_once_each_in_timeline_order_as_the_playhead_passes_them()
    {
        // The positions are start 0, quarter 0.25, middle 0.5 and end 1. Quarter is added after
        // middle but fires earlier, so position and not build order decides.
        Tween.Sequence()
            .AppendCallback(() => _log.Add("start"))
            .Append(Linear(v => _a = v, 0.5f))
            .AppendCallback(() => _log.Add("middle"))
            .AppendInterval(0.5f)
            .InsertCallback(0.25f, () => _log.Add("quarter"))
            .AppendCallback(() => _log.Add("end"))
            .OnComplete(() => _log.Add("complete"));

        _runtime.Tick(Frame);
        Assert.Equal(new[] { "start", "quarter" }, _log);
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "start", "quarter", "middle" }, _log);
        _runtime.Tick(Frame);
        Assert.Equal(3, _log.Count);
        // The playhead reaches the end in the first of these frames; the other two show that
        // nothing fires again.
        _runtime.Run(3, Frame);
        Assert.Equal(new[] { "start", "quarter", "middle", "end", "complete" }, _log);
    }

    [Fact]
    public void A_sequence_of_callbacks_alone_runs_them_all_at_its_first_frame()
    {
        // The timeline has no length, yet nothing runs while building: the callbacks and the
        // completion wait for the first tick.
        Tween.Sequence()
            .AppendCallback(() => _log.Add("one"))
            .AppendCallback(() => _log.Add("two"))
            .OnComplete(() => _log.Add("done"));

        _runtime.Tick(Frame);
        Assert.Equal(new[] { "one", "two", "done" }, _log);
    }

    [Fact]
    public void Each_step_starts_from_where_the_previous_step_left_the_value()
    {
        var transform = new SceneObject("nudged").Transform;
        // Each start has to be read when its step begins. The second relative move then goes from
        // 1 to 2 and stands at 1.5 after 0.75 seconds; a start read at build time would give 0.5.
        // The third move is absolute, so it also takes X back to 0.
        Tween.Sequence()
            .Append(transform.TweenLocalMove(new Vector3(1, 0, 0), 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(transform.TweenLocalMove(new Vector3(1, 0, 0), 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(transform.TweenLocalMove(new Vector3(0, 3, 0), 0.5f).SetEase(Ease.Linear));

        _runtime.Run(3, Frame);
        Assert.Equal(new Vector3(1.5f, 0, 0), transform.LocalPosition);
        _runtime.Run(3, Frame);
        Assert.Equal(new Vector3(0, 3, 0), transform.LocalPosition);
    }

    [Fact]
    public void A_long_frame_settles_each_step_in_order_so_the_later_step_wins()
    {
        var value = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 10f, 0.1f))
            .Append(Tween.To(() => value, v => value = v, 20f, 0.2f).SetEase(Ease.Linear));

        // The frame covers all of the first step and half of the second. The first must settle at
        // 10 before the second reads its start, giving 10 + (20 - 10) / 2 = 15.
        _runtime.Tick(0.2f);
        Assert.Equal(15f, value, 3);
    }

    [Fact]
    public void Steps_with_start_values_fixed_at_build_time_play_from_them()
    {
        // How designers' step lists are built: each step's start is fixed, and the target is left at
        // the step's end at once so the next step builds on it.
        var value = 0f;
        var sequence = Tween.Sequence();
        // From stores the current value as the start, so the assignment that follows does not
        // affect this step.
        sequence.Append(Tween.To(() => value, v => value = v, 4f, 0.5f).SetEase(Ease.Linear).From(value));
        value = 4f;
        sequence.AppendCallback(() => value = 100f);
        sequence.Append(Tween.To(() => value, v => value = v, 2f, 0.5f).SetEase(Ease.Linear).From(value));
        value = 2f;
        // Paused before any tick, so value keeps the 2 left by building until Play.
        sequence.Pause();

        _runtime.Run(2, Frame);
        Assert.Equal(2f, value);
        sequence.Play();
        _runtime.Tick(Frame);
        Assert.Equal(2f, value, 4);
        // The playhead passes the callback that sets 100 and stops halfway through the second
        // step. The result is 3, midway from 4 to 2, because the fixed start is used and not the
        // 100.
        _runtime.Run(2, Frame);
        Assert.Equal(3f, value, 4);
        _runtime.Tick(Frame);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void A_sequence_can_hold_a_sequence()
    {
        var inner = Tween.Sequence()
            .Append(Linear(v => _a = v, 0.5f))
            .AppendCallback(() => _log.Add("inner done"));
        // The inner sequence takes [0.25, 0.75] of the outer timeline, so its own callback at 0.5
        // fires when the outer playhead reaches 0.75.
        Tween.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .Append(Linear(v => _b = v, 0.5f));

        _runtime.Run(2, Frame);
        Assert.Equal(0.5f, _a);
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "inner done" }, _log);
        _runtime.Run(2, Frame);
        Assert.Equal((1f, 1f), (_a, _b));
    }

    [Fact]
    public void Transitions_joined_at_the_start_last_as_long_as_the_longest()
    {
        // With no earlier step to join, the first one starts at 0 and the others start beside it,
        // so the length is the longest step, not the sum of 0.9.
        var sequence = Tween.Sequence()
            .Join(Linear(v => _a = v, 0.2f))
            .Join(Linear(v => _b = v, 0.4f))
            .Join(Linear(v => _c = v, 0.3f));
        Assert.Equal(0.4f, sequence.Duration);
    }

    [Fact]
    public void A_nested_tween_delay_shifts_it_on_the_timeline()
    {
        // The delay becomes part of the timeline: the step moves over [0.25, 0.75] and is half
        // done at 0.5.
        Tween.Sequence().Append(Linear(v => _a = v, 0.5f).SetDelay(0.25f));

        _runtime.Tick(Frame);
        Assert.Equal(0f, _a);
        _runtime.Tick(Frame);
        Assert.Equal(0.5f, _a);
    }

    [Fact]
    public void Building_mistakes_are_refused()
    {
        var running = Tween.Sequence().AppendInterval(1f);
        var shared = Linear(v => _a = v, 1f);
        var other = Tween.Sequence().Append(shared);
        var started = Linear(v => _b = v, 1f);
        // This tick sets the sequences and the lone tween going, which several of the refusals
        // below depend on.
        _runtime.Tick(Frame);

        // Assert.Throws wants the exact exception type. InvalidOperationException marks a sequence
        // or tween that can no longer be changed, and ArgumentException a step that cannot be
        // taken in.
        Assert.Throws<InvalidOperationException>(() => running.Append(Linear(v => _c = v, 1f)));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(shared));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        // An endless step has no end, so nothing could be placed after it and the sequence would
        // have no length.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Linear(v => _c = v, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(TweenHandle.None));
        var self = Tween.Sequence();
        Assert.Throws<ArgumentException>(() => self.Append(self));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().AppendInterval(-1f));
        Assert.Throws<InvalidOperationException>(() => shared.SetLoops(2));

        other.Kill();
        // Building on a killed sequence throws, whereas controls such as Kill on a stale handle
        // are quietly ignored.
        Assert.Throws<InvalidOperationException>(() => other.AppendInterval(1f));
    }
}
