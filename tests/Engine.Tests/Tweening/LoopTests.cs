/*
 * Covers how tweens and sequences repeat: the three loop types, endless loops, several loop ends
 * in one frame, and callbacks inside looping sequences. Each test builds a tween through the
 * static Tween calls, then advances it by ticking the runtime in fixed frames and compares values
 * and callback counts. xUnit creates a new instance of the class per test, so the runtime and the
 * log start fresh.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class LoopTests
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly one second and land on loop
    /// ends without drift.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();

    /// <summary>
    /// The samples fall at 0.25, 1.25, 2.25 and 3 seconds. In the second loop yoyo runs backward,
    /// giving 1 - 0.25 = 0.75, while incremental adds the finished loop, giving 1 + 0.25 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 0.25f, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.25f, 0.75f, 0.25f, 1f)]
    [InlineData(LoopType.Incremental, 0.25f, 1.25f, 2.25f, 3f)]
    public void Three_loops_of_each_kind(LoopType type, float inFirst, float inSecond, float inThird, float atEnd)
    {
        var value = 0f;
        var steps = 0;
        var completes = 0;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        _runtime.Tick(Frame);
        Assert.Equal(inFirst, value, 4);
        _runtime.Run(4, Frame);
        Assert.Equal(inSecond, value, 4);
        _runtime.Run(4, Frame);
        Assert.Equal(inThird, value, 4);
        _runtime.Run(3, Frame);
        Assert.Equal(atEnd, value, 4);
        // The last loop end counts as a step too, so three loops give three steps but a single
        // completion.
        Assert.Equal((3, 1), (steps, completes));

        _runtime.Run(4, Frame);
        Assert.Equal(atEnd, value, 4);
        Assert.Equal((3, 1), (steps, completes));
    }

    [Fact]
    public void Loops_minus_one_go_on_forever()
    {
        var value = 0f;
        var completes = 0;
        var handle = Tween.To(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        // 101 frames make 25.25 seconds: 25 finished loops and a quarter of the next, which keeps
        // the count away from a loop boundary.
        _runtime.Run(101, Frame);
        Assert.True(handle.IsPlaying);
        Assert.Equal(25, handle.CompletedLoops);
        Assert.InRange(value, 0f, 1f);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void Six_back_and_forth_loops_end_back_at_the_start()
    {
        // The quest row's shake: three round trips.
        var x = 10f;
        // One loop lasts exactly one frame, so the ticks read 15, 10, 15 and so on. An even number
        // of loops ends on the start value.
        Tween.To(() => x, v => x = v, 15f, 0.25f).SetEase(Ease.InOutSine).SetLoops(6, LoopType.Yoyo);

        _runtime.Tick(Frame);
        Assert.Equal(15f, x, 4);
        _runtime.Tick(Frame);
        Assert.Equal(10f, x, 4);
        _runtime.Run(5, Frame);
        Assert.Equal(10f, x, 4);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_frame_that_spans_several_loop_ends_raises_each_of_them()
    {
        var steps = 0;
        // A 0.25 second frame passes the ends at 0.1 and 0.2 and stops halfway through the third
        // loop. Elapsed counts across loops, hence 0.25 and not 0.05.
        var handle = Tween.Count(0f, 1f, 0.1f, _ => { }).SetLoops(5).OnStepComplete(() => steps++);

        _runtime.Tick(Frame);
        Assert.Equal(2, steps);
        Assert.Equal(2, handle.CompletedLoops);
        Assert.Equal(0.25f, handle.Elapsed, 4);
    }

    [Fact]
    public void A_restarting_sequence_runs_its_callbacks_in_every_loop()
    {
        var value = 0f;
        Tween.Sequence()
            .AppendCallback(() => _log.Add($"begin {value}"))
            .Append(Tween.Count(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add($"end {value}"))
            .SetLoops(2);

        _runtime.Tick(Frame);
        Assert.Equal(new[] { "begin 0" }, _log);

        // Landing exactly on the loop end also begins the next loop.
        _runtime.Tick(Frame);
        Assert.Equal(new[] { "begin 0", "end 1", "begin 0" }, _log);
        _runtime.Tick(Frame);
        Assert.Equal(0.5f, value);
        // These frames reach the final loop end at 1 second and go beyond it. No third "begin"
        // appears, because no loop follows.
        _runtime.Run(3, Frame);
        Assert.Equal(new[] { "begin 0", "end 1", "begin 0", "end 1" }, _log);
    }

    [Fact]
    public void A_back_and_forth_sequence_plays_its_timeline_backward_on_odd_loops()
    {
        var a = 0f;
        var b = 0f;
        var sequence = Tween.Sequence()
            .Append(Tween.Count(0f, 1f, 0.5f, v => a = v).SetEase(Ease.Linear))
            .Append(Tween.Count(0f, 1f, 0.5f, v => b = v).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("end"))
            .SetLoops(-1, LoopType.Yoyo);

        // The timeline is one second long, so the second loop runs it from 1 back to 0. At 1.25
        // seconds the playhead is at 0.75, where b is half undone and a is still full; at 1.75 it
        // is at 0.25, where a is half undone.
        _runtime.Run(4, Frame);
        Assert.Equal((1f, 1f), (a, b));
        _runtime.Tick(Frame);
        Assert.Equal((1f, 0.5f), (a, b));
        _runtime.Run(2, Frame);
        Assert.Equal((0.5f, 0f), (a, b));
        _runtime.Run(5, Frame);
        Assert.Equal((1f, 1f), (a, b));
        // Three loops have ended but "end" was logged twice: the forward loops raise it, the
        // backward one does not.
        Assert.Equal(new[] { "end", "end" }, _log);
        Assert.True(sequence.IsPlaying);
    }
}
