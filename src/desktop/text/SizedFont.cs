using Raylib_cs;

namespace Zera.Desktop;

/// <summary>
/// Where one glyph sits in its atlas and how it is placed on the line, in atlas pixels. The advance is fractional,
/// straight from the font's metrics; <paramref name="Index"/> is the font's own glyph number, for kerning.
/// </summary>
internal readonly record struct Glyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance, int Index = 0);

/// <summary>One glyph placed on a line: its quad's left edge in pixels.</summary>
internal readonly record struct PlacedGlyph(Glyph Glyph, float Left);

/// <summary>One font rasterised at one pixel size: its atlas on the graphics card and its glyphs.</summary>
internal sealed class SizedFont(Texture2D atlas, int size, Dictionary<int, Glyph> glyphs, SortedSet<int> codepoints, FontFace? face = null) : IDisposable
{
    private readonly float unitScale = face?.Scale(size) ?? 0;

    public Texture2D Atlas { get; } = atlas;

    public int Size { get; } = size;

    /// <summary>Every character asked of this size, whether or not the font has it, so a missing one is asked only once.</summary>
    public SortedSet<int> Codepoints { get; } = codepoints;

    public long LastUsed { get; set; }

    public bool LacksAny(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !Codepoints.Contains(rune.Value)) return true;
        return false;
    }

    /// <summary>The glyph for a character, or the question mark's when the font lacks it; false when there is neither.</summary>
    public bool TryGlyph(int codepoint, out Glyph glyph) =>
        glyphs.TryGetValue(codepoint, out glyph) || glyphs.TryGetValue('?', out glyph);

    /// <summary><see cref="Width"/> as a layout's measure, made once for the font rather than at every layout.</summary>
    public TextLayout.Measure Measure => measure ??= Width;

    private TextLayout.Measure? measure;

    /// <summary>Width in atlas pixels of a run of text, kerning included.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        var w = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || !TryGlyph(rune.Value, out var g)) continue;
            w += Kern(previous, g.Index) + g.Advance;
            previous = g.Index;
        }
        return w;
    }

    /// <summary>
    /// Places a run of glyphs from a pen position, scaled from the atlas to the drawn size. The pen moves in
    /// fractional pixels, so spacing is the font's own at any size; with <paramref name="snap"/> each quad is put on
    /// the nearest whole pixel (which keeps stems sharp at atlas size) without the rounding adding up along the line.
    /// </summary>
    public void Place(ReadOnlySpan<char> text, float pen, float scale, bool snap, List<PlacedGlyph> into)
    {
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || !TryGlyph(rune.Value, out var g)) continue;
            pen += Kern(previous, g.Index) * scale;
            previous = g.Index;
            if (g.Width > 0 && g.Height > 0 && rune.Value != ' ')
            {
                var left = pen + g.OffsetX * scale;
                into.Add(new PlacedGlyph(g, snap ? MathF.Round(left) : left));
            }
            pen += g.Advance * scale;
        }
    }

    private float Kern(int left, int right) => left < 0 || face is null ? 0 : face.Kerning(left, right) * unitScale;

    public void Dispose()
    {
        if (Atlas.Id != 0 && Atlas.Id != Rlgl.GetTextureIdDefault()) Rlgl.UnloadTexture(Atlas.Id);
    }
}
