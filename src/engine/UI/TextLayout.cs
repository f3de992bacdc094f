/*
 * Splits text into measured lines by a greedy word fit. Break cuts the text into paragraphs at
 * each newline and hands each range to BreakParagraph, which fills one line at a time and falls
 * back to FitCharacters when not even one word fits. Ranges are start-inclusive and end-exclusive
 * indexes into the same string, so a substring is made only when Add stores a line. The caller
 * owns the result list, which is emptied first.
 */
namespace Engine.UI;

/// <summary>Breaks a text into lines: at every line break, and between words where a line would get too wide.</summary>
internal static class TextLayout
{
    public static void Break(string text, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            // Drops the carriage return of a Windows line ending, so "a\r\nb" gives "a" and "b".
            var contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            BreakParagraph(text, start, contentEnd, maxWidth, fontSize, bold, measurer, lines);
            if (end < 0) return;
            // After a final newline, start equals the text length; the next pass then handles an
            // empty last paragraph.
            start = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize, bold) <= maxWidth)
        {
            Add(text, start, end, fontSize, bold, measurer, lines);
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var scan = lineStart;
            while (scan < end)
            {
                var wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                // Spaces after the last word are not measured. With one unit per character and a
                // width of 6, "aaa bb cc" accepts "aaa" (3) and "aaa bb" (6), then stops at 9.
                if (measurer.MeasureWidth(text.AsSpan(lineStart, TrimEnd(text, lineStart, wordEnd) - lineStart), fontSize, bold) > maxWidth) break;
                lineEnd = wordEnd;
                scan = wordEnd;
            }

            // No word was accepted; the cut lies at least one character further on, which keeps
            // the outer loop moving.
            if (lineEnd == lineStart) lineEnd = FitCharacters(text, lineStart, end, maxWidth, fontSize, bold, measurer);
            Add(text, lineStart, TrimEnd(text, lineStart, lineEnd), fontSize, bold, measurer, lines);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    // A word wider than the whole line is cut where it stops fitting, keeping at least one character.
    private static int FitCharacters(string text, int start, int end, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var cut = start + 1;
        while (cut < end && measurer.MeasureWidth(text.AsSpan(start, cut + 1 - start), fontSize, bold) <= maxWidth) cut++;
        return cut;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private static void Add(string text, int start, int end, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var content = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
        lines.Add(new TextLine(content, measurer.MeasureWidth(content, fontSize, bold)));
    }
}
