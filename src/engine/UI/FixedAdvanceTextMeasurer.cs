namespace Engine.UI;

/// <summary>A measurer without a font: every character advances the same fraction of the font size.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float AdvanceRatio { get; init; } = 0.5f;

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineHeightRatio { get; init; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * AdvanceRatio;

    public float LineHeight(float fontSize, bool bold) => fontSize * LineHeightRatio;
}
