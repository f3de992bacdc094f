/*
 * Checks the popup stack, the place a popup takes under the popup root, and the errors from
 * PopupHelper.Create. The tests open popups from PopupTemplates, then drive frames, the back key
 * or a scene load, and read the outcome from the static PopupBehaviour.PopupStack and the root's
 * children. xUnit makes a new instance for each test, so each one starts with its own UiGame.
 */
using Engine;

namespace Orvane.Tests.Popups;

public sealed class PopupStackTests
{
    private readonly UiGame _game = new();

    /// <summary>
    /// Runs 30 frames after creation, which gives the opening transition time to play before the
    /// test acts on the popup.
    /// </summary>
    private PopupBehaviour OpenShown(Template template)
    {
        PopupBehaviour popup = PopupHelper.Create(template);
        _game.Tick(30);
        return popup;
    }

    [Fact]
    public void The_popup_on_top_owns_the_back_key_and_hands_it_back_when_it_is_gone()
    {
        PopupBehaviour a = OpenShown(PopupTemplates.Scaling());
        PopupBehaviour b = OpenShown(PopupTemplates.Scaling());

        // The newest popup comes first: b was opened last, so it stands at index 0 and is the one
        // taking input.
        Assert.Equal([b, a], PopupBehaviour.PopupStack);
        Assert.False(a.InputEnabled);
        Assert.True(b.InputEnabled);

        _game.PressBack();
        _game.Tick(20);
        Assert.False(b.IsAlive());
        Assert.True(a.IsAlive());
        Assert.True(a.InputEnabled);
        Assert.Equal([a], PopupBehaviour.PopupStack);

        _game.PressBack();
        _game.Tick(20);
        Assert.False(a.IsAlive());
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void Popups_open_under_the_root_drawn_over_its_other_children_keeping_their_layout()
    {
        UiGame.Element("Hud", UiGame.PopupRoot, new(0f, 800f), new(1080f, 200f));
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Dimmed());

        Transform root = UiGame.PopupRoot;
        Assert.Same(root, popup.Transform.Parent);
        Assert.Equal(root.ChildCount - 1, popup.Transform.GetSiblingIndex());
        // The dimmed background takes the slot just below the popup, so it covers Hud but not the
        // panel.
        Assert.Equal("BG", root.GetChild(root.ChildCount - 2).SceneObject.Name);
        Assert.Equal(PopupTemplates.PanelSize, ((RectTransform)popup.Transform).SizeDelta);
    }

    [Fact]
    public void A_scene_change_destroys_open_popups_without_their_close_animation_and_they_still_report_it()
    {
        PopupBehaviour popup = OpenShown(PopupTemplates.Dimmed());
        int closing = 0, closed = 0;
        popup.OnClose += () => closing++;
        popup.OnClosed += () => closed++;

        SceneManager.LoadScene(1);
        _game.Tick();

        Assert.False(popup.IsAlive());
        Assert.Equal((0, 1), (closing, closed));
        Assert.Empty(PopupBehaviour.PopupStack);
        Assert.Equal(0, UiGame.PopupRoot.ChildCount);
    }

    [Fact]
    public void Opening_without_a_popup_root_or_without_a_popup_component_says_what_is_missing()
    {
        Template notAPopup = new("Panel", _ => { }) { UI = true };
        var missing = Assert.Throws<InvalidOperationException>(() => PopupHelper.Create(notAPopup));
        Assert.Contains("has no PopupBehaviour", missing.Message);

        // The root goes only after the first check, so the first error can come only from the
        // missing component.
        SceneObject.DestroyImmediate(UiGame.PopupRoot.SceneObject);
        var noRoot = Assert.Throws<InvalidOperationException>(() => PopupHelper.Create(PopupTemplates.Plain()));
        Assert.Contains("no popup root", noRoot.Message);
    }
}
