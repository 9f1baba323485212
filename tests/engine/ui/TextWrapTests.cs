using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class TextWrapTests
{
    /// <summary>Every glyph is one pixel wide at size 1, so widths are character counts.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, FontKind font) => new(text.Length * fontSize, fontSize);
    }

    /// <summary>Ten pixels a character, counting every character it is asked to measure.</summary>
    private sealed class TallyingMeasurer : ITextMeasurer
    {
        public long Measured;

        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, FontKind font)
        {
            Measured += text.Length;
            return new(text.Length * 10, 12);
        }
    }

    [Theory]
    [InlineData(2_000)]
    [InlineData(20_000)]
    public void A_word_longer_than_the_line_is_broken_in_one_pass(int length)
    {
        // Twenty characters to a line of 200 pixels: a word of n characters is n / 20 lines. Searching for each
        // line's end costs a few times each character, whatever the length; walking to it one character at a time
        // from the start of the rest cost over a hundred times each at 2,000 characters and a thousand at 20,000.
        var measurer = new TallyingMeasurer();

        var (lines, widest) = TextWrap.Measure(new string('m', length), 200, true, 1, FontKind.Body, measurer);

        Assert.Equal((length / 20, 200f), (lines, widest));
        Assert.InRange(measurer.Measured, length, 12L * length);
    }

    [Theory]
    [InlineData("tap to play", 20, "tap to play")]
    [InlineData("tap to play", 7, "tap to|play")]
    [InlineData("tap to play", 3, "tap|to|pla|y")]
    [InlineData("coins\nx3", 20, "coins|x3")]
    [InlineData("unbreakable", 4, "unbr|eaka|ble")]
    [InlineData("aa abcdefghij", 4, "aa|abcd|efgh|ij")]
    [InlineData("a\U0001F600\U0001F600b", 2, "a|\U0001F600|\U0001F600|b")]
    [InlineData("wide", 0.5f, "w|i|d|e")]
    [InlineData("a b", 0, "a b")]
    // A number keeps to the word it counts, before or after it, unless nothing else lets the line fit.
    [InlineData("Complete level 10", 15, "Complete|level 10")]
    [InlineData("Collect 25 Coins", 12, "Collect 25|Coins")]
    [InlineData("25 Coins up", 9, "25 Coins|up")]
    [InlineData("level 10", 6, "level|10")]
    public void Lines_break_at_spaces_and_inside_words_only_when_they_must(string text, float width, string expected)
    {
        var lines = new List<string>();
        var rest = text.AsSpan();
        var measurer = new CountingMeasurer();
        while (true)
        {
            var (length, skip) = TextWrap.NextLine(rest, width, 1, FontKind.Body, measurer);
            lines.Add(rest[..length].ToString());
            if (length + skip >= rest.Length) break;
            rest = rest[(length + skip)..];
        }
        Assert.Equal(expected, string.Join("|", lines));
        Assert.Equal((lines.Count, lines.Max(l => l.Length)), TextWrap.Measure(text, width, true, 1, FontKind.Body, measurer));
    }
}
