/*
 * Checks the draw commands that UiSystem builds from the UI tree: their order, colour, clipping,
 * corners and texture coordinates. Tests place images under the scene's root, call Build and read
 * the commands by index. The 540 by 960 screen gives a scale of 0.5, so sizes and offsets in
 * canvas units are halved in pixels around the centre at (270, 480). Screen y grows upwards while
 * v grows downwards, so the bottom edge of a quad has the larger v. Build hands back the same list
 * each time, so a value needed later must be copied out before the next call.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class DrawListTests
{
    private readonly UiScene _scene = new(540, 960);

    /// <summary>
    /// Reads the static current system, so the scene has to be created first; the field initializer
    /// sees to that.
    /// </summary>
    private static UiDrawList Build() => UiSystem.Current.BuildDrawList();

    /// <summary>
    /// Copies the colours out of the commands, which lets tests use LINQ on them and keeps them
    /// past the next Build.
    /// </summary>
    private static List<Color> Colors(UiDrawList list)
    {
        var colors = new List<Color>();
        foreach (ref readonly var command in list.Commands) colors.Add(command.Color);
        return colors;
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_within_a_canvas_and_canvases_in_sorting_order()
    {
        var parent = UiScene.AddImage("parent", _scene.Root, Vector2.Zero, new Vector2(100, 100));
        parent.Color = Color.Red;
        UiScene.AddImage("child", parent.Transform, Vector2.Zero, new Vector2(50, 50)).Color = Color.Green;
        UiScene.AddImage("sibling", _scene.Root, Vector2.Zero, new Vector2(50, 50)).Color = Color.Blue;
        // Neither an inactive object nor, below, a disabled component adds a command.
        UiScene.AddImage("hidden", _scene.Root, Vector2.Zero, new Vector2(50, 50)).SceneObject.SetActive(false);
        UiScene.AddImage("off", _scene.Root, Vector2.Zero, new Vector2(50, 50)).Enabled = false;
        // Made last but sorted at -1, this canvas still draws first.
        var back = UiScene.CreateCanvas("back", -1);
        UiScene.AddImage("backdrop", back.Transform, Vector2.Zero, new Vector2(50, 50)).Color = Color.Yellow;

        Assert.Equal([Color.Yellow, Color.Red, Color.Green, Color.Blue], Colors(Build()));
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var outer = UiScene.Element("outer", _scene.Root, Vector2.Zero, new Vector2(100, 100));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiScene.AddImage("a", outer, Vector2.Zero, new Vector2(10, 10));
        var inner = UiScene.AddImage("b", outer, Vector2.Zero, new Vector2(10, 10));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var free = UiScene.AddImage("c", outer, Vector2.Zero, new Vector2(10, 10));
        var freeGroup = free.SceneObject.AddComponent<CanvasGroup>();
        freeGroup.Alpha = 0.8f;
        freeGroup.IgnoreParentGroups = true;
        var gone = UiScene.Element("gone", _scene.Root, Vector2.Zero, new Vector2(10, 10));
        gone.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiScene.AddImage("d", gone, Vector2.Zero, new Vector2(10, 10));

        // The alphas are 0.5 * 255 = 127.5, rounded to 128; 0.25 * 255 = 63.75, rounded to 64; and
        // 0.8 * 255 = 204 for the group that ignores the outer 0.5. Image "d" has zero opacity and
        // gets no command at all.
        Assert.Equal(new byte[] { 128, 64, 204 }, Colors(Build()).Select(c => c.A));
    }

    [Fact]
    public void A_pressed_button_tints_its_image_without_changing_the_images_colour()
    {
        var button = UiScene.AddButton("b", _scene.Root, Vector2.Zero, new Vector2(100, 100));
        var image = button.SceneObject.GetComponent<Image>()!;
        // On a white image the drawn colour is the button's tint itself.
        image.Color = new Color(255, 255, 255, 255);

        _scene.Input.TouchDown(new Vector2(270, 480));
        _scene.Tick();
        // The colour is copied out here, since the next Build refills the same list.
        var pressed = Build()[0].Color;
        _scene.Input.TouchUp();
        _scene.Tick();

        Assert.Equal(button.Button.PressedColor, pressed);
        Assert.Equal(Color.White, Build()[0].Color);
        Assert.Equal(Color.White, image.Color);
        // The disabled tint shows in the next Build without a tick in between.
        button.Button.Interactable = false;
        Assert.Equal(button.Button.DisabledColor, Build()[0].Color);
    }

    [Fact]
    public void A_mask_clips_what_lies_under_it_and_drops_what_lies_wholly_outside()
    {
        var viewport = UiScene.AddImage("viewport", _scene.Root, Vector2.Zero, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        // The viewport reaches up to y = 100 in canvas units. This image spans 40 to 140 and is
        // cut, while the next spans 250 to 350 and is dropped.
        UiScene.AddImage("inside", viewport.Transform, new Vector2(0, 90), new Vector2(100, 100)).Color = Color.Green;
        UiScene.AddImage("outside", viewport.Transform, new Vector2(0, 300), new Vector2(100, 100)).Color = Color.Red;

        var list = Build();

        Assert.Equal(2, list.Count);
        // The mask clips its children, not the image on its own object.
        Assert.False(list[0].IsClipped);
        Assert.True(list[1].IsClipped);
        // 200 units become 100 pixels around (270, 480), so the clip area starts at (220, 430).
        Assert.Equal(new Rect(220, 430, 100, 100), list[1].ClipRect);
    }

    [Fact]
    public void A_simple_image_is_one_quad_on_its_screen_corners_sampling_its_sprite_region()
    {
        var image = UiScene.AddImage("icon", _scene.Root, new Vector2(100, 0), new Vector2(200, 100));
        // The region starts at texel 2 of 8 and is 4 wide, so u runs from 0.25 to 0.75. It covers
        // the top 2 of 4 rows, so v runs from 0 to 0.5.
        image.Sprite = Sprite.Create(Texture.FromPixels("sheet", 8, 4, new Color[32]), new Rectangle(2, 0, 4, 2), new Vector2(0.5f));

        var quad = Build()[0];

        Assert.Equal(UiDrawKind.Quad, quad.Kind);
        Assert.Equal("sheet", quad.Texture!.Name);
        // Corners go bottom left, top left, top right, bottom right. The centre is at x = 270 + 50
        // = 320 and the quad is 100 by 50 pixels.
        Assert.Equal([new Vector2(270, 455), new Vector2(270, 505), new Vector2(370, 505), new Vector2(370, 455)],
            new[] { quad.Position0, quad.Position1, quad.Position2, quad.Position3 });
        Assert.Equal([new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0f), new Vector2(0.75f, 0f), new Vector2(0.75f, 0.5f)],
            new[] { quad.Uv0, quad.Uv1, quad.Uv2, quad.Uv3 });
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var image = UiScene.AddImage("icon", _scene.Root, Vector2.Zero, new Vector2(200, 100));
        image.Sprite = Sprite.Create(Texture.FromPixels("square", 4, 4, new Color[16]), new Vector2(0.5f));
        image.PreserveAspect = true;

        var quad = Build()[0];

        // A square sprite in a 100 by 50 pixel area shrinks to 50 by 50 and stays centred, so x
        // runs from 245 to 295.
        Assert.Equal(new Vector2(245, 455), quad.Position0);
        Assert.Equal(new Vector2(295, 505), quad.Position2);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 220f, 455f, 245f, 505f)]
    [InlineData(FillMethod.Horizontal, 1, 295f, 455f, 320f, 505f)]
    [InlineData(FillMethod.Vertical, 0, 220f, 455f, 320f, 467.5f)]
    [InlineData(FillMethod.Vertical, 1, 220f, 492.5f, 320f, 505f)]
    public void A_linear_fill_shows_its_share_from_the_origin_edge(FillMethod method, int origin, float xMin, float yMin, float xMax, float yMax)
    {
        var bar = UiScene.AddImage("bar", _scene.Root, Vector2.Zero, new Vector2(200, 100));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;

        var quad = Build()[0];

        Assert.Equal(new Vector2(xMin, yMin), quad.Position0);
        Assert.Equal(new Vector2(xMax, yMax), quad.Position2);
        // The texture is cut along with the quad, not squeezed into it: a fill from the right
        // starts at x = 295, where u is 75 / 100 = 0.75.
        Assert.Equal(new Vector2((xMin - 220f) / 100f, 1f - (yMin - 455f) / 50f), quad.Uv0);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_fill_amount_is_kept_between_zero_and_one()
    {
        var bar = UiScene.AddImage("bar", _scene.Root, Vector2.Zero, new Vector2(200, 100));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        Assert.Equal(0, Build().Count);

        bar.FillAmount = 1.5f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = -1f;
        Assert.Equal(0f, bar.FillAmount);
    }

    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 4)]
    public void A_radial_fill_sweeps_quadrant_by_quadrant_clockwise_from_the_bottom(float amount, int quads)
    {
        var dial = UiScene.AddImage("dial", _scene.Root, Vector2.Zero, new Vector2(100, 100));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = amount;

        var list = Build();

        Assert.Equal(quads, list.Count);
        // The dial spans 245 to 295 by 455 to 505 pixels, so all four corners must lie left of and
        // below its centre at (270, 480).
        var first = list[0];
        foreach (var p in new[] { first.Position0, first.Position1, first.Position2, first.Position3 })
        {
            // Clockwise from straight down covers the lower-left quarter first.
            Assert.InRange(p.X, 219.999f, 270.001f);
            Assert.InRange(p.Y, 429.999f, 480.001f);
        }
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var panel = UiScene.AddImage("panel", _scene.Root, Vector2.Zero, new Vector2(400, 200));
        panel.Sprite = Sprite.Create(Texture.FromPixels("frame", 30, 30, new Color[900]), new Vector2(0.5f));
        panel.Type = ImageType.Sliced;
        panel.Border = new Vector4(10, 10, 10, 10);

        var list = Build();

        Assert.Equal(9, list.Count);
        // The panel covers 170 to 370 by 430 to 530 pixels. A border of 10 units is 5 pixels on
        // screen, but 10 of 30 texels in the texture, so u ends at 1/3 and v, counted from the
        // top, at 2/3.
        var corner = list[0];
        Assert.Equal(new Vector2(170, 430), corner.Position0);
        Assert.Equal(new Vector2(175, 435), corner.Position2);
        Assert.Equal(1f / 3f, corner.Uv2.X, 5);
        Assert.Equal(2f / 3f, corner.Uv2.Y, 5);
        // The nine pieces form three rows of three, so index 4 is the centre, the one left out
        // when FillCenter is off.
        var middle = list[4];
        Assert.Equal(new Vector2(175, 435), middle.Position0);
        Assert.Equal(new Vector2(365, 525), middle.Position2);

        panel.FillCenter = false;
        Assert.Equal(8, Build().Count);
    }

    [Fact]
    public void Building_the_list_again_reuses_it_and_reflects_the_changes_since()
    {
        var image = UiScene.AddImage("a", _scene.Root, Vector2.Zero, new Vector2(10, 10));
        var first = Build();
        image.RectTransform.AnchoredPosition = new Vector2(20, 0);

        var second = Build();

        Assert.Same(first, second);
        Assert.Equal(1, second.Count);
        // 20 units move the centre to x = 280, and half of the 5 pixel width puts the left edge at
        // 277.5.
        Assert.Equal(277.5f, second[0].Position0.X, 3);
    }
}
