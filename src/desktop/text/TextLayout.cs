using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Desktop;

/// <summary>One laid-out line: where it starts in the text, how long it is, and where it sits.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width, float X, float Top);

/// <summary>
/// Breaks text into lines and places them in a rectangle (viewport pixels, origin bottom left). Lines break at
/// newlines and, when wrapping, at spaces, or inside a word too long for the rectangle. The same widths serve
/// measuring and drawing, so what the interface lays out is what appears.
/// </summary>
internal static class TextLayout
{
    /// <summary>Height of a line as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Width in pixels of a run of text on one line.</summary>
    public delegate float Measure(ReadOnlySpan<char> text);

    public static List<TextLine> Lay(string text, Rect rect, float fontSize, TextAlign align, TextVAlign valign, bool wrap, Measure measure)
    {
        var lines = new List<(int Start, int Length, float Width)>();
        Break(text, rect.Width, wrap, measure, lines);
        var placed = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++) placed.Add(Place(lines, i, 1, rect, fontSize, align, valign));
        return placed;
    }

    /// <summary>
    /// The lines the text breaks into at this width, each as its start, its length and its width, before they are
    /// placed: all that depends on the text, the font and the width, so it can be kept while those stay the same.
    /// </summary>
    public static void Break(string text, float width, bool wrap, Measure measure, List<(int Start, int Length, float Width)> lines)
    {
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            if (wrap) Wrap(text, start, end, width, measure, lines);
            else lines.Add((start, end - start, measure(text.AsSpan(start, end - start))));
            start = i + 1;
        }
    }

    /// <summary>
    /// Where the line of that number stands in the rectangle, among the lines the text broke into, their widths
    /// multiplied by <paramref name="widthScale"/> (the scale from the widths they were measured in to pixels).
    /// </summary>
    public static TextLine Place(IReadOnlyList<(int Start, int Length, float Width)> lines, int index, float widthScale, Rect rect, float fontSize, TextAlign align, TextVAlign valign)
    {
        var lineHeight = fontSize * LineHeight;
        var block = lines.Count * lineHeight;
        var top = valign switch
        {
            TextVAlign.Top => rect.YMax,
            TextVAlign.Bottom => rect.Y + block,
            _ => rect.Center.Y + block / 2,
        };
        var (s, n, measured) = lines[index];
        var w = measured * widthScale;
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.XMax - w,
            _ => rect.X + (rect.Width - w) / 2,
        };
        return new TextLine(s, n, w, x, top - index * lineHeight);
    }

    /// <summary>
    /// Breaks one paragraph into lines, each ending at the last space that fits or, for a word too long for the
    /// line, inside it; the spaces at a break are dropped. Each line's end is searched for rather than walked to,
    /// so a paragraph costs a few times its length in measuring whatever its words.
    /// </summary>
    private static void Wrap(string text, int start, int end, float maxWidth, Measure measure, List<(int, int, float)> lines)
    {
        if (start == end)
        {
            lines.Add((start, 0, 0));
            return;
        }
        var width = new MeasureWidth(measure);
        var lineStart = start;
        while (lineStart < end)
        {
            var rest = text.AsSpan(lineStart, end - lineStart);
            var length = TextWrap.LineLength(rest, maxWidth, width);
            lines.Add((lineStart, length, measure(rest[..length])));
            lineStart += length;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private readonly struct MeasureWidth(Measure measure) : ILineWidth
    {
        public float Of(ReadOnlySpan<char> text) => measure(text);
    }
}
