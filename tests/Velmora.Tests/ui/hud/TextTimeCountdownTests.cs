/*
 * Covers the two countdown captions, hours-minutes-seconds and minutes-seconds, in two ways. The
 * format tests go through Show, which hands a number of seconds straight to the display method
 * with no frame in between. The timing tests call Construct and then run frames, reading the text,
 * the remaining time and the time-out event. Both paths get their countdown and its child text
 * from Make.
 */
using Engine;

namespace Velmora.Tests;

public sealed class TextTimeCountdownTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The number shown is the whole seconds plus one: 3598.5 becomes 3599, or 00:59:59, and 0.2
    /// becomes 1. Negative time shows zeros.
    /// </summary>
    [Theory]
    [InlineData(82800f - GameFixture.DefaultFrame, "23:00:00")]
    [InlineData(3599.5f, "01:00:00")]
    [InlineData(3598.5f, "00:59:59")]
    [InlineData(0.2f, "00:00:01")]
    [InlineData(-1f, "00:00:00")]
    public void The_hours_form_shows_the_second_it_is_in(float seconds, string shown)
    {
        Assert.Equal(shown, Show<TextTimeCountdownHMS>(seconds));
    }

    /// <summary>
    /// An exact whole second is also raised by one, so 7199 reads as 7200 seconds, which is 120:00
    /// because the minutes are not wrapped at sixty. 125.3 becomes 126, or 02:06.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "01:00")]
    [InlineData(0.2f, "00:01")]
    [InlineData(-1f, "00:00")]
    [InlineData(7199f, "120:00")]
    [InlineData(299.99f, "05:00")]
    [InlineData(125.3f, "02:06")]
    public void The_minutes_form_shows_the_second_it_is_in_and_does_not_wrap_the_hour(float seconds, string shown)
    {
        Assert.Equal(shown, Show<TextTimeCountdownMS>(seconds));
    }

    [Fact]
    public void The_hours_form_of_twenty_three_hours_reads_23_00_00_in_the_first_frame()
    {
        (TextTimeCountdownHMS countdown, Text text) = Make<TextTimeCountdownHMS>();
        // The first frame takes its own length off before the text is written. What is left is
        // just under 82800, and adding one to its whole seconds gives 23:00:00 again.
        countdown.Construct(82800f);

        _game.Frames();

        Assert.Equal("23:00:00", text.Value);
    }

    [Fact]
    public void A_countdown_runs_in_real_time_to_its_time_out_then_rests_at_zeros()
    {
        (TextTimeCountdownMS countdown, Text text) = Make<TextTimeCountdownMS>();
        int timeOuts = 0;
        countdown.OnTimeOut += () => timeOuts++;
        // With game time stopped, the countdown can run down only if it measures unscaled time.
        Time.TimeScale = 0f;
        countdown.Construct(1.5f);

        _game.Frames();
        Assert.Equal("00:02", text.Value);
        // At a sixtieth of a second per frame, 61 frames leave about 0.48 of the 1.5 seconds,
        // which still reads 00:01.
        _game.Frames(60);
        Assert.Equal("00:01", text.Value);
        Assert.Equal(0, timeOuts);

        _game.Frames(40);

        Assert.Equal("00:00", text.Value);
        // The remaining time rests at -1 after the time-out, not at 0.
        Assert.Equal(-1f, countdown.TimeRemain);
        Assert.False(countdown.Enabled);
        Assert.Equal(1, timeOuts);
        // A further 60 frames show that the event is not raised again.
        _game.Frames(60);
        Assert.Equal(1, timeOuts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    public void A_countdown_constructed_at_or_below_zero_times_out_in_its_first_frame(float seconds)
    {
        (TextTimeCountdownMS countdown, Text text) = Make<TextTimeCountdownMS>();
        int timeOuts = 0;
        countdown.OnTimeOut += () => timeOuts++;
        countdown.Construct(seconds);

        _game.Frames();

        Assert.Equal(1, timeOuts);
        Assert.Equal("00:00", text.Value);
        Assert.False(countdown.Enabled);
    }

    [Fact]
    public void A_timed_out_countdown_starts_again_when_constructed_again()
    {
        (TextTimeCountdownMS countdown, Text text) = Make<TextTimeCountdownMS>();
        // Zero seconds time out in the next frame and disable the component, so the second
        // Construct has to enable it again.
        countdown.Construct(0f);
        _game.Frames();

        countdown.Construct(90f);
        _game.Frames();

        Assert.True(countdown.Enabled);
        Assert.Equal("01:30", text.Value);
    }

    private static string Show<T>(float seconds)
        where T : TextTimeCountdown, new()
    {
        (T countdown, Text text) = Make<T>();
        countdown.UpdateTimeDisplay(seconds);
        return text.Value;
    }

    /// <summary>
    /// The text is created inside the callback, under the countdown's own object, and captured so
    /// that the test can read what the countdown writes.
    /// </summary>
    private static (T Countdown, Text Text) Make<T>()
        where T : TextTimeCountdown, new()
    {
        Text? text = null;
        T countdown = HudKit.Make<T>(typeof(T).Name, (root, _) => text = HudKit.NewText("Text", root.Transform));
        return (countdown, text!);
    }
}
