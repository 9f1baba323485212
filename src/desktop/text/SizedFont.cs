using Raylib_cs;

namespace Zera.Desktop;

/// <summary>Where one glyph sits in its atlas and how it is placed on the line, in atlas pixels.</summary>
internal readonly record struct Glyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);

/// <summary>One font rasterised at one pixel size: its atlas on the graphics card and its glyphs.</summary>
internal sealed class SizedFont(Texture2D atlas, int size, Dictionary<int, Glyph> glyphs, SortedSet<int> codepoints) : IDisposable
{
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

    /// <summary>Width in atlas pixels of a run of text.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && TryGlyph(rune.Value, out var g)) w += g.Advance;
        return w;
    }

    public void Dispose()
    {
        if (Atlas.Id != Rlgl.GetTextureIdDefault()) Rlgl.UnloadTexture(Atlas.Id);
    }
}
