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

    [Theory]
    [InlineData("tap to play", 20, "tap to play")]
    [InlineData("tap to play", 7, "tap to|play")]
    [InlineData("tap to play", 3, "tap|to|pla|y")]
    [InlineData("coins\nx3", 20, "coins|x3")]
    [InlineData("unbreakable", 4, "unbr|eaka|ble")]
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
