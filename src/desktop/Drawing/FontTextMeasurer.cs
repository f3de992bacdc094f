/*
 * Measures at a whole pixel size, since FontLibrary takes only integers, then scales the result by
 * the ratio of the requested size to that size.
 */
using System.Text;
using Engine;

namespace Velmora.Desktop.Drawing;

/// <summary>Measures UI text with the game's font, so layout breaks and aligns lines as they will be drawn.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly StringBuilder _scratch = new();

    public FontTextMeasurer(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        // A size of 17.4 is measured at 17 and the width multiplied by 17.4 / 17.
        int size = WholeSize(fontSize);
        _scratch.Clear().Append(text);
        return _fonts.Get(bold, size).MeasureString(_scratch).X * (fontSize / size);
    }

    public float LineHeight(float fontSize, bool bold)
    {
        int size = WholeSize(fontSize);
        return _fonts.Get(bold, size).LineHeight * (fontSize / size);
    }

    /// <summary>
    /// The lower bound of 1 keeps callers from dividing by zero: 0.3 rounds to 0 and becomes 1.
    /// </summary>
    private static int WholeSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, UiRenderer.MaxPixelSize);
}
