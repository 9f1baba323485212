using Zera.Desktop;

namespace Zera.Tests.Desktop;

/// <summary>
/// The renderer keeps each label's line breaks while its text and font stay: a still or breathing label is not laid
/// out again, and what it keeps is what a fresh layout would give at the width it is drawn at now.
/// </summary>
public class TextLayoutCacheTests
{
    private static readonly byte[] File = System.IO.File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Fredoka_700Bold.ttf"));
    private static readonly FontFace Face = new(File);
    private const string Words = "Roll the drums. Guide the ball home.";

    private static readonly SizedFont Font = MakeFont(24, Words + "TAP TO PLAY");

    private static SizedFont MakeFont(int size, string text)
    {
        var codepoints = text.Distinct().Select(c => (int)c).Append('?').Distinct().ToArray();
        return new SizedFont(default, size, GlyphAtlas.Measure(File, Face, size, codepoints), new SortedSet<int>(codepoints), Face);
    }

    private static List<(int, int, float)> Fresh(string text, float width, float scale, bool wrap = true)
    {
        var lines = new List<(int Start, int Length, float Width)>();
        TextLayout.Break(text, width / scale, wrap, Font.Width, lines);
        return lines;
    }

    [Fact]
    public void A_label_that_swells_and_ebbs_is_laid_out_once_and_a_changed_text_again()
    {
        var cache = new TextLayoutCache();
        for (var frame = 0; frame < 120; frame++)
        {
            // A button breathing: its rectangle and its text's scale swell together.
            var swell = 1 + 0.05f * MathF.Sin(frame / 10f);
            var lines = cache.Get("TAP TO PLAY", Font, 1.04f * swell, 300 * swell, wrap: true, frame);
            Assert.Equal(Fresh("TAP TO PLAY", 300 * swell, 1.04f * swell), lines);
        }
        Assert.Equal(1, cache.Layouts);

        cache.Get("TAP TO PLAY!", Font, 1.04f, 300, wrap: true, 120);
        Assert.Equal(2, cache.Layouts);
    }

    /// <summary>A glyph wider than its box cannot be broken, and does not fit: its one line is kept for that width.</summary>
    [Fact]
    public void A_character_wider_than_its_box_is_laid_out_once()
    {
        var cache = new TextLayoutCache();
        for (var frame = 0; frame < 10; frame++) Assert.Equal(Fresh("P", 4, 1), cache.Get("P", Font, 1, 4, wrap: true, frame));
        Assert.Equal(1, cache.Layouts);
    }

    /// <summary>A wrapped text drawn narrow, wide and narrow again: at each width the lines a fresh layout gives.</summary>
    [Theory]
    [InlineData(new[] { 180f, 900f, 180f, 260f, 900f })]
    [InlineData(new[] { 900f, 180f, 900f, 120f })]
    public void A_wrapped_text_keeps_the_breaks_of_the_width_it_is_drawn_at(float[] widths)
    {
        var cache = new TextLayoutCache();
        var frame = 0;
        foreach (var width in widths)
            Assert.Equal(Fresh(Words, width, 1), cache.Get(Words, Font, 1, width, wrap: true, frame++));
        Assert.True(cache.Layouts <= widths.Distinct().Count(), $"{cache.Layouts} layouts for {widths.Distinct().Count()} widths");
    }

    [Fact]
    public void Breaks_not_drawn_for_a_while_are_let_go_and_their_room_serves_the_next_texts()
    {
        var cache = new TextLayoutCache();
        for (var n = 0; n < 50; n++) cache.Get(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Font, 1, 200, wrap: false, frame: n);
        cache.Get("49", Font, 1, 200, wrap: false, frame: 400);
        cache.Sweep(400);
        Assert.Equal(1, cache.Count);

        // A number that changes takes the place of one let go: the renderer makes nothing for it.
        cache.Get("50", Font, 1, 200, wrap: false, frame: 401);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var lines = cache.Get("51", Font, 1, 200, wrap: false, frame: 402);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Fresh("51", 200, 1, wrap: false), lines);
    }
}
