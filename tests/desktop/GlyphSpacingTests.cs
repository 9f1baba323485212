using Zera.Desktop;

namespace Zera.Tests.Desktop;

/// <summary>Glyphs placed by the shipped typeface at the sizes the smallest window draws.</summary>
public class GlyphSpacingTests
{
    private static readonly byte[] File = System.IO.File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Fredoka_700Bold.ttf"));
    private static readonly FontFace Face = new(File);

    private static SizedFont Font(int size, string text)
    {
        var codepoints = text.Distinct().Select(c => (int)c).Append('?').Distinct().ToArray();
        return new SizedFont(default, size, GlyphAtlas.Measure(File, Face, size, codepoints), new SortedSet<int>(codepoints), Face);
    }

    /// <summary>Quads of a line drawn at atlas size, the way the window draws it.</summary>
    private static List<PlacedGlyph> Place(SizedFont font, string text, float x = 0.37f)
    {
        var placed = new List<PlacedGlyph>();
        font.Place(text, x, 1, snap: true, placed);
        return placed;
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(20)]
    public void A_space_leaves_a_visible_gap_between_words_at_small_sizes(int size)
    {
        const string text = "Complete level 5";
        var font = Font(size, text);
        var glyphs = Place(font, text);
        // The space draws nothing, so glyph 8 is the "l" after it.
        var e = glyphs[7];
        var l = glyphs[8];
        var gap = l.Left - (e.Left + e.Glyph.Width);

        Assert.True(gap >= 0.15f * size, $"at {size} px the space leaves {gap} px between \"e\" and \"l\"");
        // Letters of one word keep apart too: no quad starts left of the one before it ends by more than the antialias pixel.
        for (var i = 1; i < 7; i++)
            Assert.True(glyphs[i].Left >= glyphs[i - 1].Left + glyphs[i - 1].Glyph.Width - 1.5f, $"at {size} px glyph {i} runs into the one before");
    }

    [Fact]
    public void Widths_are_fractional_and_what_is_measured_is_where_the_next_word_starts()
    {
        const string text = "Complete level 5";
        const int size = 9;
        var font = Font(size, text);
        var width = font.Width(text);

        // A word's width is the typeface's own advances and kerning, scaled and never rounded, glyph by glyph or in
        // sum (a space is held to a least width of its own, so the word is one without).
        const string word = "Complete";
        var (exact, previous) = (0f, -1);
        foreach (var c in word)
        {
            var glyph = Face.GlyphIndex(c);
            exact += (Face.Advance(glyph) + (previous < 0 ? 0 : Face.Kerning(previous, glyph))) * Face.Scale(size);
            previous = glyph;
        }
        Assert.Equal(exact, font.Width(word), 3);
        // Whole-pixel advances, rounded one by one or in sum, would add up to a whole number, which this is far from.
        Assert.True(MathF.Abs(exact - MathF.Round(exact)) > 0.05f, $"the fixture cannot tell: the font's advances add up to {exact}");

        // A word placed after the measured text starts where the measure ended: exactly unsnapped, within half a
        // pixel with each quad snapped to a whole one.
        var after = text + "!";
        var wide = Font(size, after);
        foreach (var snap in (ReadOnlySpan<bool>)[false, true])
        {
            var placed = new List<PlacedGlyph>();
            wide.Place(after, 0, 1, snap, placed);
            var bang = placed[^1];
            var pen = width + Face.Kerning(Face.GlyphIndex('5'), Face.GlyphIndex('!')) * Face.Scale(size);
            Assert.InRange(bang.Left - bang.Glyph.OffsetX - pen, snap ? -0.5f : -1e-3f, snap ? 0.5f : 1e-3f);
        }
    }

    [Theory]
    [InlineData("Wa")]
    [InlineData("To")]
    [InlineData("Yo")]
    public void Kerned_pairs_sit_closer_than_their_plain_advances(string pair)
    {
        var font = Font(40, pair);
        Assert.True(font.Width(pair) < font.Width(pair.AsSpan(0, 1)) + font.Width(pair.AsSpan(1)), $"\"{pair}\" is not kerned");
    }
}
