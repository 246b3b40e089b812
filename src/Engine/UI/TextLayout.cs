/*
 * Turns a label's text into slices that index the full string, measuring candidates through the
 * supplied measurer. Break walks the text paragraph by paragraph; BreakParagraph fills one shared
 * list with each paragraph's lines, and falls back on LongestFit when no usable space precedes the
 * overflow. LineContext carries the font settings and width limit through these steps.
 */
namespace Tindral.Engine.UI;

/// <summary>Breaks text into lines: at line feeds, and between words when a width is given.</summary>
public static class TextLayout
{
    /// <summary>
    /// Each paragraph adds at least one line, so empty text gives one empty line and "a\n" gives
    /// two, the second empty.
    /// </summary>
    public static IReadOnlyList<TextLine> Break(string text, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<TextLine>();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            BreakParagraph(text, start, paragraphEnd, new LineContext(fontSize, bold, maxWidth, measurer), lines);
            if (end < 0)
            {
                return lines;
            }

            start = end + 1;
        }
    }

    /// <summary>
    /// Tests the width only at spaces and at the end. If five characters fit, "aa bb cc" fits at 2
    /// and 5 but not at 8, so it yields slices 0..5 and 6..8.
    /// </summary>
    private static void BreakParagraph(string text, int start, int end, LineContext context, List<TextLine> lines)
    {
        var lineStart = start;
        var lastBreak = -1;
        var pos = start;
        while (pos <= end)
        {
            if (pos < end && text[pos] != ' ')
            {
                pos++;
                continue;
            }

            if (context.Fits(text, lineStart, pos))
            {
                lastBreak = pos++;
                continue;
            }

            // Break at the last space that fitted; a word wider than the line is cut between characters.
            var cut = lastBreak > lineStart ? lastBreak : LongestFit(text, lineStart, pos, context);
            lines.Add(context.Line(text, lineStart, cut));
            // The space broken at belongs to neither line; a cut inside a word drops nothing.
            lineStart = cut == lastBreak ? cut + 1 : cut;
            lastBreak = -1;
            pos = lineStart;
        }

        lines.Add(context.Line(text, lineStart, Math.Max(lineStart, end)));
    }

    /// <summary>
    /// Takes at least one character even if it is too wide, so the caller's scan moves forward.
    /// With room for three, "abcdefgh" is cut at 3, then at 6.
    /// </summary>
    private static int LongestFit(string text, int start, int end, LineContext context)
    {
        var cut = start + 1;
        while (cut < end && context.Fits(text, start, cut + 1))
        {
            cut++;
        }

        return cut;
    }

    private readonly record struct LineContext(float FontSize, bool Bold, float MaxWidth, ITextMeasurer Measurer)
    {
        public float Width(string text, int start, int end) =>
            end <= start ? 0f : Measurer.Measure(text[start..end], FontSize, Bold).X;

        /// <summary>
        /// An infinite limit skips measuring; the 0.01 absorbs rounding in measured widths.
        /// </summary>
        public bool Fits(string text, int start, int end) =>
            float.IsInfinity(MaxWidth) || Width(text, start, end) <= MaxWidth + 0.01f;

        public TextLine Line(string text, int start, int end) => new(start, end - start, Width(text, start, end));
    }
}
