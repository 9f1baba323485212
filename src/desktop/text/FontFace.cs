using System.Buffers.Binary;

namespace Zera.Desktop;

/// <summary>
/// The metrics of one font file, read from its own tables: which glyph draws a character, how far each glyph
/// advances and how much a pair of glyphs moves together, all in font units. The rasteriser hands back advances
/// cut down to whole pixels and no kerning at all, which at small sizes pushes letters into each other and
/// swallows spaces; the layout works from these fractional figures instead.
/// </summary>
internal sealed class FontFace
{
    private readonly byte[] data;
    private readonly int hmtx, metricsCount, glyphCount;
    private readonly int cmap, cmapFormat;
    private readonly List<(int Offset, int Format)> pairTables = [];
    private readonly Dictionary<int, int> glyphOf = [];
    private readonly Dictionary<long, short> kerning = [];

    public FontFace(byte[] file)
    {
        data = file;
        var head = Table("head") ?? throw new InvalidDataException("The font has no head table.");
        var hhea = Table("hhea") ?? throw new InvalidDataException("The font has no hhea table.");
        hmtx = Table("hmtx") ?? throw new InvalidDataException("The font has no hmtx table.");
        UnitsPerEm = U16(head + 18);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        metricsCount = U16(hhea + 34);
        glyphCount = Table("maxp") is { } maxp ? U16(maxp + 4) : metricsCount;
        if (UnitsPerEm == 0 || metricsCount == 0 || Ascender - Descender <= 0)
            throw new InvalidDataException("The font's metrics are empty.");
        (cmap, cmapFormat) = FindCharacterMap();
        if (Table("GPOS") is { } gpos) FindPairTables(gpos);
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    public int Descender { get; }

    /// <summary>Font units to pixels at a pixel size, the same measure the rasteriser sizes its glyphs by.</summary>
    public float Scale(int pixelSize) => pixelSize / (float)(Ascender - Descender);

    /// <summary>The glyph that draws a character; 0 (the font's own stand-in) when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (glyphOf.TryGetValue(codepoint, out var g)) return g;
        g = cmapFormat switch
        {
            4 => Format4(codepoint),
            12 => Format12(codepoint),
            _ => 0,
        };
        if (g >= glyphCount) g = 0;
        glyphOf[codepoint] = g;
        return g;
    }

    /// <summary>How far the pen moves after a glyph, in font units.</summary>
    public int Advance(int glyph)
    {
        var i = Math.Min(Math.Max(glyph, 0), metricsCount - 1);
        return U16(hmtx + i * 4);
    }

    /// <summary>How much the pen moves between two glyphs beyond their advances, in font units (negative draws them together).</summary>
    public int Kerning(int left, int right)
    {
        if (pairTables.Count == 0) return 0;
        var key = ((long)left << 32) | (uint)right;
        if (kerning.TryGetValue(key, out var k)) return k;
        k = 0;
        foreach (var (offset, format) in pairTables)
        {
            if (PairAdjustment(offset, format, left, right) is { } found)
            {
                k = found;
                break;
            }
        }
        kerning[key] = k;
        return k;
    }

    private int? Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > data.Length) break;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
            {
                var offset = (int)U32(record + 8);
                return offset > 0 && offset < data.Length ? offset : null;
            }
        }
        return null;
    }

    /// <summary>The Unicode map: the full-range one when the font has it, else the basic-plane one.</summary>
    private (int Offset, int Format) FindCharacterMap()
    {
        if (Table("cmap") is not { } table) return (0, 0);
        var count = U16(table + 2);
        (int, int) best = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(table + 4 + i * 8);
            var encoding = U16(table + 6 + i * 8);
            var offset = table + (int)U32(table + 8 + i * 8);
            if (offset + 2 > data.Length) continue;
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(offset);
            if (format == 12) return (offset, 12);
            if (format == 4) best = (offset, 4);
        }
        return best;
    }

    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        var segments = U16(cmap + 6) / 2;
        var ends = cmap + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < c) lo = mid + 1;
            else hi = mid;
        }
        if (segments == 0 || U16(ends + lo * 2) < c || U16(starts + lo * 2) > c) return 0;
        var delta = U16(deltas + lo * 2);
        var range = U16(ranges + lo * 2);
        if (range == 0) return (c + delta) & 0xFFFF;
        var at = ranges + lo * 2 + range + (c - U16(starts + lo * 2)) * 2;
        if (at + 2 > data.Length) return 0;
        var g = U16(at);
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    private int Format12(int c)
    {
        var groups = (int)U32(cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var group = cmap + 16 + mid * 12;
            if (c < U32(group)) hi = mid - 1;
            else if (c > U32(group + 4)) lo = mid + 1;
            else return (int)(U32(group + 8) + (c - U32(group)));
        }
        return 0;
    }

    /// <summary>The pair-adjustment subtables of the lookups the kerning feature names, in lookup order.</summary>
    private void FindPairTables(int gpos)
    {
        var features = gpos + U16(gpos + 6);
        var lookups = gpos + U16(gpos + 8);
        var used = new SortedSet<int>();
        var featureCount = U16(features);
        for (var i = 0; i < featureCount; i++)
        {
            var record = features + 2 + i * 6;
            if (data[record] != 'k' || data[record + 1] != 'e' || data[record + 2] != 'r' || data[record + 3] != 'n') continue;
            var feature = features + U16(record + 4);
            var indices = U16(feature + 2);
            for (var j = 0; j < indices; j++) used.Add(U16(feature + 4 + j * 2));
        }
        var lookupCount = U16(lookups);
        foreach (var index in used)
        {
            if (index >= lookupCount) continue;
            var lookup = lookups + U16(lookups + 2 + index * 2);
            var type = U16(lookup);
            var subtables = U16(lookup + 4);
            for (var s = 0; s < subtables; s++)
            {
                var sub = lookup + U16(lookup + 6 + s * 2);
                var subType = type;
                // An extension lookup points on to the real subtable with a long offset.
                if (type == 9)
                {
                    subType = U16(sub + 2);
                    sub += (int)U32(sub + 4);
                }
                if (subType != 2 || sub + 2 > data.Length) continue;
                var format = U16(sub);
                if (format is 1 or 2) pairTables.Add((sub, format));
            }
        }
    }

    /// <summary>The horizontal adjustment a subtable gives the pair, or null when it does not cover it.</summary>
    private short? PairAdjustment(int sub, int format, int left, int right)
    {
        var coverage = CoverageIndex(sub + U16(sub + 2), left);
        if (coverage < 0) return null;
        var format1 = U16(sub + 4);
        var format2 = U16(sub + 6);
        var size1 = ValueSize(format1);
        var size2 = ValueSize(format2);
        if (format == 1)
        {
            var sets = U16(sub + 8);
            if (coverage >= sets) return null;
            var set = sub + U16(sub + 10 + coverage * 2);
            var pairs = U16(set);
            var recordSize = 2 + size1 + size2;
            int lo = 0, hi = pairs - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                var record = set + 2 + mid * recordSize;
                var second = U16(record);
                if (second < right) lo = mid + 1;
                else if (second > right) hi = mid - 1;
                else return XAdvance(record + 2, format1);
            }
            return null;
        }
        var class1 = ClassOf(sub + U16(sub + 8), left);
        var class2 = ClassOf(sub + U16(sub + 10), right);
        var class1Count = U16(sub + 12);
        var class2Count = U16(sub + 14);
        if (class1 >= class1Count || class2 >= class2Count) return null;
        var at = sub + 16 + (class1 * class2Count + class2) * (size1 + size2);
        return XAdvance(at, format1);
    }

    private short XAdvance(int record, int format)
    {
        const int xAdvance = 0x4;
        if ((format & xAdvance) == 0) return 0;
        // Only the placement fields come before the advance.
        var skip = ValueSize(format & 0x3);
        return (short)I16(record + skip);
    }

    private static int ValueSize(int format) => System.Numerics.BitOperations.PopCount((uint)(format & 0xFF)) * 2;

    private int CoverageIndex(int table, int glyph)
    {
        var format = U16(table);
        var count = U16(table + 2);
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (format == 1)
            {
                var g = U16(table + 4 + mid * 2);
                if (g < glyph) lo = mid + 1;
                else if (g > glyph) hi = mid - 1;
                else return mid;
            }
            else
            {
                var range = table + 4 + mid * 6;
                if (glyph < U16(range)) hi = mid - 1;
                else if (glyph > U16(range + 2)) lo = mid + 1;
                else return U16(range + 4) + glyph - U16(range);
            }
        }
        return -1;
    }

    private int ClassOf(int table, int glyph)
    {
        var format = U16(table);
        if (format == 1)
        {
            var first = U16(table + 2);
            var count = U16(table + 4);
            return glyph >= first && glyph < first + count ? U16(table + 6 + (glyph - first) * 2) : 0;
        }
        var ranges = U16(table + 2);
        int lo = 0, hi = ranges - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var range = table + 4 + mid * 6;
            if (glyph < U16(range)) hi = mid - 1;
            else if (glyph > U16(range + 2)) lo = mid + 1;
            else return U16(range + 4);
        }
        return 0;
    }

    // Reads past the end give zero, so a cut or odd file degrades to no kerning rather than an exception.
    private int U16(int at) => at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : 0;

    private int I16(int at) => at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at)) : 0;

    private uint U32(int at) => at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : 0;
}
