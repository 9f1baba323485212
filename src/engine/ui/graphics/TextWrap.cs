namespace Zera.Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width, at spaces where it can and inside a word only when one word alone is
/// too wide. A number stays on the line of the word it counts, unless only breaking there lets the line fit. Layout and the renderer share it, so what layout measures is what the screen shows.
/// </summary>
public static class TextWrap
{
    /// <summary>
    /// The length of the next line of <paramref name="text"/> and how many characters to skip after it (the
    /// space or line break it ended at). A zero or negative width never breaks except at line breaks.
    /// </summary>
    public static (int Length, int Skip) NextLine(ReadOnlySpan<char> text, float width, float fontSize, FontKind font, ITextMeasurer measurer)
    {
        var newline = text.IndexOf('\n');
        var paragraph = newline < 0 ? text : text[..newline];
        var ending = newline < 0 ? 0 : 1;
        if (width <= 0 || measurer.Measure(paragraph, fontSize, font).X <= width) return (paragraph.Length, ending);

        var lineEnd = 0;
        // The last space that fits but holds a number to its word: taken only where no other space fits.
        var held = 0;
        var start = 0;
        while (true)
        {
            var space = paragraph[start..].IndexOf(' ');
            var wordEnd = space < 0 ? paragraph.Length : start + space;
            if (measurer.Measure(paragraph[..wordEnd], fontSize, font).X > width)
            {
                if (lineEnd > 0) return (lineEnd, 1);
                if (held > 0) return (held, 1);
                // One word is wider than the line: break it where it overflows, keeping at least one character.
                for (var end = 1; end < wordEnd; end++)
                    if (measurer.Measure(paragraph[..(end + 1)], fontSize, font).X > width) return (end, 0);
                return (Math.Max(1, wordEnd), 0);
            }
            if (wordEnd >= paragraph.Length) break;
            if (HoldsNumber(paragraph, wordEnd)) held = wordEnd;
            else lineEnd = wordEnd;
            start = wordEnd + 1;
        }
        return (paragraph.Length, ending);
    }

    /// <summary>
    /// Whether the space at <paramref name="space"/> joins a number to its word, as in "level 10" or, at the line's
    /// start, "25 Coins": a break there would leave the number alone on a line. The renderer's line breaker keeps
    /// to the same rule.
    /// </summary>
    public static bool HoldsNumber(ReadOnlySpan<char> line, int space)
    {
        var after = line[(space + 1)..];
        var next = after.IndexOf(' ');
        if (IsNumber(next < 0 ? after : after[..next])) return true;
        return line[..space].IndexOf(' ') < 0 && IsNumber(line[..space]);
    }

    private static bool IsNumber(ReadOnlySpan<char> word)
    {
        if (word.IsEmpty || !char.IsAsciiDigit(word[0])) return false;
        foreach (var c in word)
            if (!char.IsAsciiDigit(c) && c is not ('.' or ',' or ':' or '%')) return false;
        return true;
    }

    /// <summary>The number of lines and the widest line's width for the text wrapped (or not) at a width.</summary>
    public static (int Lines, float Width) Measure(ReadOnlySpan<char> text, float width, bool wrap, float fontSize, FontKind font, ITextMeasurer measurer)
    {
        var lines = 0;
        var widest = 0f;
        while (true)
        {
            var (length, skip) = NextLine(text, wrap ? width : 0, fontSize, font, measurer);
            widest = MathF.Max(widest, measurer.Measure(text[..length], fontSize, font).X);
            lines++;
            if (length + skip >= text.Length)
            {
                // A text ending in a line break has an empty last line.
                if (skip > 0 && length + skip == text.Length) lines++;
                return (lines, widest);
            }
            text = text[(length + skip)..];
        }
    }
}
