/*
 * Checks what a video reward button reports when no video is ready, when one is watched through
 * and when one is closed early. The constructor places a bare button and subscribes a list to its
 * outcome event, so each test compares the whole history of reports. WaitForVideo has to come
 * before a tap that is meant to start a video.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class VideoButtonTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();
    private readonly ButtonVideoReward _button;
    /// <summary>
    /// Collects outcomes in order, which exposes duplicate reports as well as wrong values.
    /// </summary>
    private readonly List<bool> _results = new();

    public VideoButtonTests()
    {
        _button = PopupKit.Place(new Template("VideoButton", root =>
        {
            ((RectTransform)root.Transform).SizeDelta = new Vector2(400f, 150f);
            root.AddComponent<Image>();
            root.AddComponent<Button>();
            root.AddComponent<ButtonVideoReward>();
        })
        {
            UI = true,
        }).GetComponent<ButtonVideoReward>()!;
        _button.OnWatchAds += _results.Add;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_no_video_ready_the_message_shows_and_the_miss_is_reported_only_once_it_is_closed()
    {
        // No WaitForVideo here, so the tap finds nothing to play.
        _game.Tap(_button);
        _game.Seconds(0.5f);
        PopupMessage message = Assert.IsType<PopupMessage>(GameFixture.TopPopup);
        Assert.Equal("There are no videos available at the moment\nPlease try again later", message._txtContent!.Value);
        // The message is showing, yet nothing is reported; the false arrives only after Close and
        // its transition.
        Assert.Empty(_results);

        message.Close();
        _game.Seconds(0.5f);

        Assert.Equal([false], _results);
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_true_and_one_closed_early_reports_false()
    {
        _game.WaitForVideo();
        _game.Tap(_button);
        _game.WatchBreak();
        Assert.Equal([true], _results);

        // The second round needs a wait of its own before the button can play again.
        _game.WaitForVideo();
        _game.Tap(_button);
        _game.CloseBreak();

        Assert.Equal([true, false], _results);
    }

    [Fact]
    public void Listeners_added_while_the_video_plays_do_not_hear_its_outcome()
    {
        _game.WaitForVideo();
        _game.Tap(_button);
        var late = new List<bool>();
        // Added after the tap but before the break ends. The constructor's listener was there at
        // the tap, so it alone hears the result.
        _button.OnWatchAds += late.Add;

        _game.WatchBreak();

        Assert.Equal([true], _results);
        Assert.Empty(late);
    }
}
