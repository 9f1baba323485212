/*
 * Turns the bytes of a downloaded sound into a clip in one pass, keeping no state between calls.
 * Read walks the file's chunks, noting the format fields and the slice of sample data, and
 * interprets the samples only after the walk, so the two chunks may come in either order. Sample
 * then scales single values to floats, and Resample fits the averaged frames to the mixer's rate.
 * A rejected header or format throws InvalidDataException, which the loader's decode task turns
 * into a failed fetch.
 */
using System.Buffers.Binary;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>
/// Reads an uncompressed WAV file (8, 16, 24 or 32-bit integer, or 32-bit float samples) into a mono clip at the
/// mixer's rate: channels are averaged and the rate is converted by linear interpolation.
/// </summary>
public static class WavReader
{
    public static AudioClip Read(string name, byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        var at = 12;
        while (at + 8 <= span.Length)
        {
            var id = span.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(at + 4, 4));
            // A size of FF FF FF FF reads as -1 and becomes the rest of the file; likewise 1000
            // declared with 600 left becomes 600.
            if (size < 0 || at + 8 + size > span.Length) size = span.Length - at - 8;
            var body = span.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header keeps the real format in its sub-format's first two bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
            }
            // Chunks start at even offsets: a body of 5 bytes moves on by 14, its header and pad
            // byte included.
            at += 8 + size + (size & 1);
        }
        if (channels < 1 || rate < 1 || data.IsEmpty) throw new InvalidDataException("a WAV file without format or samples");
        var sample = bits / 8;
        var known = (format == 1 && sample is 1 or 2 or 3 or 4) || (format == 3 && sample == 4);
        if (!known) throw new InvalidDataException($"WAV sample format {format} with {bits} bits is not read");

        // Whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes are
        // ignored.
        var frames = data.Length / (sample * channels);
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += Sample(data.Slice((f * channels + c) * sample, sample), format);
            mono[f] = sum / channels;
        }
        return new AudioClip(name, Resample(mono, rate, AudioClip.Frequency));
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, the other integers signed. The 24-bit case fills the
    /// top three bytes and shifts back down to carry the sign, so FF FF FF gives -1 / 8388608.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> b, int format) => b.Length switch
    {
        1 => (b[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        3 => ((b[0] << 8 | b[1] << 16 | b[2] << 24) >> 8) / 8388608f,
        _ when format == 3 => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(b), -1f, 1f),
        _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
    };

    private static float[] Resample(float[] source, int from, int to)
    {
        if (from == to || source.Length == 0) return source;
        // Multiplied as long, since samples times rate can pass the int range. Doubling the rate
        // turns 3 samples into 6 with a step of 0.5; the last, at 2.5, has no right neighbour and
        // repeats sample 2.
        var length = (int)Math.Max(1, (long)source.Length * to / from);
        var result = new float[length];
        var step = (double)from / to;
        for (var i = 0; i < length; i++)
        {
            var x = i * step;
            var j = (int)x;
            var next = Math.Min(j + 1, source.Length - 1);
            result[i] = (float)(source[Math.Min(j, source.Length - 1)] + (source[next] - source[Math.Min(j, source.Length - 1)]) * (x - j));
        }
        return result;
    }
}
