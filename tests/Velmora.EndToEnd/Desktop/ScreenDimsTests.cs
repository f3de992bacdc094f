using Engine;
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// Which UI quads are screen dims drawn first, and how much they darken what was under them: only plain, black,
/// unclipped rectangles over the whole view qualify, since only for those is drawing them first exact.
/// </summary>
public class ScreenDimsTests
{
    private const float W = 540f, H = 960f;

    private static UiDrawCommand Quad(Color color, float x0 = 0, float y0 = 0, float x1 = W, float y1 = H, bool clipped = false, bool text = false) => new()
    {
        Kind = text ? UiDrawKind.Text : UiDrawKind.Quad,
        Color = color,
        IsClipped = clipped,
        Position0 = new Vector2(x0, y0),
        Position1 = new Vector2(x0, y1),
        Position2 = new Vector2(x1, y1),
        Position3 = new Vector2(x1, y0),
    };

    public static TheoryData<string, UiDrawCommand, bool> Cases => new()
    {
        { "a black veil over the view", Quad(new Color(0, 0, 0, 153)), true },
        { "a black veil reaching past the view", Quad(new Color(0, 0, 0, 153), -20, -20, W + 20, H + 20), true },
        { "a tinted veil", Quad(new Color(14, 17, 26, 235)), false },
        { "a black panel short of the top", Quad(new Color(0, 0, 0, 153), 0, 0, W, H - 10), false },
        { "a black veil cut to a scroll view", Quad(new Color(0, 0, 0, 153), clipped: true), false },
        { "a text command", Quad(new Color(0, 0, 0, 153), text: true), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_plain_black_rectangle_over_the_whole_view_is_a_dim(string what, UiDrawCommand command, bool dim)
    {
        Assert.True(ScreenDims.CoversViewInBlack(command, W, H) == dim, $"{what} should {(dim ? "" : "not ")}be a dim.");
    }

    [Fact]
    public void A_tilted_black_quad_over_the_view_is_not_a_dim()
    {
        UiDrawCommand command = Quad(Color.Black, -100, -100, W + 100, H + 100);
        command.Position1 = new Vector2(-100, H + 300);
        Assert.False(ScreenDims.CoversViewInBlack(command, W, H));
    }

    [Fact]
    public void What_lies_under_stacked_dims_is_shaded_by_each_of_them_and_the_dims_themselves_are_not()
    {
        UiDrawCommand[] commands =
        [
            Quad(Color.White, 10, 10, 50, 50),           // the HUD, under both veils
            Quad(new Color(0, 0, 0, 128)),               // the first popup's veil
            Quad(Color.White, 100, 100, 300, 300),       // the first popup, under the second veil
            Quad(new Color(0, 0, 0, 64)),                // the confirm's veil
            Quad(Color.White, 120, 120, 200, 200),       // the confirm
        ];
        var dims = new ScreenDims();
        dims.Find(commands, W, H);

        Assert.Equal([false, true, false, true, false], Enumerable.Range(0, 5).Select(dims.IsDim));
        float second = 1f - 64 / 255f;
        float first = 1f - 128 / 255f;
        Assert.Equal(first * second, dims.Shade(0), 5);
        Assert.Equal(second, dims.Shade(2), 5);
        Assert.Equal(1f, dims.Shade(4));
        Assert.Equal(1f, dims.Shade(1));
    }
}
