/*
 * Follows popups frame by frame through opening, being shown, closing and being destroyed, and
 * records their callbacks in _events. UiGame drives the frames at 60 to the second, so the default
 * opening of 24 to 25 frames lasts about 0.4 s and the closing of 12 to 13 about 0.2 s. Ticking 30
 * frames after opening or 20 after closing therefore passes the end with room to spare. The tests
 * build on one rule: close requests count only while the popup is shown, and neither animation can
 * be interrupted.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests.Popups;

public sealed class PopupAnimationTests
{
    private readonly UiGame _game = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// The callbacks are added after Create has returned. That is early enough even for a popup
    /// that opens instantly, because its show event waits for a later frame.
    /// </summary>
    private PopupBehaviour Open(Template template)
    {
        PopupBehaviour popup = PopupHelper.Create(template);
        popup.OnShow += () => _events.Add("show");
        popup.OnClose += () => _events.Add("close");
        popup.OnClosed += () => _events.Add("closed");
        return popup;
    }

    [Fact]
    public void The_back_key_is_ignored_while_the_popup_opens_and_closes_it_in_the_close_duration_once_shown()
    {
        PopupBehaviour popup = Open(PopupTemplates.Scaling());

        _game.PressBack();
        _game.Tick(5);
        _game.PressBack();
        Assert.Empty(_events);
        Assert.False(popup.UiGroup.Interactable);

        // Seven frames have passed already: one for each of the two back presses and five ticks
        // between them.
        int opening = 7 + _game.FramesUntil(() => _events.Contains("show"));
        Assert.InRange(opening, 24, 25);
        Assert.True(popup.UiGroup.Interactable);

        _game.PressBack();
        // The close event is raised and the popup stops taking input within the key press, while
        // closed follows only when the animation has ended.
        Assert.Equal(["show", "close"], _events);
        Assert.False(popup.UiGroup.Interactable);
        int closing = _game.FramesUntil(() => _events.Contains("closed"));

        Assert.InRange(closing, 12, 13);
        Assert.Equal(["show", "close", "closed"], _events);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void Closing_plays_the_opening_backwards_at_twice_its_speed()
    {
        PopupBehaviour popup = Open(PopupTemplates.Scaling());
        _game.Tick(12);
        // Twelve frames are 0.2 s, half of the 0.4 s opening. The 18 frames after it bring the
        // total to 30, so the popup is fully shown before it is closed.
        float openedHalfway = popup.Transform.LocalScale.X;
        _game.Tick(18);

        popup.Close();
        _game.Tick(6);

        // 0.1 s of closing at double speed undoes 0.2 s of opening: the scale is back at its 0.2 s value.
        Assert.Equal(openedHalfway, popup.Transform.LocalScale.X, 3);
        // Guards the comparison above: the sampled scale must be well on its way, not a value near
        // zero.
        Assert.True(openedHalfway > 0.5f);
    }

    [Fact]
    public void Popups_open_and_close_while_game_time_is_stopped()
    {
        // With game time stopped, an animation that ran on scaled time would never end, so this
        // fails if popups stop using unscaled time.
        Time.TimeScale = 0f;
        PopupBehaviour popup = Open(PopupTemplates.Dimmed());
        _game.FramesUntil(() => _events.Contains("show"));
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        _game.PressBack();
        _game.FramesUntil(() => _events.Contains("closed"));
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void Close_requests_during_an_animation_are_ignored_so_a_popup_closes_once()
    {
        PopupBehaviour popup = Open(PopupTemplates.Scaling());
        _game.Tick(3);
        popup.Close();
        // A forced close overrides the popup's refusal to be closed, but not a running animation,
        // so it is dropped here like the plain one.
        popup.ForceClose();
        _game.Tick(30);
        Assert.Equal(["show"], _events);

        popup.Close();
        _game.Tick(3);
        // Three frames into the closing, these three requests must not raise a second close event
        // or start the animation again.
        popup.Close();
        popup.ForceClose();
        _game.PressBack();
        _game.Tick(20);

        Assert.Equal(["show", "close", "closed"], _events);
    }

    [Fact]
    public void A_popup_that_does_not_allow_closing_ignores_close_and_the_back_key_but_not_a_forced_close()
    {
        PopupBehaviour popup = Open(PopupTemplates.Scaling(p => p._allowClose = false));
        _game.Tick(30);

        // Neither call raises even the close event. The 20 frames would be enough for a closing to
        // finish, so the list would show one that had started.
        popup.Close();
        _game.PressBack();
        _game.Tick(20);
        Assert.Equal(["show"], _events);

        popup.ForceClose();
        _game.Tick(20);
        Assert.Equal(["show", "close", "closed"], _events);
    }

    [Fact]
    public void Every_transition_runs_at_once_and_the_popup_shows_when_the_longest_has_finished()
    {
        var slide = new Vector2(0f, -600f);
        PopupBehaviour popup = Open(PopupTemplates.Plain(root =>
        {
            root.AddComponent<PopupTransitionBackground>();
            // Half the duration, so the fade has to be complete when the move and the scale are
            // halfway.
            root.AddComponent<PopupTransitionFade>()._fadeDurationRatio = 0.5f;
            PopupTransitionMove move = root.AddComponent<PopupTransitionMove>();
            move._startPos = slide;
            move._ease = Ease.Linear;
            PopupTransitionScale scale = root.AddComponent<PopupTransitionScale>();
            scale._startScale = 0.5f;
            scale._ease = Ease.Linear;
        }));
        var rect = (RectTransform)popup.Transform;
        // The background is the sibling directly before the popup, which places it behind the
        // popup.
        Image background = UiGame.PopupRoot.GetChild(rect.GetSiblingIndex() - 1).SceneObject.GetComponent<Image>()!;

        Assert.Equal((0f, 0f), (popup.UiGroup.Alpha, background.Alpha));
        Assert.Equal(slide, rect.AnchoredPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), rect.LocalScale);

        // Twelve of 24 frames: the fade and the background have finished, the move has gone from
        // -600 to -300, and the scale from 0.5 to 0.75. The linear eases make these halfway values
        // exact, and no show event may come yet.
        _game.Tick(12);
        Assert.Equal(1f, popup.UiGroup.Alpha, 2);
        Assert.Equal(0.6f, background.Alpha, 2);
        Assert.Equal(slide.Y / 2f, rect.AnchoredPosition.Y, 1);
        Assert.Equal(0.75f, rect.LocalScale.X, 2);
        Assert.Empty(_events);

        // Brings the total to 25 frames, the upper end of the opening, when the longest
        // transitions are done.
        _game.Tick(13);
        Assert.Equal(["show"], _events);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void A_popup_without_transitions_waits_its_open_duration()
    {
        PopupBehaviour popup = Open(PopupTemplates.Plain(root => root.GetComponent<PopupBehaviour>()!._openDuration = 1f));

        Assert.InRange(_game.FramesUntil(() => _events.Contains("show")), 60, 61);
        popup.Close();
        // The closing takes its usual 12 to 13 frames, so the longer open duration does not
        // stretch it.
        Assert.InRange(_game.FramesUntil(() => _events.Contains("closed")), 12, 13);
    }

    [Fact]
    public void A_popup_that_opens_instantly_still_closes()
    {
        // With a duration of zero there is no opening to play backwards, yet the close must still
        // run to its end and raise its events.
        PopupBehaviour popup = Open(PopupTemplates.Scaling(p => p._openDuration = 0f));
        _game.Tick(2);
        Assert.Equal(["show"], _events);

        popup.Close();
        _game.Tick(2);
        Assert.Equal(["show", "close", "closed"], _events);
    }

    [Fact]
    public void Show_and_closed_events_reach_the_listeners_wired_in_the_template_after_the_callbacks()
    {
        PopupBehaviour popup = Open(PopupTemplates.Scaling(p =>
        {
            p._eventOnShow.AddListener(() => _events.Add("shown (wired)"));
            p._eventOnClosed.AddListener(() => _events.Add("closed (wired)"));
        }));
        _game.Tick(30);
        popup.Close();
        _game.Tick(20);

        // Listeners wired in the template come directly after the code callback of the same event,
        // so code that subscribes to the popup reacts first.
        Assert.Equal(["show", "shown (wired)", "close", "closed", "closed (wired)"], _events);
    }

    [Fact]
    public void A_frozen_popup_ignores_its_buttons_until_it_is_freed()
    {
        int clicks = 0;
        PopupBehaviour popup = Open(PopupTemplates.Plain(root =>
            UiGame.AddButton("Ok", root.Transform, Vector2.Zero, new Vector2(200f, 100f)).OnClick.AddListener(() => clicks++)));
        // This tap falls into the opening and the one at 760 into the freeze, so neither counts.
        // The last tap is the one click expected.
        _game.Tap(UiGame.ScreenCenter);
        _game.Tick(30);

        popup.SetEnabled(false);
        _game.Tap(UiGame.ScreenCenter);
        popup.SetEnabled(true);
        _game.Tap(UiGame.ScreenCenter);

        Assert.Equal(1, clicks);
    }
}
