/*
 * Checks how touches become clicks, drags and enter or exit events, and which element gets them.
 * Tests lay out elements around the screen centre, feed touches into the scene's fake input and
 * tick, because the event system acts on input once per frame; Tap wraps a whole press and
 * release. Results are read from click counters or from the ordered event log of a
 * PointerRecorder. UiScene.At turns an offset from the centre into a screen position.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    private readonly UiScene _scene = new();

    [Fact]
    public void A_tap_clicks_the_button_once_even_with_game_time_stopped()
    {
        var button = UiScene.AddButton("ok", _scene.Root, Vector2.Zero, new Vector2(200, 100));
        Time.TimeScale = 0f;

        // The point is just inside the corner at (100, 50). The extra ticks afterwards would
        // reveal a click that repeats.
        _scene.Tap(UiScene.At(new Vector2(90, 40)));
        _scene.Tick(5);

        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Down_on_one_element_and_up_on_another_clicks_neither()
    {
        var a = UiScene.AddButton("a", _scene.Root, new Vector2(-200, 0), new Vector2(100, 100));
        var b = UiScene.AddButton("b", _scene.Root, new Vector2(200, 0), new Vector2(100, 100));
        // The finger slides 400 units. With the threshold raised above that no drag begins, so the
        // missing click is due to the release landing on another element.
        _scene.Runtime.Services.Get<UiSystem>().EventSystem.DragThreshold = 1000f;

        _scene.Input.TouchDown(UiScene.At(new Vector2(-200, 0)));
        _scene.Tick();
        _scene.Input.TouchMove(UiScene.At(new Vector2(200, 0)));
        _scene.Tick();
        _scene.Input.TouchUp();
        _scene.Tick();

        Assert.Equal((0, 0), (a.Clicks, b.Clicks));
    }

    [Fact]
    public void The_topmost_element_takes_the_touch_by_sibling_order_and_by_canvas_sorting_order()
    {
        var below = UiScene.AddButton("below", _scene.Root, Vector2.Zero, new Vector2(300, 300));
        var above = UiScene.AddButton("above", _scene.Root, Vector2.Zero, new Vector2(100, 100));
        // The child spans x = 75 to 125, clear of "above", which ends at 50. The second tap
        // therefore hits only the child and its parent, and the child wins.
        var child = UiScene.AddButton("child", below.SceneObject.Transform, new Vector2(100, 0), new Vector2(50, 50));

        _scene.Tap(UiScene.ScreenCenter);
        _scene.Tap(UiScene.At(new Vector2(100, 0)));
        Assert.Equal((0, 1, 1), (below.Clicks, above.Clicks, child.Clicks));

        var overlay = UiScene.CreateCanvas("overlay", 1);
        var cover = UiScene.AddButton("cover", overlay.Transform, Vector2.Zero, new Vector2(50, 50));
        // Made after the overlay but sorted below it, this canvas shows that sorting order counts
        // and not the order of creation.
        var later = UiScene.CreateCanvas("later", 0);
        UiScene.AddButton("under", later.Transform, Vector2.Zero, new Vector2(50, 50));
        _scene.Tap(UiScene.ScreenCenter);

        Assert.Equal(1, cover.Clicks);
        Assert.Equal(1, above.Clicks);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_group_that_is_not_interactable_swallows_taps_and_one_that_does_not_block_lets_them_through(
        bool interactable, bool blocksRaycasts, bool underneathClicked)
    {
        var underneath = UiScene.AddButton("underneath", _scene.Root, Vector2.Zero, new Vector2(300, 300));
        var popup = UiScene.Element("popup", _scene.Root, Vector2.Zero, new Vector2(400, 400));
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        var inside = UiScene.AddButton("inside", popup, Vector2.Zero, new Vector2(100, 100));

        _scene.Tap(UiScene.ScreenCenter);

        Assert.Equal(0, inside.Clicks);
        Assert.Equal(underneathClicked ? 1 : 0, underneath.Clicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_lets_its_buttons_respond_inside_a_frozen_group()
    {
        var frozen = UiScene.Element("frozen", _scene.Root, Vector2.Zero, new Vector2(400, 400));
        frozen.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var button = UiScene.AddButton("free", frozen, Vector2.Zero, new Vector2(100, 100));
        // The button's own group is interactable and cuts the link to the frozen parent.
        button.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        _scene.Tap(UiScene.ScreenCenter);

        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void A_switched_off_or_non_interactable_button_still_catches_the_tap_but_does_not_click()
    {
        var underneath = UiScene.AddButton("underneath", _scene.Root, Vector2.Zero, new Vector2(300, 300));
        var off = UiScene.AddButton("off", _scene.Root, new Vector2(-100, 0), new Vector2(100, 100));
        var frozen = UiScene.AddButton("frozen", _scene.Root, new Vector2(100, 0), new Vector2(100, 100));
        off.Button.Enabled = false;
        frozen.Button.Interactable = false;

        _scene.Tap(UiScene.At(new Vector2(-100, 0)));
        _scene.Tap(UiScene.At(new Vector2(100, 0)));

        // Zero for the button underneath shows that the taps were caught and not passed on.
        Assert.Equal((0, 0, 0), (underneath.Clicks, off.Clicks, frozen.Clicks));
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_tap_through_to_its_parents_button()
    {
        var button = UiScene.AddButton("button", _scene.Root, Vector2.Zero, new Vector2(300, 100));
        // The label covers the button and stays a raycast target, so the button must still get its
        // click when its child is touched.
        var label = UiScene.Element("label", button.SceneObject.Transform, Vector2.Zero, new Vector2(300, 100)).SceneObject.AddComponent<Text>();
        var over = UiScene.AddButton("over", _scene.Root, new Vector2(300, 0), new Vector2(100, 100));
        var decoration = UiScene.AddImage("decoration", _scene.Root, new Vector2(300, 0), new Vector2(100, 100));
        // With this off, the image on top is ignored and the tap reaches its sibling below.
        decoration.RaycastTarget = false;

        _scene.Tap(UiScene.ScreenCenter);
        _scene.Tap(UiScene.At(new Vector2(300, 0)));

        Assert.True(label.RaycastTarget);
        Assert.Equal((1, 1), (button.Clicks, over.Clicks));
    }

    [Fact]
    public void Holding_a_finger_and_sliding_off_and_back_on_exits_and_enters_the_element_and_its_parent()
    {
        var panel = UiScene.AddImage("panel", _scene.Root, Vector2.Zero, new Vector2(600, 600));
        var panelEvents = panel.SceneObject.AddComponent<PointerRecorder>();
        var image = UiScene.AddImage("button", panel.Transform, Vector2.Zero, new Vector2(100, 100));
        var events = image.SceneObject.AddComponent<PointerRecorder>();
        // Keeps the 200 unit slide from turning into a drag, which would add events of its own.
        _scene.Runtime.Services.Get<UiSystem>().EventSystem.DragThreshold = 1000f;

        _scene.Input.TouchDown(UiScene.ScreenCenter);
        _scene.Tick();
        // This point is off the 100 wide image but still on the 600 wide panel, so only the image
        // gets an exit.
        _scene.Input.TouchMove(UiScene.At(new Vector2(200, 0)));
        _scene.Tick();
        _scene.Input.TouchMove(UiScene.ScreenCenter);
        _scene.Tick();
        _scene.Input.TouchUp();
        _scene.Tick();

        // The click still comes because press and release are both on the image. The final exit
        // follows the release, as a lifted finger is over nothing.
        Assert.Equal(["enter", "down", "potential", "exit", "enter", "up", "click", "exit"], events.Events);
        // A parent counts as entered while the finger is on its child, so it sees one enter and
        // one exit for the whole touch.
        Assert.Equal(["enter", "exit"], panelEvents.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_finger_and_ends_on_release()
    {
        var image = UiScene.AddImage("handle", _scene.Root, Vector2.Zero, new Vector2(400, 400));
        var events = image.SceneObject.AddComponent<PointerRecorder>();
        var start = UiScene.ScreenCenter;

        _scene.Input.TouchDown(start);
        _scene.Tick();
        // 5 pixels stay within the threshold, so this frame logs nothing.
        _scene.Input.TouchMove(start + new Vector2(5, 0));
        _scene.Tick();
        _scene.Input.TouchMove(start + new Vector2(30, 0));
        _scene.Tick();
        // A frame without movement must not log a drag.
        _scene.Tick();
        _scene.Input.TouchMove(start + new Vector2(50, 0));
        _scene.Tick();
        _scene.Input.TouchUp();
        _scene.Tick();

        // The centre is at x = 540. The drag begins at 570 and moves in the same frame by 25,
        // counted from the last position, 545, not from the press. The click is kept because the
        // element pressed is also the one dragged.
        Assert.Equal(
            ["enter", "down", "potential", "begin 570", "drag 570 by 25", "drag 590 by 20", "up", "click", "end", "exit"],
            events.Events);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_a_draggable_panel_cancels_the_buttons_click()
    {
        var panel = UiScene.AddImage("panel", _scene.Root, Vector2.Zero, new Vector2(600, 600));
        var panelEvents = panel.SceneObject.AddComponent<PointerRecorder>();
        var button = UiScene.AddButton("cell", panel.Transform, Vector2.Zero, new Vector2(200, 100));

        _scene.Input.TouchDown(UiScene.ScreenCenter);
        _scene.Tick();
        // 40 units up is still on the button, whose half height is 50. The click is lost because
        // its parent took the drag, not because the finger left.
        _scene.Input.TouchMove(UiScene.At(new Vector2(0, 40)));
        _scene.Tick();
        _scene.Input.TouchUp();
        _scene.Tick();

        Assert.Equal(0, button.Clicks);
        Assert.Contains("begin 540", panelEvents.Events);
        // The last event is the exit, so the end of the drag comes just before it.
        Assert.Equal("end", panelEvents.Events[^2]);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_while_the_first_finger_is_on_an_element_that_catches_touches()
    {
        UiScene.AddImage("panel", _scene.Root, Vector2.Zero, new Vector2(100, 100));

        _scene.Input.TouchDown(UiScene.ScreenCenter);
        _scene.Tick();
        Assert.True(EventSystem.IsPointerOverUI());

        _scene.Input.TouchMove(UiScene.At(new Vector2(300, 0)));
        _scene.Tick();
        Assert.False(EventSystem.IsPointerOverUI());

        _scene.Input.TouchUp();
        // Once the finger is up, the pointer is over nothing.
        _scene.Tick(2);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Only_the_first_finger_is_followed_until_it_lifts()
    {
        var left = UiScene.AddButton("left", _scene.Root, new Vector2(-300, 0), new Vector2(100, 100));
        var right = UiScene.AddButton("right", _scene.Root, new Vector2(300, 0), new Vector2(100, 100));

        _scene.Input.TouchDown(UiScene.At(new Vector2(-300, 0)), fingerId: 0);
        _scene.Tick();
        // The second finger presses and lifts on the right button while the first is still down,
        // so it is ignored and only the left button clicks.
        _scene.Input.TouchDown(UiScene.At(new Vector2(300, 0)), fingerId: 1);
        _scene.Tick();
        _scene.Input.TouchUp(1);
        _scene.Tick();
        _scene.Input.TouchUp(0);
        _scene.Tick();

        Assert.Equal((1, 0), (left.Clicks, right.Clicks));
    }

    [Fact]
    public void Elements_scrolled_outside_a_masked_viewport_cannot_be_tapped()
    {
        var viewport = UiScene.Element("viewport", _scene.Root, Vector2.Zero, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        var hidden = UiScene.AddButton("hidden", viewport, new Vector2(0, 300), new Vector2(100, 100));
        var behind = UiScene.AddButton("behind", _scene.Root, new Vector2(0, 300), new Vector2(50, 50));
        // Child 1 is "behind". Moving it first puts the viewport's subtree on top, so "hidden"
        // would take the tap if the mask did not shut it out; in the old order "behind" would win
        // anyway and prove nothing.
        _scene.Root.SceneObject.Transform.GetChild(1).SetAsFirstSibling();

        // The viewport ends at y = 100, while "hidden" spans 250 to 350, wholly outside it.
        _scene.Tap(UiScene.At(new Vector2(0, 300)));

        Assert.Equal((0, 1), (hidden.Clicks, behind.Clicks));
    }
}
