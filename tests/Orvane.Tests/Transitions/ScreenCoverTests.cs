/*
 * Opens a popup in a UiGame, covers the screen by a scene change or a sponsor break, and sends
 * back presses while ScreenCover.IsCovered holds. Time moves in frames of 1/60 s, and PressBack
 * itself runs one of them.
 */
using Engine;
using Engine.Services;
using Orvane.Tests.Popups;

namespace Orvane.Tests.Transitions;

/// <summary>While a fade or a sponsor break lies over the screen, the back key leaves the popup under it alone.</summary>
public sealed class ScreenCoverTests
{
    private readonly UiGame _game = new();

    [Fact]
    public void The_back_key_under_a_scene_change_s_fade_does_not_close_the_popup()
    {
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Scaling());
        _game.Tick(30);
        int closing = 0;
        popup.OnClose += () => closing++;

        SceneTransitionManager.LoadScene(1);
        // Each pass runs two frames. The loop also ends when the popup goes away with its old
        // scene, which is not a close and must not raise OnClose.
        int covered = 0;
        for (; covered < 120 && ScreenCover.IsCovered && popup.IsAlive(); covered++)
        {
            _game.PressBack();
            _game.Tick();
        }

        // Without this, a cover that never appeared would skip the loop and let the test pass with
        // no key pressed.
        Assert.True(covered > 10, "The fade should have covered the old scene for a while.");
        Assert.Equal(0, closing);
    }

    [Fact]
    public void The_back_key_under_a_sponsor_break_waits_until_the_break_is_over()
    {
        SponsorBreakService service = SponsorBreakService.Install(_game.Runtime, new Template("Break", root => root.AddComponent<SponsorBreakOverlay>().Duration = 1f) { UI = true }, loadSeconds: 0f);
        service.Init("test");
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Scaling());
        _game.Tick(30);

        service.ShowRewardedVideo();
        Assert.True(ScreenCover.IsCovered);
        _game.PressBack();
        _game.Tick(20);
        Assert.True(popup.IsAlive());

        // 21 frames, about 0.35 s of the 1 s break, have run; 60 more bring it to 1.35 s, past its
        // end.
        _game.Tick(60);
        Assert.False(ScreenCover.IsCovered);
        _game.PressBack();
        _game.Tick(20);
        Assert.False(popup.IsAlive());
    }
}
