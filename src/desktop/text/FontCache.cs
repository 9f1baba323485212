using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// The typeface and the icon font, rasterised once per pixel size with the characters the game has asked for.
/// A size is drawn at its own pixel size, so text stays crisp at any window size. Sizes that change every frame
/// (a label popping in) would rasterise an atlas each frame, so only a few new atlases are made per frame and the
/// rest borrow the nearest size already made.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int NewAtlasesPerFrame = 2;
    private const int MaxSizesPerFont = 24;

    private readonly Dictionary<FontKind, byte[]> files = [];
    private readonly Dictionary<FontKind, FontFace> faces = [];
    private readonly Dictionary<(FontKind Kind, int Size), SizedFont> fonts = [];
    private int atlasesThisFrame;
    private long frame;

    /// <summary>
    /// Above this pixel size text is a heading or a counter: a few words and numbers. Such a size starts with
    /// the digits and what it is first asked for, and grows as new characters are asked, since the whole Latin set
    /// at that size fills a megapixel atlas (and the time to rasterise it) for a handful of letters.
    /// </summary>
    private const int LargeSize = 40;

    /// <summary>The letters every smaller text size starts with: Latin with its accents and common punctuation.</summary>
    private static readonly int[] BodyCharacters = BuildBodyCharacters();

    /// <summary>What a large size starts with besides the text it is asked for: what counters and prices are made of.</summary>
    private static readonly int[] LargeBodyCharacters = [.. "0123456789 +-%.,:/x?".Select(c => (int)c)];

    private readonly Rasteriser rasterise;

    /// <summary>Makes the atlas of one size with the given characters; null when the font cannot be read.</summary>
    internal delegate SizedFont? Rasteriser(byte[] file, FontFace face, int size, int[] codepoints, SortedSet<int> asked);

    /// <param name="rasterise">Makes the atlases; tests pass one that needs no graphics card.</param>
    public FontCache(string bodyFile, string iconFile, Rasteriser? rasterise = null)
    {
        this.rasterise = rasterise ?? GlyphAtlas.Rasterise;
        files[FontKind.Body] = File.ReadAllBytes(bodyFile);
        files[FontKind.Icons] = File.ReadAllBytes(iconFile);
        foreach (var (kind, file) in files) faces[kind] = new FontFace(file);
    }

    public void BeginFrame()
    {
        atlasesThisFrame = 0;
        frame++;
    }

    /// <summary>
    /// The font to draw this text with at this size, and the scale from its atlas to the size. Past the frame's
    /// budget a size may be borrowed from a near one, but only one that has every character of the text: a
    /// character no atlas has yet is rasterised at once, so nothing appears a frame after the rest.
    /// </summary>
    public (SizedFont Font, float Scale) Get(FontKind kind, float fontSize, ReadOnlySpan<char> text)
    {
        fontSize = Math.Max(1f, fontSize);
        var size = PixelSize(fontSize);
        if (fonts.TryGetValue((kind, size), out var font))
        {
            if (font.LacksAny(text))
            {
                var borrowed = atlasesThisFrame < NewAtlasesPerFrame ? null : Nearest(kind, size, text);
                font = borrowed is not null && !borrowed.LacksAny(text) ? borrowed : Reload(kind, size, font, text);
            }
        }
        else
        {
            var borrowed = atlasesThisFrame < NewAtlasesPerFrame ? null : Nearest(kind, size, text);
            font = borrowed is not null && !borrowed.LacksAny(text) ? borrowed : Load(kind, size, StartingSet(kind, size), text);
        }
        font.LastUsed = frame;
        return (font, fontSize / font.Size);
    }

    /// <summary>Exact sizes while small; above that, steps small enough that scaling to the asked size stays sharp.</summary>
    public static int PixelSize(float fontSize)
    {
        var s = Math.Max(1, (int)MathF.Round(fontSize));
        return s <= 64 ? s : (s + 2) / 4 * 4;
    }

    /// <summary>The nearest size already made, preferring one that has every character of the text, so a borrowed size never shows "?".</summary>
    private SizedFont? Nearest(FontKind kind, int size, ReadOnlySpan<char> text)
    {
        SizedFont? best = null;
        var bestHasAll = false;
        foreach (var ((k, s), f) in fonts)
        {
            if (k != kind) continue;
            var hasAll = !f.LacksAny(text);
            if (best is null || (hasAll && !bestHasAll) || (hasAll == bestHasAll && Math.Abs(s - size) < Math.Abs(best.Size - size)))
            {
                best = f;
                bestHasAll = hasAll;
            }
        }
        return best;
    }

    private static int[] StartingSet(FontKind kind, int size) =>
        kind != FontKind.Body ? [] : size > LargeSize ? LargeBodyCharacters : BodyCharacters;

    private SizedFont Reload(FontKind kind, int size, SizedFont old, ReadOnlySpan<char> text)
    {
        fonts.Remove((kind, size));
        var font = Load(kind, size, old.Codepoints, text);
        old.Dispose();
        return font;
    }

    private SizedFont Load(FontKind kind, int size, IEnumerable<int> have, ReadOnlySpan<char> text)
    {
        atlasesThisFrame++;
        var wanted = new SortedSet<int>(have);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) wanted.Add(rune.Value);
        if (kind == FontKind.Body) wanted.Add('?');
        var font = rasterise(files[kind], faces[kind], size, wanted.ToArray(), wanted)
            ?? throw new InvalidOperationException($"The {kind} font could not be rasterised at {size} px.");
        // Marked as used before anything is evicted, so the new atlas is never the one that goes.
        font.LastUsed = frame;
        fonts[(kind, size)] = font;
        Evict(kind);
        return font;
    }

    private void Evict(FontKind kind)
    {
        var sizes = fonts.Where(p => p.Key.Kind == kind).ToList();
        if (sizes.Count <= MaxSizesPerFont) return;
        var oldest = sizes.Where(p => p.Value.LastUsed < frame).OrderBy(p => p.Value.LastUsed).FirstOrDefault();
        if (oldest.Value is null) return;
        fonts.Remove(oldest.Key);
        oldest.Value.Dispose();
    }

    private static int[] BuildBodyCharacters()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c < 0x180; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122, 0x00D7, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
    }
}

