/*
 * Feeds scripted wheel steps to a ScrollRect and checks where its content comes to rest. The
 * constructor builds the viewport and content. Each test then sets a starting state, and Wheel
 * queues the input and runs the frame that consumes it. Results are read from the content's
 * AnchoredPosition, where Y grows as a list scrolls down and X falls as it scrolls right. xUnit
 * builds a new instance for each case, so no scroll position carries over.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

/// <summary>
/// The wheel over a scroll view: a 600 × 1000 viewport in the middle of the screen over 5000 units of content,
/// so 4000 of them can scroll, held at both ends as a drag is.
/// </summary>
public class WheelScrollTests
{
    private readonly UiScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public WheelScrollTests()
    {
        var viewport = UiScene.AddImage("viewport", _scene.Root, Vector2.Zero, new Vector2(600, 1000));
        viewport.SceneObject.AddComponent<RectMask>();
        _scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        _scroll.ScrollSensitivity = 100f;
        _content = UiScene.Element("content", viewport.Transform, Vector2.Zero, new Vector2(0, 5000));
        // Stretched along the viewport's top edge with the pivot at its own top, the content takes
        // the viewport's width, Y = 0 shows the start of the list and Y = 4000 its end.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _scroll.Content = _content;
        _scene.Tick();
    }

    /// <summary>
    /// A negative step scrolls down, so it raises Y. Without a point the wheel turns at the screen
    /// centre, which lies inside the viewport.
    /// </summary>
    private void Wheel(float steps, Vector2? at = null, float sideways = 0f)
    {
        _scene.Input.Wheel(at ?? UiScene.ScreenCenter, new Vector2(sideways, steps));
        _scene.Tick();
    }

    /// <summary>
    /// With a sensitivity of 100, -3 steps from 0 give 300. From 3950 one step would reach 4050 and
    /// is held at 4000, and 5 steps up from the top stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 300f)]
    [InlineData(0f, -0.25f, 25f)]
    [InlineData(2000f, 2f, 1800f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(3950f, -1f, 4000f)]
    [InlineData(4000f, -40f, 4000f)]
    public void Each_step_moves_the_content_by_the_sensitivity_and_the_ends_hold(float from, float steps, float to)
    {
        _content.AnchoredPosition = new Vector2(0, from);
        _scene.Tick();

        Wheel(steps);

        Assert.Equal(to, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_reaches_the_list_through_its_rows_but_not_through_what_covers_it_nor_beside_it()
    {
        UiScene.AddButton("row", _content, new Vector2(0, -300), new Vector2(500, 100));
        Wheel(-1f, UiScene.At(new Vector2(0, 200)));
        Assert.Equal(100f, _content.AnchoredPosition.Y, 2);

        // A popup's dim on a canvas above takes the wheel as it takes a tap.
        Canvas popups = UiScene.CreateCanvas("popups", 10);
        UiScene.AddImage("dim", popups.Transform, Vector2.Zero, new Vector2(1080, 1920));
        Wheel(-1f, UiScene.At(new Vector2(0, 200)));
        Assert.Equal(100f, _content.AnchoredPosition.Y, 2);

        // With the popup hidden, only the position can keep the list still: 400 right of the
        // centre is past the viewport's edge at 300.
        popups.SceneObject.SetActive(false);
        Wheel(-1f, UiScene.At(new Vector2(400, 0)));
        Assert.Equal(100f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_stops_a_coasting_list_and_a_held_finger_wins_over_it()
    {
        _scroll.Velocity = new Vector2(0, 3000);
        Wheel(1f);
        float stopped = _content.AnchoredPosition.Y;
        // Had any of the 3000 units per second survived the wheel, these ten frames would move the
        // content.
        _scene.Tick(10);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(stopped, _content.AnchoredPosition.Y, 2);

        var start = UiScene.ScreenCenter;
        _scene.Input.TouchDown(start);
        _scene.Tick();
        _scene.Input.TouchMove(start + new Vector2(0, 200));
        _scene.Tick();
        Assert.True(_scroll.IsDragging);
        float dragged = _content.AnchoredPosition.Y;

        // Five steps would be worth 500 units if the wheel were heeded during the drag.
        Wheel(-5f);
        Assert.Equal(dragged, _content.AnchoredPosition.Y, 2);
        _scene.Input.TouchUp();
        _scene.Tick();
    }

    [Theory]
    [InlineData(-1f, 0f, 100f)]
    [InlineData(0f, 2f, 200f)]
    [InlineData(1f, -1f, 0f)]
    public void A_sideways_list_takes_a_plain_wheel_down_as_right(float steps, float sideways, float scrolledRight)
    {
        _scroll.Vertical = false;
        _scroll.Horizontal = true;
        // The content now hangs from the left edge, 3000 wide in a 600 viewport, so scrolling
        // right by 100 reads as X = -100. In the last case both inputs point left, and the start
        // of the list holds at 0.
        _content.AnchorMin = new Vector2(0, 0);
        _content.AnchorMax = new Vector2(0, 1);
        _content.Pivot = new Vector2(0, 0.5f);
        _content.SizeDelta = new Vector2(3000, 0);
        _content.AnchoredPosition = Vector2.Zero;
        _scene.Tick();

        Wheel(steps, sideways: sideways);

        Assert.Equal(-scrolledRight, _content.AnchoredPosition.X, 2);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
    }
}
