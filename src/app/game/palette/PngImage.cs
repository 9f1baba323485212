/*
 * Converts between the engine's RGBA textures and PNG bytes. Encode strips alpha, compresses
 * unfiltered rows and wraps them in three chunks through WriteChunk. Decode walks the chunks,
 * checking each checksum before using the content, gathers the compressed data, inflates it, has
 * Unfilter undo the row prediction in place and then expands each pixel to RGBA. That order
 * matters, because samples mean nothing until their row is unfiltered. Format errors found here
 * are raised through Bad.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Zera.Engine;

namespace Tintarium;

/// <summary>
/// Pictures to and from PNG: writes 8-bit RGB, reads 8-bit grey, grey-alpha, RGB, RGBA and indexed pictures
/// without interlacing. Anything else, a broken checksum, a truncated stream or a picture beyond
/// <see cref="MaxSide"/> is refused with an <see cref="InvalidDataException"/>.
/// </summary>
public static class PngImage
{
    /// <summary>Longest side accepted on reading, so a tiny file cannot claim a huge picture.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture texture)
    {
        // Each row is one filter byte plus three bytes per pixel, so a 2 by 2 picture takes 2 * (1
        // + 6) = 14 bytes.
        var raw = new byte[texture.Height * (1 + texture.Width * 3)];
        for (int y = 0, o = 0; y < texture.Height; y++)
        {
            // Filter 0 stores the row's samples as they are.
            raw[o++] = 0;
            for (var x = 0; x < texture.Width; x++)
            {
                // Textures hold four bytes per pixel; the fourth, alpha, is not written.
                var i = (y * texture.Width + x) * 4;
                raw[o++] = texture.Pixels[i];
                raw[o++] = texture.Pixels[i + 1];
                raw[o++] = texture.Pixels[i + 2];
            }
        }
        using var packed = new MemoryStream();
        // The compressor must be disposed before the buffer is read, since closing it writes the
        // end of the stream; leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        // Eight bits per sample, then colour type 2, RGB. The remaining three bytes stay zero:
        // standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    public static Texture Decode(string name, ReadOnlySpan<byte> png)
    {
        // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each around
        // no data.
        if (png.Length < Signature.Length + 12 || !png[..Signature.Length].SequenceEqual(Signature)) throw Bad("not a PNG file");
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var packed = new MemoryStream();
        var at = Signature.Length;
        var ended = false;
        while (!ended)
        {
            if (png.Length - at < 12) throw Bad("truncated chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // The length is compared with what remains rather than added to the position, so a
            // huge value cannot overflow. Everything sliced below relies on this check.
            if (length < 0 || length > png.Length - at - 12) throw Bad("chunk runs past the end");
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]);
            // The checksum covers the type and the data but not the length field.
            if (crc != Crc32.Hash(png.Slice(at + 4, length + 4))) throw Bad("checksum mismatch");
            at += 12 + length;
            // Chunk types without a case are skipped once their checksum has passed.
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (length != 13) throw Bad("bad header");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colorType = data[9];
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw Bad($"unsupported size {width}x{height}");
                    if (data[8] != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0) throw Bad("only 8-bit pictures without interlacing are read");
                    if (colorType is not (0 or 2 or 3 or 4 or 6)) throw Bad("unknown colour type");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    if (colorType < 0) throw Bad("data before header");
                    // One compressed stream may be split over several chunks at any byte, so the
                    // pieces are joined before inflating.
                    packed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        if (colorType < 0) throw Bad("no header");
        if (colorType == 3 && palette is null) throw Bad("indexed picture without palette");

        // Bytes per pixel in the file; an indexed pixel is a single palette index.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var stride = width * channels;
        var raw = new byte[(long)height * (stride + 1) <= int.MaxValue ? height * (stride + 1) : throw Bad("picture too large")];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress))
        {
            try
            {
                z.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw Bad("picture data ends early");
            }
        }
        // Filters work on bytes of the file's own layout, so this runs before indices are looked
        // up or channels spread.
        Unfilter(raw, height, stride, channels);

        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1) + 1;
            for (var x = 0; x < width; x++)
            {
                var s = row + x * channels;
                var d = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0: pixels[d] = pixels[d + 1] = pixels[d + 2] = raw[s]; pixels[d + 3] = 255; break;
                    case 4: pixels[d] = pixels[d + 1] = pixels[d + 2] = raw[s]; pixels[d + 3] = raw[s + 1]; break;
                    case 2: pixels[d] = raw[s]; pixels[d + 1] = raw[s + 1]; pixels[d + 2] = raw[s + 2]; pixels[d + 3] = 255; break;
                    case 6: Array.Copy(raw, s, pixels, d, 4); break;
                    default:
                        var index = raw[s];
                        // An index needs its whole colour triple: index 4 reads bytes 12 to 14, so
                        // the palette must hold at least 15.
                        if (index * 3 + 2 >= palette!.Length) throw Bad("palette index out of range");
                        pixels[d] = palette[index * 3];
                        pixels[d + 1] = palette[index * 3 + 1];
                        pixels[d + 2] = palette[index * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        pixels[d + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                }
            }
        }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>
    /// Rows go top to bottom and bytes left to right, because each prediction reads neighbours that
    /// are already restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            var cur = row + 1;
            // The row above starts stride + 1 bytes earlier; skipping its filter byte leaves row -
            // stride.
            var prev = row - stride;
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper-left neighbours, bpp bytes apart so that like channels
                // meet; those outside the picture count as 0.
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + i - bpp] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 becomes 44.
                raw[cur + i] = (byte)(raw[cur + i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw Bad("unknown row filter"),
                });
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With 50, 60 and 40
        // the estimate is 70, the distances are 20, 10 and 30, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        // Type and data share one array because the checksum runs over both, while the length
        // written before them counts the data alone.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Hash(body));
        s.Write(word);
    }

    private static InvalidDataException Bad(string why) => new("PNG: " + why);
}
