/*
 * Checks that a LayoutGroup stacks its active children along one axis and resizes its container to
 * fit. Each case lets one Tick run the layout and then compares positions and size for the
 * vertical or the horizontal axis.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiScene _scene = new();

    [Theory]
    [InlineData(LayoutAxis.Vertical)]
    [InlineData(LayoutAxis.Horizontal)]
    public void Active_children_are_stacked_with_padding_and_spacing_and_the_container_fits_them(LayoutAxis axis)
    {
        var container = UiScene.Element("content", _scene.Root, Vector2.Zero, new Vector2(500, 500));
        var group = container.SceneObject.AddComponent<LayoutGroup>();
        group.Axis = axis;
        group.Spacing = 10;
        group.PaddingStart = 20;
        group.PaddingEnd = 5;
        var a = UiScene.Element("a", container, Vector2.Zero, new Vector2(100, 100));
        // An inactive child must take up neither its size nor a gap. If it did, b would start at
        // 240 instead of 130.
        UiScene.Element("skipped", container, Vector2.Zero, new Vector2(100, 100)).SceneObject.SetActive(false);
        var b = UiScene.Element("b", container, Vector2.Zero, new Vector2(50, 50));

        _scene.Tick();

        var vertical = axis == LayoutAxis.Vertical;
        Assert.Equal(vertical ? new Vector2(0, -20) : new Vector2(20, 0), a.AnchoredPosition);
        // b starts after the padding, a and one gap: 20 + 100 + 10 = 130. Vertical stacking goes
        // down, hence the minus sign.
        Assert.Equal(vertical ? new Vector2(0, -130) : new Vector2(130, 0), b.AnchoredPosition);
        // 20 + 100 + 10 + 50 + 5 = 185, in place of the 500 set at the start.
        Assert.Equal(185f, vertical ? container.Rect.Height : container.Rect.Width);

        // Stacked from the container's start edge: the top, or the left.
        var edge = vertical ? container.Rect.YMax : container.Rect.XMin;
        // The start padding leads down from the top edge but right from the left edge, so its sign
        // flips with the axis.
        Assert.Equal(edge - (vertical ? 20f : -20f), vertical ? a.LocalPosition.Y : a.LocalPosition.X, 3);
    }
}
