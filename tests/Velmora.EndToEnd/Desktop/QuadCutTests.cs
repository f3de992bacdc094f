using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.EndToEnd.Desktop;

public class QuadCutTests
{
    // A list's viewport: 100 pixels wide from x 50, 200 high from y 100 (view pixels, y down).
    private static readonly Rectangle View = new(50, 100, 100, 200);

    /// <summary>
    /// A screen-aligned quad "left top right bottom" showing the texture region "u0 v0 u1 v1" (u0 past u1 for a
    /// mirrored image) is cut to <see cref="View"/>; what is left must show the same part of the texture at every
    /// point, so the cut region is read off the original's even map.
    /// </summary>
    [Theory]
    [InlineData("wholly inside: untouched", "60 120 140 280", "0 0 1 1", "Inside", "60 120 140 280", "0 0 1 1")]
    [InlineData("exactly the view: untouched", "50 100 150 300", "0 0 1 1", "Inside", "50 100 150 300", "0 0 1 1")]
    [InlineData("a card half above the top edge", "60 50 140 150", "0 0 1 1", "Cut", "60 100 140 150", "0 0.5 1 1")]
    [InlineData("a card half below the bottom edge", "60 250 140 350", "0 0 1 1", "Cut", "60 250 140 300", "0 0 1 0.5")]
    [InlineData("wider than the view on both sides", "0 150 200 250", "0 0 1 1", "Cut", "50 150 150 250", "0.25 0 0.75 1")]
    [InlineData("an atlas region keeps to its region", "40 90 60 110", "0.5 0.25 0.75 0.5", "Cut", "50 100 60 110", "0.625 0.375 0.75 0.5")]
    [InlineData("a mirrored image is cut on its own left", "0 150 100 250", "1 0 0 1", "Cut", "50 150 100 250", "0.5 0 0 1")]
    [InlineData("only touching the top edge: nothing seen", "60 40 140 100", "0 0 1 1", "Outside", "60 40 140 100", "0 0 1 1")]
    [InlineData("wholly right of the view: nothing seen", "160 120 240 280", "0 0 1 1", "Outside", "160 120 240 280", "0 0 1 1")]
    public void A_screen_aligned_quad_is_cut_to_the_view_with_its_texture_region_cut_alike(
        string why, string quad, string uv, string expected, string cutQuad, string cutUv)
    {
        VertexPositionColorTexture[] corners = Rect(Numbers(quad), Numbers(uv), Color.White);

        QuadCutResult result = QuadCut.Cut(corners, View);

        Assert.True(expected == result.ToString(), $"{why}: expected {expected}, got {result}");
        AssertCorners(why, Rect(Numbers(cutQuad), Numbers(cutUv), Color.White), corners);
    }

    // The corners in another order: the image turned a quarter, its lower left now at the top left.
    [Fact]
    public void A_quarter_turned_image_is_cut_along_its_own_axes()
    {
        VertexPositionColorTexture[] corners =
        [
            Corner(0f, 150f, 0f, 1f),
            Corner(100f, 150f, 0f, 0f),
            Corner(100f, 250f, 1f, 0f),
            Corner(0f, 250f, 1f, 1f),
        ];

        Assert.Equal(QuadCutResult.Cut, QuadCut.Cut(corners, View));

        VertexPositionColorTexture[] expected =
        [
            Corner(50f, 150f, 0f, 0.5f),
            Corner(100f, 150f, 0f, 0f),
            Corner(100f, 250f, 1f, 0f),
            Corner(50f, 250f, 1f, 0.5f),
        ];
        AssertCorners("the turned image", expected, corners);
    }

    /// <summary>Quads whose cut would change what they show are left whole for the scissor box, when they reach past the view.</summary>
    [Theory]
    [InlineData("a tilted glyph", "40 120|60 100|80 120|60 140", "0 1|0 0|1 0|1 1", false)]
    [InlineData("a radial fill's wedge", "40 200|40 150|90 150|40 200", "0 1|0 0|1 0|0 1", false)]
    [InlineData("texture coordinates that are not a parallelogram", "40 150|40 100|90 100|90 150", "0 1|0 0|1 0|0.5 1", false)]
    [InlineData("corners of two colours", "40 150|40 100|90 100|90 150", "0 1|0 0|1 0|1 1", true)]
    public void A_quad_whose_cut_would_show_otherwise_is_left_for_the_scissor(string why, string positions, string uvs, bool twoColours)
    {
        string[] p = positions.Split('|');
        string[] t = uvs.Split('|');
        var corners = new VertexPositionColorTexture[4];
        for (int i = 0; i < 4; i++)
        {
            float[] xy = Numbers(p[i]);
            float[] uv = Numbers(t[i]);
            corners[i] = new VertexPositionColorTexture(new Vector3(xy[0], xy[1], 0f), twoColours && i == 2 ? Color.Red : Color.White, new Vector2(uv[0], uv[1]));
        }

        VertexPositionColorTexture[] before = [.. corners];

        QuadCutResult result = QuadCut.Cut(corners, View);

        Assert.True(result == QuadCutResult.NeedsScissor, $"{why}: expected the scissor, got {result}");
        Assert.Equal(before, corners);
    }

    private static VertexPositionColorTexture Corner(float x, float y, float u, float v) => new(new Vector3(x, y, 0f), Color.White, new Vector2(u, v));

    // Corners lower-left, upper-left, upper-right, lower-right, as the batch takes them.
    private static VertexPositionColorTexture[] Rect(float[] box, float[] uv, Color color) =>
    [
        new(new Vector3(box[0], box[3], 0f), color, new Vector2(uv[0], uv[3])),
        new(new Vector3(box[0], box[1], 0f), color, new Vector2(uv[0], uv[1])),
        new(new Vector3(box[2], box[1], 0f), color, new Vector2(uv[2], uv[1])),
        new(new Vector3(box[2], box[3], 0f), color, new Vector2(uv[2], uv[3])),
    ];

    private static void AssertCorners(string why, VertexPositionColorTexture[] expected, VertexPositionColorTexture[] actual)
    {
        for (int i = 0; i < 4; i++)
        {
            bool same = Vector3.Distance(expected[i].Position, actual[i].Position) < 1e-3f
                && Vector2.Distance(expected[i].TextureCoordinate, actual[i].TextureCoordinate) < 1e-5f
                && expected[i].Color == actual[i].Color;
            Assert.True(same, $"{why}: corner {i} should be at {expected[i].Position} showing {expected[i].TextureCoordinate}, not at {actual[i].Position} showing {actual[i].TextureCoordinate}.");
        }
    }

    private static float[] Numbers(string text) => text.Split(' ').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
}
