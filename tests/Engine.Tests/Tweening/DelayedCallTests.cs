/*
 * Checks when a delayed callback fires, counted in whole frames. A frame lasts 0.25 s, so a
 * one-second call is due in the fourth; quarters add up exactly in binary, which lets the tests
 * name the precise frame. Most of them run to one frame before the due moment, expect no call,
 * then tick once more. The two counters keep game-time and real-time calls apart.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class DelayedCallTests
{
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();
    private int _gameCalls;
    private int _realCalls;

    [Fact]
    public void A_delayed_call_fires_once_when_its_time_has_passed()
    {
        var handle = Tween.DelayedCall(1f, () => _gameCalls++);

        _runtime.Run(3, Frame);
        Assert.Equal(0, _gameCalls);
        Assert.True(handle.IsPlaying);

        _runtime.Tick(Frame);
        Assert.Equal(1, _gameCalls);
        Assert.False(handle.IsActive);

        // Two more seconds show that the call does not repeat and that its handle ended with it.
        _runtime.Run(8, Frame);
        Assert.Equal(1, _gameCalls);
    }

    [Fact]
    public void Game_time_calls_wait_while_the_time_scale_is_0_and_real_time_calls_do_not()
    {
        Tween.DelayedCall(1f, () => _gameCalls++);
        Tween.DelayedCall(1f, () => _realCalls++, realTime: true);
        Time.TimeScale = 0f;

        // Ten frames are 2.5 s of real time, more than enough for the real-time call, while game
        // time stands still.
        _runtime.Run(10, Frame);
        Assert.Equal(0, _gameCalls);
        Assert.Equal(1, _realCalls);

        Time.TimeScale = 1f;
        // The game-time call still needs its full four frames, so none of the stopped time was
        // credited to it.
        _runtime.Run(3, Frame);
        Assert.Equal(0, _gameCalls);
        _runtime.Tick(Frame);
        Assert.Equal(1, _gameCalls);
    }

    [Fact]
    public void Game_time_follows_the_time_scale()
    {
        Tween.DelayedCall(1f, () => _gameCalls++);
        Time.TimeScale = 0.5f;

        // At half scale a frame adds 0.125 s of game time, so one second takes 8 frames.
        _runtime.Run(7, Frame);
        Assert.Equal(0, _gameCalls);
        _runtime.Tick(Frame);
        Assert.Equal(1, _gameCalls);
    }

    /// <summary>
    /// The due frame is the delay plus 1 / speed, divided by 0.25: 0.5 / 0.25 = 2, 2 / 0.25 = 8 and
    /// 1.5 / 0.25 = 6. No case combines a delay with a speed other than 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 2)]
    [InlineData(0.5f, 0f, 8)]
    [InlineData(1f, 0.5f, 6)]
    public void Speed_factor_and_delay_move_the_moment_of_the_call(float speed, float delay, int expectedFrame)
    {
        Tween.DelayedCall(1f, () => _gameCalls++).SetTimeScale(speed).SetDelay(delay);

        _runtime.Run(expectedFrame - 1, Frame);
        Assert.Equal(0, _gameCalls);
        _runtime.Tick(Frame);
        Assert.Equal(1, _gameCalls);
    }

    [Fact]
    public void A_killed_call_never_fires()
    {
        var handle = Tween.DelayedCall(0.5f, () => _gameCalls++);
        // The call needs two frames, so it is killed halfway, while still pending.
        _runtime.Tick(Frame);
        handle.Kill();

        _runtime.Run(4, Frame);
        Assert.Equal(0, _gameCalls);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_call_of_no_delay_fires_at_the_next_frame()
    {
        Tween.DelayedCall(0f, () => _gameCalls++);
        // Even with no delay the callback does not run inside DelayedCall itself; it waits for a
        // tick.
        Assert.Equal(0, _gameCalls);
        _runtime.Tick(Frame);
        Assert.Equal(1, _gameCalls);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Tween.DelayedCall(1f, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.DelayedCall(-1f, () => { }));
        // NaN has its own case because every ordered comparison with it is false, so a plain test
        // for negative values would let it through. SetEase is refused since a bare call has no
        // value to ease.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.DelayedCall(float.NaN, () => { }));
        Assert.Throws<InvalidOperationException>(() => Tween.DelayedCall(1f, () => { }).SetEase(Ease.OutBack));
    }
}
