namespace Zera.Engine.UI;

/// <summary>The width in pixels of a run of text on one line, at the size and in the font its maker chose.</summary>
public interface ILineWidth
{
    float Of(ReadOnlySpan<char> text);
}

/// <summary>
/// Breaks text into lines that fit a width, at spaces where it can and inside a word only when one word alone is
/// too wide. The end of a line is searched for, never walked to: probes double from a few characters until one
/// overflows, then halve in on the last space that fits, or on the last character for a word that must break. So a
/// line costs a few times its own length in measuring, however long the text or the word it stands in. A number
/// stays on the line of the word it counts, unless only breaking there lets the line fit. The layout of the
/// interface and the renderer both break lines here, so what layout measures is what the screen shows.
/// </summary>
public static class TextWrap
{
    // Most labels are shorter than this and are measured once.
    private const int FirstProbe = 32;

    /// <summary>
    /// The length of the next line of <paramref name="text"/> and how many characters to skip after it (the
    /// space or line break it ended at). A zero or negative width never breaks except at line breaks.
    /// </summary>
    public static (int Length, int Skip) NextLine(ReadOnlySpan<char> text, float width, float fontSize, FontKind font, ITextMeasurer measurer) =>
        NextLine(text, width, new MeasuredWidth(measurer, fontSize, font));

    /// <inheritdoc cref="NextLine(ReadOnlySpan{char}, float, float, FontKind, ITextMeasurer)"/>
    public static (int Length, int Skip) NextLine<TWidth>(ReadOnlySpan<char> text, float width, TWidth measure) where TWidth : ILineWidth
    {
        var newline = text.IndexOf('\n');
        var paragraph = newline < 0 ? text : text[..newline];
        var ending = newline < 0 ? 0 : 1;
        if (width <= 0) return (paragraph.Length, ending);
        var length = LineLength(paragraph, width, measure);
        return length < paragraph.Length && paragraph[length] == ' ' ? (length, 1) : (length, length < paragraph.Length ? 0 : ending);
    }

    /// <summary>
    /// The length of the first line of a paragraph (a text without line breaks) wrapped at a width: all of it when
    /// it fits, else up to the last space that fits (the space itself left out; one that holds a number to its word
    /// only when no other does), else as much of the first word as fits, at least one character and never half a
    /// surrogate pair. A line never starts with a break.
    /// </summary>
    public static int LineLength<TWidth>(ReadOnlySpan<char> paragraph, float width, TWidth measure) where TWidth : ILineWidth
    {
        if (paragraph.Length == 0) return 0;
        var fits = 0;
        var probe = Math.Min(paragraph.Length, FirstProbe);
        while (measure.Of(paragraph[..probe]) <= width)
        {
            fits = probe;
            if (probe == paragraph.Length) return fits;
            probe = Math.Min(paragraph.Length, probe * 2);
        }
        // The first fits characters fit and the first probe do not. Only the last space that fits matters, so the
        // search probes at spaces while there are some between the two, and goes to single characters only for a
        // word that has to be broken.
        while (probe - fits > 1)
        {
            var middle = fits + (probe - fits) / 2;
            var between = paragraph[(fits + 1)..probe];
            if (between.IndexOf(' ') < 0)
            {
                if (Break(paragraph, fits) > 0) break;
            }
            else
            {
                var before = between[..(middle - fits)].LastIndexOf(' ');
                middle = before >= 0 ? fits + 1 + before : fits + 1 + between.IndexOf(' ');
            }
            if (measure.Of(paragraph[..middle]) <= width) fits = middle;
            else probe = middle;
        }
        var space = Break(paragraph, fits);
        if (space > 0) return space;
        // One word is wider than the line: it breaks where it overflows.
        if (fits > 0 && char.IsHighSurrogate(paragraph[fits - 1]) && char.IsLowSurrogate(paragraph[fits])) fits--;
        if (fits > 0) return fits;
        return paragraph.Length > 1 && char.IsHighSurrogate(paragraph[0]) && char.IsLowSurrogate(paragraph[1]) ? 2 : 1;
    }

    /// <summary>
    /// The space at which a line whose first <paramref name="fits"/> characters fit ends: the last that fits and
    /// holds no number to its word, else the last that fits; none (0 or less) when no space past the first
    /// character fits.
    /// </summary>
    private static int Break(ReadOnlySpan<char> paragraph, int fits)
    {
        var held = -1;
        for (var space = paragraph[..(fits + 1)].LastIndexOf(' '); space > 0; space = paragraph[..space].LastIndexOf(' '))
        {
            if (!HoldsNumber(paragraph, space)) return space;
            if (held < 0) held = space;
        }
        return held;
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
        var measure = new MeasuredWidth(measurer, fontSize, font);
        var lines = 0;
        var widest = 0f;
        while (true)
        {
            var (length, skip) = NextLine(text, wrap ? width : 0, measure);
            widest = MathF.Max(widest, measure.Of(text[..length]));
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

    private readonly struct MeasuredWidth(ITextMeasurer measurer, float fontSize, FontKind font) : ILineWidth
    {
        public float Of(ReadOnlySpan<char> text) => measurer.Measure(text, fontSize, font).X;
    }
}
