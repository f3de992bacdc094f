/*
 * Covers what handles may do once their tween is gone, how tween objects are reused, and what
 * callbacks may do to tweens while the runtime is ticking. A handle stays active until its tween
 * is killed or completes with auto-kill; after that, calls on it have no effect, even if the
 * object behind it serves a new tween. Tests compare the objects through Live, or drive frames and
 * read the log to see which callbacks ran.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class TweenHandleTests
{
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();

    [Fact]
    public void The_default_handle_is_stale_and_every_call_on_it_is_harmless()
    {
        TweenHandle none = default;
        none.Kill();
        none.Kill(complete: true);
        // Each call in the chain returns a handle even when there is no tween behind it, so user
        // code can chain without checking first.
        none.Pause().Play().PlayBackwards().Restart().Rewind().SetLoops(3).SetDelay(1f).SetEase(Ease.OutBack).OnComplete(() => { });
        none.Complete();
        Assert.False(none.IsActive);
        Assert.False(none.IsPlaying);
        Assert.Equal(0f, none.Elapsed);
        Assert.Equal(TweenHandle.None, none);

        TweenSequence noSequence = default;
        noSequence.Kill();
        Assert.False(noSequence.IsActive);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        var first = Tween.DelayedCall(1f, () => _log.Add("first"));
        // Keeps the object itself, since the handle no longer leads to it after the kill.
        var recycled = first.Live;
        first.Kill();
        _runtime.Tick(Frame); // the killed tween returns to the pool

        var second = Tween.DelayedCall(0.5f, () => _log.Add("second"));
        // The same object is in use again, yet the two handles differ, which is how the old one is
        // told apart.
        Assert.Same(recycled, second.Live);
        Assert.NotEqual(first, second);

        first.Kill();
        first.Pause();
        first.Complete();
        // Had this reached the second tween, a factor of 0 would freeze it and "second" would not
        // be logged below.
        first.SetTimeScale(0f);
        Assert.False(first.IsActive);
        Assert.True(second.IsPlaying);

        _runtime.Run(2, Frame);
        Assert.Equal(new[] { "second" }, _log);
    }

    [Fact]
    public void A_handle_goes_stale_when_its_tween_completes_and_auto_kills()
    {
        var handle = Tween.DelayedCall(0.25f, () => { });
        Assert.True(handle.IsActive);
        _runtime.Tick(Frame);
        Assert.False(handle.IsActive);
        handle.Kill(); // the usual clean-up in OnDestroy, long after
    }

    [Fact]
    public void Tweens_are_recycled_in_steady_play()
    {
        // Both tweens finish in the first frame of each round; the second frame gives finished
        // ones time to go back to the pool.
        for (var i = 0; i < 3; i++)
        {
            Tween.DelayedCall(0.25f, () => { });
            Tween.Sequence().Append(Tween.Count(0, 1, 0.25f, _ => { }));
            _runtime.Run(2, Frame);
        }

        Assert.Equal(0, Tween.ActiveCount);
        var service = TweenService.Of(_runtime);
        var pooledCall = Tween.DelayedCall(1f, () => { }).Live;
        var pooledSequence = Tween.Sequence().Handle.Live;
        Assert.NotNull(pooledCall);
        Assert.NotNull(pooledSequence);
        Assert.Same(service, pooledCall!.Service);
    }

    [Fact]
    public void A_tween_may_kill_itself_from_its_own_update()
    {
        var value = 0f;
        // Declared first so that the lambda can capture the variable. It is read when the callback
        // runs, by which time it holds the real handle.
        TweenHandle handle = default;
        handle = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                _log.Add("update");
                if (value >= 0.5f) handle.Kill();
            })
            .OnComplete(() => _log.Add("complete"));

        // The updates come at 0.25 and 0.5, and the second one kills the tween. The other four
        // frames must neither write the value nor complete it.
        _runtime.Run(6, Frame);
        Assert.Equal(new[] { "update", "update" }, _log);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void A_callback_may_kill_other_tweens_and_replace_its_own_timer()
    {
        TweenHandle victim = default;
        TweenHandle timer = default;
        // Both calls are due in the same frame and this one was created first, so it runs first
        // and the victim must be skipped although its time has come.
        Tween.DelayedCall(0.25f, () =>
        {
            victim.Kill();
            timer.Kill();
            timer = Tween.DelayedCall(0.25f, () => _log.Add("replacement"));
        });
        victim = Tween.DelayedCall(0.25f, () => _log.Add("victim"));

        // The replacement is created during this tick but does not use up its time, so the log
        // stays empty until the next frame.
        _runtime.Tick(Frame);
        Assert.Empty(_log);
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "replacement" }, _log);
    }

    [Fact]
    public void Killing_a_sequence_from_its_own_callback_stops_it_there()
    {
        var value = 0f;
        TweenSequence sequence = default;
        // The three callbacks all sit at time 0 and would run in one frame, so the kill has to
        // take effect between two callbacks and not just at the next tick.
        sequence = Tween.Sequence()
            .AppendCallback(() => _log.Add("first"))
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(() => _log.Add("never"))
            .Append(Tween.Count(0, 1, 0.5f, v => value = v))
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("killed"));

        _runtime.Run(4, Frame);
        Assert.Equal(new[] { "first", "killed" }, _log);
        Assert.Equal(0f, value);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Restarting_a_sequence_from_its_own_callback_replays_it()
    {
        var rounds = 0;
        TweenSequence sequence = default;
        sequence = Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() =>
            {
                rounds++;
                // Restarting moves the playhead back to 0 and drops the rest of this pass, so
                // "end" at the same position is skipped. The first two frames restart; the third
                // lets the sequence run through.
                if (rounds < 3) sequence.Restart();
            })
            .AppendCallback(() => _log.Add("end"));

        _runtime.Run(6, Frame);
        Assert.Equal(3, rounds);
        Assert.Equal(new[] { "end" }, _log);
    }
}
