/*
 * Checks how a canvas scales to the screen, how canvases are ordered and which objects may hold UI
 * components. Each test builds a UiScene, whose canvas is laid out for a reference area of 1080 by
 * 1920, and reads back the scale factor, the rectangles or the order kept by the current UiSystem.
 * Root.Rect is in canvas units, while GetWorldBounds gives screen pixels, so the two differ by the
 * scale factor.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    public void The_whole_reference_area_fits_the_screen_and_the_canvas_grows_along_the_spare_axis(
        int screenWidth, int screenHeight, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UiScene(screenWidth, screenHeight);

        // The scale is the smaller of width / 1080 and height / 1920. For 540 by 1200 that is 0.5
        // and not 0.625, so the canvas is 1080 wide and 1200 / 0.5 = 2400 high.
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 5);
        Assert.Equal(canvasWidth, scene.Root.Rect.Width, 2);
        Assert.Equal(canvasHeight, scene.Root.Rect.Height, 2);
        var bounds = scene.Root.GetWorldBounds();
        Assert.Equal(new Rect(0, 0, screenWidth, screenHeight), bounds);
    }

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.41421f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 2f)]
    public void Other_match_modes_blend_or_cover(ScreenMatchMode mode, float match, float scale)
    {
        // This screen has a width ratio of 2 and a height ratio of 1. An even match gives the
        // square root of 2 * 1, about 1.41421, and not the average 1.5; Shrink takes the larger
        // ratio.
        var scene = new UiScene(2160, 1920);
        scene.Canvas.ScreenMatchMode = mode;
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_resized_window_refits_the_canvas_and_its_stretched_children_by_the_next_frame()
    {
        var scene = new UiScene();
        var panel = UiScene.Element("panel", scene.Root, Vector2.Zero, Vector2.Zero);
        // With anchors on opposite corners and a zero size, the panel has exactly its parent's
        // rectangle.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;

        scene.Input.ScreenWidth = 540;
        scene.Input.ScreenHeight = 960;
        scene.Tick();

        Assert.Equal(0.5f, scene.Canvas.ScaleFactor);
        Assert.Equal(new Rect(0, 0, 540, 960), panel.GetWorldBounds());
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_whatever_order_they_were_made_in()
    {
        var scene = new UiScene();
        var top = UiScene.CreateCanvas("top", 10);
        var middle = UiScene.CreateCanvas("middle", 5);

        Assert.Equal([scene.Canvas, middle, top], Enumerable.Range(0, 3).Select(UiSystem.Current.GetCanvas));

        // Changing the order of an existing canvas has to re-sort the list: it is now 5, 10, 20.
        scene.Canvas.SortingOrder = 20;
        Assert.Same(scene.Canvas, UiSystem.Current.GetCanvas(2));
    }

    [Fact]
    public void Ui_components_on_an_object_without_a_rect_transform_are_refused_with_a_reason()
    {
        // The scene itself is not used, only the runtime it sets up.
        _ = new UiScene();
        var plain = new SceneObject("plain");

        var error = Assert.Throws<InvalidOperationException>(() => plain.AddComponent<Image>());
        Assert.Contains("RectTransform", error.Message);
    }
}
