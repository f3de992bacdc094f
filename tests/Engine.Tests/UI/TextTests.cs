/*
 * Checks how a Text component breaks, truncates, measures and draws its string. xUnit builds the
 * class anew for each test, so each gets its own UiScene, and MakeText puts a label at the centre
 * of that scene's canvas. Layout tests mostly read the result back through Lines, while drawing
 * tests ask UiSystem.Current for a draw list and compare pixel values.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class TextTests
{
    // With the headless measurer a 10-unit font advances 5 units a character and takes 12 units a line.
    private readonly UiScene _scene = new(540, 960);

    /// <summary>
    /// The default height of 1000 has room for 83 lines of 12 units, so tests that give no height
    /// see no truncation.
    /// </summary>
    private Text MakeText(string value, float width, float height = 1000f)
    {
        var text = UiScene.Element("label", _scene.Root, Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Text>();
        text.FontSize = 10f;
        text.Value = value;
        return text;
    }

    private static string[] Lines(Text text) => Enumerable.Range(0, text.LineCount).Select(i => text.GetLine(i).Content).ToArray();

    /// <summary>
    /// A 60-unit line holds 12 characters: "the quick" takes 45 units, but adding " brown" would
    /// make 75. A longer word is cut after 12 characters, spaces at a wrap belong to neither line,
    /// and an empty line between two breaks is kept.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 60f, new[] { "the quick", "brown fox" })]
    [InlineData("one\ntwo\r\n\nthree", 60f, new[] { "one", "two", "", "three" })]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 60f, new[] { "abcdefghijkl", "mnopqrstuvwx", "yz" })]
    [InlineData("fits on one", 60f, new[] { "fits on one" })]
    [InlineData("a  b", 10f, new[] { "a", "b" })]
    public void Lines_break_at_line_breaks_and_between_words_where_they_would_get_too_wide(string value, float width, string[] lines)
    {
        Assert.Equal(lines, Lines(MakeText(value, width)));
    }

    [Fact]
    public void Overflowing_text_stays_on_one_line_and_truncated_text_shows_only_the_lines_that_fit()
    {
        var text = MakeText("the quick brown fox jumps", 60f, 30f);
        Assert.Equal(["the quick", "brown fox"], Lines(text));

        // The text needs three lines, 36 units, so the 30-unit box showed two until now.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.LineCount);
        Assert.Equal(36f, text.PreferredHeight, 4);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["the quick brown fox jumps"], Lines(text));
        Assert.Equal(125f, text.PreferredWidth, 4);

        // A box lower than a single line, 5 units against 12, still keeps its first line.
        var tiny = MakeText("too tall", 100f, 5f);
        Assert.Equal(1, tiny.LineCount);
    }

    [Fact]
    public void Resizing_the_rectangle_or_changing_the_measurer_lays_the_text_out_again()
    {
        var text = MakeText("aaaa bbbb cccc", 50f);
        Assert.Equal(2, text.LineCount);

        text.RectTransform.SizeDelta = new Vector2(100f, 1000f);
        Assert.Equal(1, text.LineCount);

        // Characters now take 10 units: the whole string would need 140 of the 100, while "aaaa
        // bbbb" needs 90.
        UiSystem.Current.TextMeasurer = new FixedAdvanceTextMeasurer { AdvanceRatio = 1f };
        Assert.Equal(["aaaa bbbb", "cccc"], Lines(text));
    }

    [Fact]
    public void Each_visible_line_is_drawn_at_its_aligned_place_at_the_fonts_size_on_screen()
    {
        var text = MakeText("ab\nabcd", 100f, 60f);
        text.Alignment = TextAnchor.MiddleRight;
        text.Bold = true;
        text.Color = Color.Orange;

        var list = UiSystem.Current.BuildDrawList();

        Assert.Equal(2, list.Count);
        var first = list[0];
        Assert.Equal(UiDrawKind.Text, first.Kind);
        Assert.Equal("ab", first.Text);
        Assert.True(first.Bold);
        Assert.Equal(Color.Orange, first.Color);
        // The canvas halves everything: the 10-unit font is 5 pixels, the 100 × 60 box 50 × 30 around (270, 480).
        Assert.Equal(5f, first.FontPixelSize, 4);
        // Two 6-pixel lines centred on y = 480 start at 486 and 480, y growing upwards. The right
        // edge is 270 + 25 = 295, and each line starts its own width to the left of it, at 2.5
        // pixels a character.
        Assert.Equal(new Vector2(295f - 5f, 486f), first.TextOrigin);
        Assert.Equal(new Vector2(295f - 10f, 480f), list[1].TextOrigin);
        Assert.Equal(0f, first.Rotation);
        Assert.Equal(1f, first.HorizontalScale);
        Assert.Equal((5f, 1f), (first.TextWidth, first.TextAlignX));
    }

    [Fact]
    public void A_turned_and_scaled_text_reports_its_turn_and_its_size_on_screen()
    {
        var text = MakeText("x", 100f, 20f);
        text.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        text.Transform.LocalScale = new Vector3(3, 2, 1);

        var run = UiSystem.Current.BuildDrawList()[0];

        Assert.Equal(MathHelper.PiOver2, run.Rotation, 4);
        // The vertical scale goes into the font size, 10 × 0.5 × 2 = 10, and the horizontal one is
        // reported relative to it, 3 / 2.
        Assert.Equal(10f, run.FontPixelSize, 4);
        Assert.Equal(1.5f, run.HorizontalScale, 4);
    }

    [Fact]
    public void Empty_text_draws_nothing()
    {
        MakeText(string.Empty, 100f);

        Assert.Equal(0, UiSystem.Current.BuildDrawList().Count);
    }
}
