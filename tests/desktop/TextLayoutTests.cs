using Zera.Desktop;
using Zera.Engine;

namespace Zera.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Ten pixels a character keeps the expected numbers readable.</summary>
    private static float Mono(ReadOnlySpan<char> s) => s.Length * 10;

    private static string[] Lines(string text, float width, bool wrap = true) =>
        [.. TextLayout.Lay(text, new Rect(0, 0, width, 100), 10, TextAlign.Left, TextVAlign.Top, wrap, Mono).Select(l => text.Substring(l.Start, l.Length))];

    [Theory]
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 110, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" })]
    [InlineData("aa abcdefghij", 45, new[] { "aa", "abcd", "efgh", "ij" })]
    [InlineData("one\n\ntwo three", 60, new[] { "one", "", "two", "three" })]
    [InlineData("aaa    bbb", 35, new[] { "aaa", "bbb" })]
    [InlineData("x", 1, new[] { "x" })]
    [InlineData("aaa bbb 10", 75, new[] { "aaa", "bbb 10" })]
    [InlineData("a\U0001F600\U0001F600b", 25, new[] { "a", "\U0001F600", "\U0001F600", "b" })]
    public void WrappingBreaksAtSpacesThenInsideWordsTooLongForTheLine(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData(2_000)]
    [InlineData(20_000)]
    public void AWordLongerThanTheLineIsBrokenInOnePass(int length)
    {
        // Twenty characters to a line: searching for each line's end costs a few times each character, whatever
        // the length, where walking to it from the start of the rest grew with the square of the length.
        var text = new string('m', length);
        var measured = 0L;

        var lines = TextLayout.Lay(text, new Rect(0, 0, 200, 100), 10, TextAlign.Left, TextVAlign.Top, true, s =>
        {
            measured += s.Length;
            return Mono(s);
        });

        Assert.Equal(length / 20, lines.Count);
        Assert.All(lines, l => Assert.Equal(20, l.Length));
        Assert.InRange(measured, length, 12L * length);
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak() =>
        Assert.Equal(["a very long line", "b"], Lines("a very long line\r\nb", 30, wrap: false));

    [Theory]
    [InlineData(TextAlign.Left, TextVAlign.Top, 10, 120)]
    [InlineData(TextAlign.Center, TextVAlign.Middle, 40, 82)]
    [InlineData(TextAlign.Right, TextVAlign.Bottom, 70, 44)]
    public void LinesArePlacedInTheRectangle(TextAlign align, TextVAlign valign, float x, float top)
    {
        // Two lines of 12 pixels (font size 10), the first 40 wide, in a 100 by 100 rectangle at (10, 20).
        var lines = TextLayout.Lay("abcd\nab", new Rect(10, 20, 100, 100), 10, align, valign, false, Mono);

        Assert.Equal(x, lines[0].X, 3);
        Assert.Equal(top, lines[0].Top, 3);
        Assert.Equal(top - 12, lines[1].Top, 3);
    }
}
