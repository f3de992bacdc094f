/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a local
 * position and a rectangle, and how it converts back. Most tests hang a child under a parent of
 * 400 by 200, whose local coordinates run from (-200, -100) to (200, 100). The size is the anchor
 * span times the parent size plus the size delta. The local position is the point between the
 * anchors picked by the pivot, plus the anchored position. Rect is measured from the element's own
 * pivot, so its lower corner is minus the pivot times the size.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    private readonly UiScene _scene = new();
    private readonly RectTransform _parent;

    /// <summary>
    /// The parent is built in the constructor because it needs _scene, whose initializer has run by
    /// then.
    /// </summary>
    public RectTransformTests() => _parent = UiScene.Element("parent", _scene.Root, Vector2.Zero, new Vector2(400, 200));

    /// <summary>
    /// In the third row the top left anchor is at (-200, 100), and adding (5, -5) gives (-195, 95).
    /// With the pivot in the same corner the rectangle reaches right and down, from (0, -50). In
    /// the second row full stretch gives 400 - 20 = 380 by 200 - 10 = 190.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector3, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> local position, rect
        { new(0.5f), new(0.5f), new(0.5f), new(10, 20), new(100, 50), new(10, 20, 0), new(-50, -25, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -10), Vector3.Zero, new(-190, -95, 380, 190) },
        { new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(100, 50), new(-195, 95, 0), new(0, -50, 100, 50) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(0, 40), new(0, -90, 0), new(-200, 0, 400, 40) },
        { new(1, 0), Vector2.One, Vector2.One, new(-5, 0), new(60, 0), new(195, 100, 0), new(-60, -200, 60, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector3 local, Rect rect)
    {
        // The starting size does not matter, as all five layout values are replaced below.
        var child = UiScene.Element("child", _parent, Vector2.Zero, Vector2.One);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        Assert.Equal(local, child.LocalPosition);
        Assert.Equal(rect, child.Rect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        var child = UiScene.Element("child", _parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0.5f);
        child.Pivot = new Vector2(0, 0);
        var grandchild = UiScene.Element("grandchild", child, Vector2.Zero, Vector2.Zero);
        grandchild.AnchorMin = Vector2.Zero;
        grandchild.AnchorMax = Vector2.One;
        // Taken before the resize, so the later check shows that a change to the parent alone
        // raises the child's version.
        var version = child.LayoutVersion;

        _parent.SizeDelta = new Vector2(600, 400);

        // The anchors span the full width and the lower half of the parent, so 600 by 400 gives
        // 600 by 200.
        Assert.Equal(new Rect(0, 0, 600, 200), child.Rect);
        Assert.Equal(new Vector3(-300, -200, 0), child.LocalPosition);
        // The grandchild fills the child but has a centred pivot, so the same area is written from
        // (-300, -100). The resize has to pass through two levels.
        Assert.Equal(new Rect(-300, -100, 600, 200), grandchild.Rect);
        Assert.True(child.LayoutVersion > version);
    }

    [Fact]
    public void Offsets_and_size_along_the_anchors_convert_into_size_delta_and_anchored_position()
    {
        var child = UiScene.Element("child", _parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // The size delta is the upper offset less the lower one: -30 - 10 = -40 and -40 - 20 =
        // -60. With a centred pivot the anchored position is their midpoint, (-10, -10).
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        Assert.Equal(new Vector2(360, 140), child.Rect.Size);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, child.Rect.Width);
        // The anchors still span the parent's 400, so a width of 100 needs a size delta of 100 -
        // 400 = -300.
        Assert.Equal(-300, child.SizeDelta.X);
    }

    [Fact]
    public void World_corners_are_screen_pixels_through_the_canvas_scale()
    {
        // Uses a scene of its own because the shared one has a scale of 1, which would hide a
        // missing scale. Here 200 by 100 units are 100 by 50 pixels.
        var scene = new UiScene(540, 960);
        var element = UiScene.Element("e", scene.Root, new Vector2(100, 0), new Vector2(200, 100));
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);

        Assert.Equal(new Vector3(270 + 0, 480 - 25, 0), corners[0]);
        // Corner 0 is the lower left and corner 2 the upper right.
        Assert.Equal(new Vector3(270 + 100, 480 + 25, 0), corners[2]);
        Assert.Equal(new Vector2(320, 480), element.WorldCenter);
        Assert.True(element.ContainsWorldPoint(new Vector2(360, 500)));
        // The element ends at x 370, so 380 is outside in pixels.
        Assert.False(element.ContainsWorldPoint(new Vector2(380, 480)));
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_layout_or_the_world_position_as_asked()
    {
        var other = UiScene.Element("other", _scene.Root, new Vector2(300, 300), new Vector2(100, 100));
        var keptLayout = UiScene.Element("keptLayout", _parent, Vector2.Zero, new Vector2(10, 10));
        keptLayout.AnchorMin = keptLayout.AnchorMax = new Vector2(1, 1);
        keptLayout.AnchoredPosition = new Vector2(-5, -5);
        var keptWorld = UiScene.Element("keptWorld", _parent, new Vector2(20, 0), new Vector2(10, 10));
        // Has to be read before the move, as it is the value the second element must keep.
        var world = keptWorld.Position;

        keptLayout.SetParent(other, false);
        keptWorld.SetParent(other, true);

        Assert.Equal(new Vector2(-5, -5), keptLayout.AnchoredPosition);
        // The corner of the new 100 by 100 parent is at (50, 50), and the kept offset of -5 gives
        // 45.
        Assert.Equal(new Vector3(45, 45, 0), keptLayout.LocalPosition);
        Assert.Equal(world, keptWorld.Position);
        // The element stood 20 right of the root's centre and the new parent stands at (300, 300),
        // so the offset becomes 20 - 300 = -280 and 0 - 300 = -300.
        Assert.Equal(new Vector2(-280, -300), keptWorld.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_with_it()
    {
        var child = UiScene.Element("child", _parent, Vector2.Zero, new Vector2(10, 10));
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.LocalPosition = new Vector3(-150, -50, 0);

        // The anchor is the parent's lower left corner, (-200, -100), so (-150, -50) is 50 away
        // from it on both axes.
        Assert.Equal(new Vector2(50, 50), child.AnchoredPosition);

        _parent.SizeDelta = new Vector2(200, 200);
        // The offset from the anchor is what survives a resize: the corner is now (-100, -100),
        // and adding 50 gives -50.
        Assert.Equal(new Vector3(-50, -50, 0), child.LocalPosition);
    }

    [Fact]
    public void A_ui_template_keeps_its_authored_layout_when_made_under_a_canvas()
    {
        var template = new Template("panel", root =>
        {
            // The cast needs the template's UI flag, which gives the root a RectTransform.
            var rect = (RectTransform)root.Transform;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(-100, 300);
            rect.AnchoredPosition = new Vector2(0, -50);
        }) { UI = true };

        var instance = template.Instantiate(_scene.Root);

        var placed = Assert.IsType<RectTransform>(instance.Transform);
        // The root is 1080 by 1920, so its top is at 960 and the offset of -50 gives 910. The
        // width is 1080 - 100 = 980.
        Assert.Equal(new Vector3(0, 910, 0), placed.LocalPosition);
        Assert.Equal(new Rect(-490, -300, 980, 300), placed.Rect);
    }
}
