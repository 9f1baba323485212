using Zera.Desktop;
using Zera.Engine;

namespace Zera.Tests.Desktop;

public class FontCacheTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>A cache whose atlases are measured glyphs without a texture, counting how many it makes.</summary>
    private static FontCache Cache(List<int> made) => new(Path.Combine(Fonts, "Fredoka_700Bold.ttf"), Path.Combine(Fonts, "Phosphor-Fill.ttf"),
        (file, face, size, codepoints, asked) =>
        {
            made.Add(size);
            return new SizedFont(default, size, GlyphAtlas.Measure(file, face, size, codepoints), asked, face);
        });

    [Fact]
    public void A_character_no_atlas_has_is_drawn_in_the_frame_it_is_asked_even_past_the_frames_budget()
    {
        var made = new List<int>();
        using var cache = Cache(made);
        cache.BeginFrame();
        // A card growing into place asks a new size each frame: the first sizes spend the frame's budget.
        for (var size = 20; size < 26; size++) cache.Get(FontKind.Body, size, "Level");

        // Then a tag with a character none of them has yet, at a size not made.
        var (tick, _) = cache.Get(FontKind.Body, 31, "Ω EQUIPPED");
        Assert.False(tick.LacksAny("Ω EQUIPPED"));
        // And at a size that was made, without the character.
        var (again, _) = cache.Get(FontKind.Body, 21, "Level Ω");
        Assert.False(again.LacksAny("Level Ω"));
    }

    [Fact]
    public void Past_the_budget_a_new_size_borrows_a_near_one_that_has_every_character()
    {
        var made = new List<int>();
        using var cache = Cache(made);
        cache.BeginFrame();
        for (var size = 20; size < 26; size++) cache.Get(FontKind.Body, size, "Level");
        var count = made.Count;

        var (font, scale) = cache.Get(FontKind.Body, 27, "Level");
        Assert.Equal(count, made.Count);
        Assert.Equal(27f / font.Size, scale, 3);
    }
}
