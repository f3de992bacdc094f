using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly SponsorGame _game = new SponsorGame().Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_video_is_ready_after_a_short_load_in_real_time_even_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        Assert.False(AdsManager.IsVideoReady());

        _game.Seconds(SponsorBreakService.DefaultLoadSeconds - 0.2f);
        Assert.False(AdsManager.IsVideoReady());

        _game.Seconds(0.3f);
        Assert.True(AdsManager.IsVideoReady());
    }

    [Fact]
    public void A_break_watched_to_the_end_is_announced_and_then_reported_true_to_its_requester()
    {
        _game.WaitUntilReady();
        Time.TimeScale = 0f;

        AdsManager.ShowVideo(_game.Requester("popup"));
        Assert.NotNull(_game.Overlay);
        Assert.False(AdsManager.IsVideoReady());
        _game.Seconds(SponsorBreakOverlay.DefaultDuration - 0.1f);
        Assert.Empty(_game.Heard);

        _game.Seconds(0.2f);

        Assert.Equal(["quest", "popup:True"], _game.Heard);
        Assert.Null(_game.Overlay);
        Assert.Null(SceneObject.FindObjectOfType<SponsorBreakOverlay>());
    }

    [Fact]
    public void Closing_a_break_early_reports_false_and_announces_nothing()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("popup"));
        _game.Seconds(2f);

        _game.Tap(((RectTransform)_game.Overlay!.CloseButton!.Transform).WorldCenter);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["popup:False"], _game.Heard);
        Assert.Null(_game.Overlay);
    }

    [Fact]
    public void A_break_that_cannot_be_shown_reports_false_from_the_next_frame_and_announces_nothing()
    {
        AdsManager.ShowVideo(_game.Requester("quest row"));
        Assert.Empty(_game.Heard);
        Assert.Null(_game.Overlay);

        _game.Runtime.Tick(SponsorGame.Frame);

        Assert.Equal(["quest row:False"], _game.Heard);
    }

    [Fact]
    public void A_second_request_while_a_break_is_up_leaves_only_the_second_requester_to_be_answered()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("first"));
        _game.Seconds(1f);
        SponsorBreakOverlay? showing = _game.Overlay;

        AdsManager.ShowVideo(_game.Requester("second"));
        Assert.Same(showing, _game.Overlay);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["quest", "second:True"], _game.Heard);
    }

    [Fact]
    public void The_next_break_loads_again_after_one_has_ended()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("energy"));
        _game.Seconds(SponsorBreakOverlay.DefaultDuration + 0.1f);
        Assert.False(AdsManager.IsVideoReady());

        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("energy again"));
        _game.Seconds(SponsorBreakOverlay.DefaultDuration + 0.1f);

        Assert.Equal(["quest", "energy:True", "quest", "energy again:True"], _game.Heard);
    }

    [Fact]
    public void The_countdown_holds_while_the_application_is_in_the_background()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("popup"));
        _game.Seconds(1f);

        _game.Runtime.NotifyPause(true);
        float remaining = _game.Overlay!.Remaining;
        _game.Seconds(10f);
        Assert.Equal(remaining, _game.Overlay!.Remaining);
        Assert.Empty(_game.Heard);

        _game.Runtime.NotifyPause(false);
        _game.Seconds(remaining + 0.1f);
        Assert.Equal(["quest", "popup:True"], _game.Heard);
    }

    [Fact]
    public void The_break_counts_down_in_whole_seconds_with_a_filling_bar()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("popup"));
        SponsorBreakOverlay overlay = _game.Overlay!;
        Assert.Equal("5", overlay.CountdownText!.Value);
        Assert.Equal(0f, overlay.ProgressBar!.AnchorMax.X);

        _game.Seconds(2.5f);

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
        _game.WaitUntilReady();
        _game.Tap(new Vector2(540f, 1500f));
        Assert.Equal(1, clicks);

        AdsManager.ShowVideo(_game.Requester("popup"));
        _game.Tap(new Vector2(540f, 1500f));
        Assert.Equal(1, clicks);
        Assert.Equal(SponsorBreakTemplate.SortingOrder, _game.Overlay!.GetComponent<Canvas>()!.SortingOrder);

        SceneManager.LoadScene(1);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["quest", "popup:True"], _game.Heard);
        Assert.False(gameCanvas.IsAlive());
    }

    [Fact]
    public void The_break_shows_its_title_and_the_sponsor_s_card()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("popup"));
        var texts = new List<Text>();
        _game.Overlay!.SceneObject.GetComponentsInChildren(texts);

        Assert.Contains(texts, text => text.Value == "Sponsor break");
        Assert.Contains(texts, text => text.Value == SponsorBreakTemplate.SponsorLine);
        Assert.Contains(texts, text => text.Value == SponsorBreakTemplate.CloseHint);
    }

    [Fact]
    public void A_break_taken_down_from_outside_counts_as_closed_early()
    {
        _game.WaitUntilReady();
        AdsManager.ShowVideo(_game.Requester("popup"));

        SceneObject.DestroyImmediate(_game.Overlay!.SceneObject);
        _game.Seconds(SponsorBreakOverlay.DefaultDuration);

        Assert.Equal(["popup:False"], _game.Heard);
    }
}
