using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Zera.Desktop;

/// <summary>
/// Rasterises the glyphs of one font size and packs them into one texture, row by row, tallest first. Packing is
/// done here rather than by the library because icon glyphs can be taller than the font size, which its own packer
/// does not allow for.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Empty pixels around each glyph, so smooth sampling never bleeds a neighbour in.</summary>
    private const int Padding = 2;

    public static SizedFont? Rasterise(byte[] file, FontFace face, int size, int[] codepoints, SortedSet<int> asked)
    {
        if (codepoints.Length == 0) return Empty(size, asked);
        GlyphInfo* raw;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            raw = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (raw == null) return null;
        try
        {
            var order = Enumerable.Range(0, codepoints.Length).OrderByDescending(i => raw[i].Image.Height).ToArray();
            var area = 0L;
            foreach (var i in order) area += (long)(raw[i].Image.Width + Padding * 2) * (raw[i].Image.Height + Padding * 2);
            var width = 64;
            while ((long)width * width < area * 1.3) width *= 2;

            var places = new (int X, int Y)[codepoints.Length];
            int x = Padding, y = Padding, rowHeight = 0;
            foreach (var i in order)
            {
                var w = raw[i].Image.Width;
                var h = raw[i].Image.Height;
                if (x + w + Padding > width)
                {
                    x = Padding;
                    y += rowHeight + Padding * 2;
                    rowHeight = 0;
                }
                places[i] = (x, y);
                x += w + Padding * 2;
                rowHeight = Math.Max(rowHeight, h);
            }
            var height = 1;
            while (height < y + rowHeight + Padding) height *= 2;

            // White with coverage in alpha, so the text colour tints it directly. Held outside the managed heap:
            // it lives only until the upload, and a large short-lived array would leave a hole in the heap.
            var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height * 2));
            try
            {
                return Pack(raw, face, codepoints, places, pixels, width, height, size, asked);
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
        }
        finally
        {
            Raylib.UnloadFontData(raw, codepoints.Length);
        }
    }

    /// <summary>Copies each glyph to its place, uploads the atlas and gives the font.</summary>
    private static SizedFont Pack(GlyphInfo* raw, FontFace face, int[] codepoints, (int X, int Y)[] places, byte* pixels, int width, int height, int size, SortedSet<int> asked)
    {
        for (var p = 0; p < width * height * 2; p += 2) pixels[p] = 255;
        var glyphs = new Dictionary<int, Glyph>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var g = raw[i];
            var (gx, gy) = places[i];
            var src = (byte*)g.Image.Data;
            if (src != null && g.Image.Format == PixelFormat.UncompressedGrayscale)
            {
                for (var row = 0; row < g.Image.Height; row++)
                    for (var col = 0; col < g.Image.Width; col++)
                        pixels[((gy + row) * width + gx + col) * 2 + 1] = src[row * g.Image.Width + col];
            }
            if (ToGlyph(g, face, size, gx, gy) is { } glyph) glyphs.TryAdd(g.Value, glyph);
        }

        var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedGrayAlpha, 1);
        var atlas = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        return new SizedFont(atlas, size, glyphs, asked, face);
    }

    /// <summary>The glyphs of a size as the atlas would place them on a line, without making the atlas.</summary>
    public static Dictionary<int, Glyph> Measure(byte[] file, FontFace face, int size, int[] codepoints)
    {
        var glyphs = new Dictionary<int, Glyph>(codepoints.Length);
        GlyphInfo* raw;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            raw = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (raw == null) return glyphs;
        for (var i = 0; i < codepoints.Length; i++)
            if (ToGlyph(raw[i], face, size, 0, 0) is { } glyph) glyphs.TryAdd(raw[i].Value, glyph);
        Raylib.UnloadFontData(raw, codepoints.Length);
        return glyphs;
    }

    /// <summary>
    /// A rasterised glyph with its advance taken from the font's metrics: the rasteriser's own is cut down to whole
    /// pixels, which at small sizes closes up letters and spaces alike. Null for a glyph the font lacks.
    /// </summary>
    private static Glyph? ToGlyph(in GlyphInfo g, FontFace face, int size, int x, int y)
    {
        var blank = g.Image.Width <= 0 || g.Image.Height <= 0;
        var space = Rune.IsValid(g.Value) && Rune.IsWhiteSpace(new Rune(g.Value));
        var index = face.GlyphIndex(g.Value);
        // A blank glyph that is not a space is one the font lacks: leave it out so the stand-in shows.
        if (blank && !space) return null;
        var advance = face.Advance(index) * face.Scale(size);
        // A space never collapses, whatever the font says of it.
        if (space) advance = MathF.Max(advance, size / 4f);
        else if (advance <= 0) advance = g.Image.Width;
        return new Glyph(x, y, g.Image.Width, g.Image.Height, g.OffsetX, g.OffsetY, advance, index);
    }

    private static SizedFont Empty(int size, SortedSet<int> asked)
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new SizedFont(white, size, [], asked);
    }
}
