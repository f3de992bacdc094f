/*
 * Covers the controls of a running tween: pause, play, direction, restart, rewind, complete, kill
 * and speed, together with the callbacks each one raises. Tests build a tween, tick the runtime
 * some frames, call a control on the handle, then check the value both at once and after more
 * frames. Most use the linear tween from ValueTween, which reads and writes _value, so expected
 * values can be worked out from elapsed time. The log records the callbacks in the order they
 * fire.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweening;

public class PlaybackTests
{
    /// <summary>
    /// Eight frames make exactly one second, since an eighth is exact in binary.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();
    private float _value;

    /// <summary>
    /// With the defaults the value equals the seconds played, so two frames give 0.25. The start is
    /// taken from _value, not passed in.
    /// </summary>
    private TweenHandle ValueTween(float end = 1f, float duration = 1f) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_popup_opens_on_real_time_and_closes_at_twice_the_speed_by_playing_backwards()
    {
        const float openDuration = 0.5f;
        const float closeDuration = 0.25f;
        var panel = new SceneObject("popup").Transform;
        var alpha = 0f;
        // Auto-kill must be off, or the sequence would be gone once shown and could not be played
        // backwards to close.
        var sequence = Tween.Sequence()
            .SetAutoKill(false)
            .SetUpdate(true)
            .OnComplete(() => _log.Add("shown"))
            .OnRewind(() => _log.Add("closed"));
        panel.LocalScale = Vector3.Zero;
        sequence.Join(panel.TweenScale(1f, openDuration).SetEase(Ease.OutBack));
        sequence.Join(Tween.Count(0f, 0.6f, openDuration * 0.5f, v => alpha = v).SetEase(Ease.Linear));
        // Scaled time now stands still, so the frames below move the sequence only because
        // SetUpdate(true) puts it on real time.
        Time.TimeScale = 0f;

        _runtime.Run(3, Frame);
        Assert.True(sequence.IsPlaying);
        Assert.True(panel.LocalScale.X > 1f); // out-back overshoots before settling
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "shown" }, _log);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.False(sequence.IsPlaying);
        Assert.True(sequence.IsActive);

        // The factor is 0.5 / 0.25 = 2, so each 0.125 second frame takes the playhead back by
        // 0.25: from 0.5 to 0.25, then to 0.
        sequence.SetTimeScale(openDuration / closeDuration).PlayBackwards();
        Assert.True(sequence.IsPlaying);
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "shown" }, _log);
        Assert.Equal(Easing.Evaluate(Ease.OutBack, 0.5f), panel.LocalScale.X, 4);
        // The fade fills only the first half of the timeline, so at 0.25 the playhead is just at
        // its end and alpha has not yet begun to fall.
        Assert.Equal(0.6f, alpha, 4);
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "shown", "closed" }, _log);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        Assert.Equal(0f, alpha);
        Assert.False(sequence.IsPlaying);

        _runtime.Run(8, Frame);
        Assert.Equal(new[] { "shown", "closed" }, _log);
    }

    [Fact]
    public void Playing_backwards_midway_turns_the_tween_around()
    {
        // Four frames forward reach 0.5, two back leave 0.25, and the six forward cover the
        // remaining 0.75.
        var handle = ValueTween();
        _runtime.Run(4, Frame);
        handle.PlayBackwards();
        _runtime.Run(2, Frame);
        Assert.Equal(0.25f, _value, 4);
        handle.PlayForward();
        _runtime.Run(6, Frame);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var handle = ValueTween();
        _runtime.Run(2, Frame);
        handle.Pause();
        // Frames spent paused are not made up later: play goes on from 0.25 and two frames bring
        // it to 0.5.
        _runtime.Run(4, Frame);
        Assert.Equal(0.25f, _value, 4);
        Assert.False(handle.IsPlaying);
        Assert.True(handle.IsActive);

        handle.Play();
        _runtime.Run(2, Frame);
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public void Restart_puts_the_value_back_and_plays_again_from_the_start()
    {
        var starts = 0;
        var handle = ValueTween().SetDelay(0.25f).OnStart(() => starts++);
        // Two of the six frames go to the delay, leaving 0.5 seconds of movement.
        _runtime.Run(6, Frame);
        Assert.Equal(0.5f, _value, 4);

        // The value is put back inside the call, before any tick.
        handle.Restart();
        Assert.Equal(0f, _value);
        _runtime.Run(2, Frame);
        Assert.Equal(0f, _value); // the delay runs again
        _runtime.Run(2, Frame);
        Assert.Equal(0.25f, _value, 4);
        Assert.Equal(2, starts);

        // With the delay left out, the value moves from the first frame and two frames already
        // give 0.25.
        handle.Restart(includeDelay: false);
        _runtime.Run(2, Frame);
        Assert.Equal(0.25f, _value, 4);
    }

    [Fact]
    public void Rewind_puts_the_value_back_pauses_and_reports_it_once()
    {
        var handle = ValueTween().OnRewind(() => _log.Add("rewound"));
        _runtime.Run(4, Frame);

        handle.Rewind();
        Assert.Equal(0f, _value);
        Assert.False(handle.IsPlaying);
        // The tween is already at its start, so this call raises no second callback.
        handle.Rewind();
        Assert.Equal(new[] { "rewound" }, _log);

        _runtime.Run(4, Frame);
        Assert.Equal(0f, _value);
        handle.Play();
        _runtime.Run(4, Frame);
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public void Complete_jumps_to_the_end_reports_it_once_and_auto_kills()
    {
        var handle = ValueTween().SetLoops(3, LoopType.Incremental)
            .OnStepComplete(() => _log.Add("step"))
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));
        _runtime.Tick(Frame);

        // Three incremental loops from 0 to 1 end at 3. The jump raises complete and then kill,
        // but no step for the loops it skips.
        handle.Complete();
        Assert.Equal(3f, _value);
        Assert.Equal(new[] { "complete", "kill" }, _log);
        Assert.False(handle.IsActive);
        // The handle is stale by now, so the call does nothing and the log keeps its two entries.
        handle.Complete();
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Complete_ends_an_endless_tween_at_the_end_of_its_current_loop()
    {
        var handle = ValueTween().SetLoops(-1, LoopType.Incremental);
        // Twelve frames are 1.5 seconds, the middle of the second loop, whose incremental end
        // value is 2.
        _runtime.Run(12, Frame);

        handle.Complete();
        Assert.Equal(2f, _value);
        Assert.False(handle.IsActive);
    }

    [Theory]
    [InlineData(false, 0.25f, "kill")]
    [InlineData(true, 1f, "complete kill")]
    public void Kill_stops_where_it_is_or_first_completes(bool complete, float expected, string events)
    {
        var handle = ValueTween().OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        _runtime.Run(2, Frame);

        handle.Kill(complete);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(events, string.Join(' ', _log));
        // Ten frames exceed the 0.75 seconds that were left, so a tween still running would change
        // the value or the log.
        _runtime.Run(10, Frame);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(events, string.Join(' ', _log));
    }

    [Fact]
    public void With_auto_kill_off_a_finished_tween_stays_for_replay()
    {
        var handle = ValueTween(duration: 0.25f).SetAutoKill(false).OnComplete(() => _log.Add("complete"));
        _runtime.Run(4, Frame);
        Assert.True(handle.IsActive);
        Assert.True(handle.IsComplete);
        Assert.False(handle.IsPlaying);
        Assert.Equal(new[] { "complete" }, _log);

        handle.Play();
        Assert.False(handle.IsPlaying); // nothing left to play forward
        handle.Restart();
        // The duration is 0.25, so one frame is half of it.
        _runtime.Tick(Frame);
        Assert.Equal(0.5f, _value, 4);
        _runtime.Run(3, Frame);
        Assert.Equal(new[] { "complete", "complete" }, _log);
        Assert.True(handle.IsActive);

        handle.Kill();
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_speed_factor_changed_midway_applies_from_then_on()
    {
        var handle = ValueTween();
        _runtime.Run(2, Frame);
        // The new factor does not rescale time already played: 0.25 + 3 * 0.125 = 0.625, and the
        // next frame adds 0.375 to reach exactly 1.
        handle.SetTimeScale(3f);
        _runtime.Tick(Frame);
        Assert.Equal(0.625f, _value, 4);
        Assert.Equal(3f, handle.TimeScale);
        _runtime.Tick(Frame);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Start_update_and_complete_fire_in_order()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.25f)
            .OnStart(() => _log.Add($"start {value}"))
            .OnUpdate(() => _log.Add("update"))
            .OnStepComplete(() => _log.Add("step"))
            .OnComplete(() => _log.Add($"complete {value}"));

        // Two frames finish the tween and the third must add nothing. Start fires before the first
        // write, so it sees 0. In the last frame update comes first, then step, then complete with
        // the end value in place.
        _runtime.Run(3, Frame);
        Assert.Equal(new[] { "start 0", "update", "update", "step", "complete 1" }, _log);
    }
}
