/*
 * Checks the UI helpers for sizes, positions, alpha and fitted copies. Rectangles are made with
 * Child under a 1080 by 1920 parent, because a stretched rectangle's size depends on its parent as
 * well as on its own values. A wrong use of the fitting helper is expected to throw.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class UiUtilitiesTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly RectTransform _screen;

    public UiUtilitiesTests()
    {
        _screen = (RectTransform)new SceneObject("screen", ui: true).Transform;
        _screen.SizeDelta = new Vector2(1080f, 1920f);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Width_and_height_become_the_rectangles_size_whatever_its_anchors(float anchorMin, float anchorMax)
    {
        RectTransform rect = Child("bar");
        rect.AnchorMin = new Vector2(anchorMin);
        rect.AnchorMax = new Vector2(anchorMax);

        rect.SetWidth(300f);
        rect.SetHeight(40f);

        Assert.Equal(300f, rect.Rect.Width, 1e-3f);
        Assert.Equal(40f, rect.Rect.Height, 1e-3f);
    }

    [Fact]
    public void Setting_the_anchored_x_keeps_the_anchored_y()
    {
        RectTransform rect = Child("panel");
        rect.AnchoredPosition = new Vector2(10f, 20f);

        rect.SetAnchoredPositionX(-75f);

        Assert.Equal(new Vector2(-75f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void Setting_an_images_alpha_keeps_its_colour()
    {
        Image image = new SceneObject("icon", ui: true).AddComponent<Image>();
        image.Color = new Color(10, 20, 30, 255);

        image.SetAlpha(0.5f);

        // Half of 255 is 127.5, which is stored as 128; the colour channels are not multiplied by
        // the alpha.
        Assert.Equal(new Color(10, 20, 30, 128), image.Color);
    }

    [Fact]
    public void A_fitted_copy_is_laid_out_like_its_parent_unscaled_and_without_offset()
    {
        RectTransform frame = Child("frame");
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.One;
        frame.OffsetMin = new Vector2(20f, 30f);
        frame.OffsetMax = new Vector2(-20f, -30f);
        // The scale and position are deliberately unusual, to show that fitting discards both.
        var template = new Template("content", _ => { }) { UI = true, Scale = new Vector3(3f), Position = new Vector3(50f, 60f, 0f) };

        var copy = (RectTransform)template.CreateFitUI(frame).Transform;

        Assert.Same(frame, copy.Parent);
        Assert.Equal(Vector3.One, copy.LocalScale);
        Assert.Equal(frame.AnchorMin, copy.AnchorMin);
        Assert.Equal(frame.AnchorMax, copy.AnchorMax);
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        // The copy takes over the frame's inset as well as its anchors, so the inset counts twice:
        // the frame is 1080 − 40 = 1040 wide and the copy 1040 − 40 = 1000. Likewise, the heights
        // are 1860 and 1800.
        Assert.Equal(frame.Rect.Width - 40f, copy.Rect.Width, 1e-3f);
        Assert.Equal(frame.Rect.Height - 60f, copy.Rect.Height, 1e-3f);
    }

    [Fact]
    public void A_full_screen_panel_fitted_into_a_full_screen_panel_fills_it()
    {
        RectTransform panel = Child("panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;

        var copy = (RectTransform)new Template("popup", _ => { }) { UI = true }.CreateFitUI(panel).Transform;

        // With no inset to repeat, the copy matches the panel exactly.
        Assert.Equal(panel.Rect, copy.Rect);
        Assert.Equal(panel.WorldCenter, copy.WorldCenter);
    }

    [Fact]
    public void Only_a_ui_template_can_be_fitted()
    {
        // The template leaves UI unset, which is what the helper rejects.
        var error = Assert.Throws<ArgumentException>(() => new Template("marker", _ => { }).CreateFitUI(_screen));
        Assert.Contains("is not a UI element", error.Message);
    }

    private RectTransform Child(string name)
    {
        var child = new SceneObject(name, ui: true);
        // Keeps the child's local layout when it is attached, instead of adjusting it to preserve
        // its world placement.
        child.Transform.SetParent(_screen, worldPositionStays: false);
        return (RectTransform)child.Transform;
    }
}
