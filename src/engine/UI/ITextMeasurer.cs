namespace Engine.UI;

/// <summary>
/// Measures text for layout, in canvas units at a font size given in canvas units. The window measures its
/// real font; headless runs and tests use <see cref="FixedAdvanceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> set on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from the top of one line to the top of the next.</summary>
    float LineHeight(float fontSize, bool bold);
}
