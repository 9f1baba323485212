namespace Zera.Desktop;

/// <summary>
/// Mixed samples waiting for the sound card. The mixer fills it once a frame with exactly that frame's samples;
/// the card takes fixed blocks. When the card falls behind, the oldest samples go, so sound never lags far
/// behind the picture; when it runs ahead, the block is padded with silence.
/// </summary>
internal sealed class SampleQueue(int capacity)
{
    /// <summary>Samples are interleaved left, right: dropping must keep whole pairs, or the channels swap.</summary>
    private const int Channels = Zera.Engine.AudioMixer.Channels;

    private readonly float[] buffer = new float[capacity / Channels * Channels];
    private int head;

    public int Count { get; private set; }

    public int Capacity => buffer.Length;

    /// <summary>How many samples were thrown away to keep the delay bounded.</summary>
    public long Dropped { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length >= buffer.Length)
        {
            Dropped += Count + samples.Length - buffer.Length;
            samples[^buffer.Length..].CopyTo(buffer);
            head = 0;
            Count = buffer.Length;
            return;
        }
        var overflow = Count + samples.Length - buffer.Length;
        if (overflow > 0) Skip(Math.Min(Count, (overflow + Channels - 1) / Channels * Channels));
        var tail = (head + Count) % buffer.Length;
        var first = Math.Min(samples.Length, buffer.Length - tail);
        samples[..first].CopyTo(buffer.AsSpan(tail));
        samples[first..].CopyTo(buffer);
        Count += samples.Length;
    }

    /// <summary>Fills the block from the queue and pads the rest with silence; returns how many were real samples.</summary>
    public int Read(Span<float> into)
    {
        var n = Math.Min(into.Length, Count);
        var first = Math.Min(n, buffer.Length - head);
        buffer.AsSpan(head, first).CopyTo(into);
        buffer.AsSpan(0, n - first).CopyTo(into[first..]);
        into[n..].Clear();
        head = (head + n) % buffer.Length;
        Count -= n;
        return n;
    }

    public void Clear()
    {
        head = 0;
        Count = 0;
    }

    private void Skip(int n)
    {
        Dropped += n;
        head = (head + n) % buffer.Length;
        Count -= n;
    }
}
