/*
 * Runs the countdown frame by frame and checks its number, its pop animation and its end event.
 * The component is built through HudKit with its duration set before it wakes, and its text is a
 * child object that the tests read back. Frames are counted at sixty to the second, which is how
 * waits in frames turn into expected numbers.
 */
using Engine;

namespace Velmora.Tests;

public sealed class CountdownUITests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Five_seconds_count_down_through_each_number_popping_in_and_end_once_at_zero()
    {
        (CountdownUI countdown, Text text) = MakeCountdown(5f);
        Assert.Equal("5", text.Value);

        // Game time stands still while the revive popup is up; the count runs on real time.
        Time.TimeScale = 0f;
        var shown = new List<string> { text.Value };
        int ends = 0;
        countdown.OnEnd += () => ends++;
        // Six seconds of frames is a ceiling for a five-second count; the loop normally leaves
        // earlier, when the countdown disables itself at zero.
        for (int frame = 0; frame < 6 * 60 && countdown.Enabled; frame++)
        {
            _game.Frames();
            // Records a number when it changes, so the list holds each one once. The scale is
            // checked on that same frame, before the pop has had time to grow.
            if (text.Value != shown[^1])
            {
                shown.Add(text.Value);
                Assert.True(text.Transform.LocalScale.X < 0.5f, $"The number {text.Value} should start its pop from nothing.");
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.Equal(1, ends);
        Assert.False(countdown.Enabled);
        Assert.Equal(0f, countdown.TimeLeft);

        // Forty frames outlast the half-second pop, so the last number reaches full size, and the
        // end event has time to show that it does not repeat.
        _game.Frames(40);
        Assert.Equal(1.5f, text.Transform.LocalScale.X, 3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_number_s_pop_reaches_one_and_a_half_in_half_a_second()
    {
        (_, Text text) = MakeCountdown(3f);
        _game.Frames(1);
        // With the frame before it, this makes 61 frames, just over one second, so 3 has become 2.
        // The 32 frames that follow are about 0.53 s, just past the pop's length.
        _game.Frames(60);
        Assert.Equal("2", text.Value);
        _game.Frames(32);

        Assert.Equal(1.5f, text.Transform.LocalScale.X, 3);
        Assert.Equal(1.5f, text.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// The last row is the clamped one: 1 - 3 would be -2, and the count stops at 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 7f)]
    [InlineData(5f, -2f, 3f)]
    [InlineData(1f, -3f, 0f)]
    public void Added_time_never_takes_the_count_below_zero(float duration, float added, float left)
    {
        (CountdownUI countdown, _) = MakeCountdown(duration);

        countdown.AddTime(added);

        Assert.Equal(left, countdown.TimeLeft, 4);
    }

    [Fact]
    public void A_disabled_countdown_holds_its_number()
    {
        (CountdownUI countdown, Text text) = MakeCountdown(3f);
        countdown.Enabled = false;

        _game.Frames(120);

        Assert.Equal("3", text.Value);
        Assert.Equal(3f, countdown.TimeLeft);
    }

    private static (CountdownUI Countdown, Text Text) MakeCountdown(float duration)
    {
        // Filled in by the callback, which HudKit.Make runs before it returns, so it is not null
        // when handed back.
        Text? text = null;
        CountdownUI countdown = HudKit.Make<CountdownUI>("Countdown", (root, ui) =>
        {
            text = HudKit.NewText("Text", root.Transform);
            ui._duration = duration;
        });
        return (countdown, text!);
    }
}
