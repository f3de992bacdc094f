/*
 * Plays sponsor breaks from request to answer against a booted game, moving time by hand through
 * the fixture. A typical test waits for a video to load, passes AdsManager a named requester, runs
 * the break for some seconds, then compares the log. The log holds requester answers and the
 * watched-video notification in one list, so a single comparison checks both content and order. A
 * full watch gives "quest" and then "name:True", while an early close or a refused request gives
 * just "name:False".
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create()
        .WithSeed(5)
        .With(new AdsConfig { _appKey = "test-key-3b1f" })
        .Booted(0, [.. SponsorStartup.Hooks])
        .Build();

    /// <summary>
    /// Field initialisers run in written order, so the log subscribes to the watched-video event
    /// after the game has booted.
    /// </summary>
    private readonly VideoLog _log = new();

    public void Dispose()
    {
        // The log unsubscribes from the static event before the game goes, so its handler does not
        // carry over into the next test.
        _log.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_video_is_ready_after_a_short_load_in_real_time_even_while_the_game_is_paused()
    {
        // With the time scale at zero, scaled time stands still, so the load can finish only if it
        // is counted on real time.
        Time.TimeScale = 0f;
        Assert.False(AdsManager.IsVideoReady());

        // The two waits bracket the load time: 0.2 s short of it nothing is ready, and 0.3 s
        // later, 0.1 s past it, the video is.
        _game.Seconds(SponsorBreakService.DefaultLoadSeconds - 0.2f);
        Assert.False(AdsManager.IsVideoReady());

        _game.Seconds(0.3f);
        Assert.True(AdsManager.IsVideoReady());
    }

    [Fact]
    public void A_break_watched_to_the_end_is_announced_and_then_reported_true_to_its_requester()
    {
        _game.WaitForVideo();
        Time.TimeScale = 0f;

        AdsManager.ShowVideo(_log.Requester("popup"));
        Assert.NotNull(GameFixture.Break);
        Assert.False(AdsManager.IsVideoReady());
        // Stops 0.1 s before the end to show that nothing is reported early; the next 0.2 s
        // carries the break 0.1 s past its end.
        _game.Seconds(SponsorBreakOverlay.DefaultDuration - 0.1f);
        Assert.Empty(_log.Heard);

        _game.Seconds(0.2f);

        Assert.Equal(["quest", "popup:True"], _log.Heard);
        Assert.Null(GameFixture.Break);
        Assert.Null(SceneObject.FindObjectOfType<SponsorBreakOverlay>());
    }

    [Fact]
    public void Closing_a_break_early_reports_false_and_announces_nothing()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("popup"));
        _game.Seconds(2f);

        _game.TapAt(((RectTransform)GameFixture.Break!.CloseButton!.Transform).WorldCenter);
        // Runs on for a full break length after the close, so a countdown that had survived the
        // tap would show up as a late reward.
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["popup:False"], _log.Heard);
        Assert.Null(GameFixture.Break);
    }

    [Fact]
    public void A_break_that_cannot_be_shown_reports_false_from_the_next_frame_and_announces_nothing()
    {
        // There is no wait for a video here, so the request is refused. The log is still empty
        // right after the call because the answer comes on a later frame, not from inside
        // ShowVideo.
        AdsManager.ShowVideo(_log.Requester("quest row"));
        Assert.Empty(_log.Heard);
        Assert.Null(GameFixture.Break);

        _game.Frames(1);

        Assert.Equal(["quest row:False"], _log.Heard);
    }

    [Fact]
    public void A_second_request_while_a_break_is_up_leaves_only_the_second_requester_to_be_answered()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("first"));
        _game.Seconds(1f);
        SponsorBreakOverlay? showing = GameFixture.Break;

        // The second request keeps the overlay that is already up and takes over its answer.
        // "first" is missing from the final log because its callback is dropped, not answered with
        // false.
        AdsManager.ShowVideo(_log.Requester("second"));
        Assert.Same(showing, GameFixture.Break);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["quest", "second:True"], _log.Heard);
    }

    [Fact]
    public void The_next_break_loads_again_after_one_has_ended()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("energy"));
        _game.Seconds(SponsorBreakOverlay.DefaultDuration + 0.1f);
        // An ended break uses up its video, so readiness drops until another load has run; the
        // second request has to wait for that.
        Assert.False(AdsManager.IsVideoReady());

        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("energy again"));
        _game.Seconds(SponsorBreakOverlay.DefaultDuration + 0.1f);

        Assert.Equal(["quest", "energy:True", "quest", "energy again:True"], _log.Heard);
    }

    [Fact]
    public void The_countdown_holds_while_the_application_is_in_the_background()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("popup"));
        _game.Seconds(1f);

        _game.Runtime.NotifyPause(true);
        float remaining = GameFixture.Break!.Remaining;
        // Ten seconds is twice the length of the five-second break, so a countdown that ignored
        // the pause would have ended here and written to the log.
        _game.Seconds(10f);
        Assert.Equal(remaining, GameFixture.Break!.Remaining);
        Assert.Empty(_log.Heard);

        _game.Runtime.NotifyPause(false);
        _game.Seconds(remaining + 0.1f);
        Assert.Equal(["quest", "popup:True"], _log.Heard);
    }

    [Fact]
    public void The_break_counts_down_in_whole_seconds_with_a_filling_bar()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("popup"));
        SponsorBreakOverlay overlay = GameFixture.Break!;
        Assert.Equal("5", overlay.CountdownText!.Value);
        Assert.Equal(0f, overlay.ProgressBar!.AnchorMax.X);

        _game.Seconds(2.5f);

        // The number rounds up: 5 - 2.5 leaves 2.5 s, shown as "3". The bar shows the elapsed
        // share, 2.5 / 5 = 0.5, with a tolerance for frame steps.
        Assert.Equal("3", overlay.CountdownText.Value);
        Assert.Equal(0.5f, overlay.ProgressBar.AnchorMax.X, 0.02f);
    }

    [Fact]
    public void The_break_covers_the_game_s_ui_and_outlives_a_scene_load()
    {
        var gameCanvas = new SceneObject("GameCanvas", ui: true);
        gameCanvas.AddComponent<Canvas>().SortingOrder = 500;
        var buttonObject = new SceneObject("GameButton", ui: true);
        buttonObject.Transform.SetParent(gameCanvas.Transform, worldPositionStays: false);
        ((RectTransform)buttonObject.Transform).SizeDelta = new Vector2(1080f, 1920f);
        buttonObject.AddComponent<Image>();
        int clicks = 0;
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _game.WaitForVideo();
        // This first tap proves that the button can be hit at this point. Without it, the
        // unchanged click count under the break would prove nothing.
        _game.TapAt(new Vector2(540f, 1500f));
        Assert.Equal(1, clicks);

        AdsManager.ShowVideo(_log.Requester("popup"));
        _game.TapAt(new Vector2(540f, 1500f));
        Assert.Equal(1, clicks);
        Assert.Equal(SponsorBreakTemplate.SortingOrder, GameFixture.Break!.GetComponent<Canvas>()!.SortingOrder);

        // The scene load destroys the game's canvas while the break is showing; the break has to
        // live through it and still answer its requester.
        SceneManager.LoadScene(1);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["quest", "popup:True"], _log.Heard);
        Assert.False(gameCanvas.IsAlive());
    }

    [Fact]
    public void The_break_shows_its_title_and_the_sponsor_s_card()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("popup"));
        var texts = new List<Text>();
        GameFixture.Break!.SceneObject.GetComponentsInChildren(texts);

        Assert.Contains(texts, text => text.Value == "Sponsor break");
        Assert.Contains(texts, text => text.Value == SponsorBreakTemplate.SponsorLine);
        Assert.Contains(texts, text => text.Value == SponsorBreakTemplate.CloseHint);
    }

    [Fact]
    public void A_break_taken_down_from_outside_counts_as_closed_early()
    {
        _game.WaitForVideo();
        AdsManager.ShowVideo(_log.Requester("popup"));

        // Destroys the overlay without a tap or a finished countdown. The requester still gets its
        // one answer, false, and no "quest" is announced.
        SceneObject.DestroyImmediate(GameFixture.Break!.SceneObject);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["popup:False"], _log.Heard);
    }
}
