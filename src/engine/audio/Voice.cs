namespace Zera.Engine;

/// <summary>
/// One clip being played: a fractional read position moved on by the pitch, mixed into stereo with gains
/// that glide from block to block so that volume changes, starts and stops never click.
/// </summary>
internal struct Voice
{
    public AudioClip? Clip;
    public double Position;
    public float LastLeft;
    public float LastRight;

    /// <summary>Just started: the clip's own attack shapes its start, so the gains begin where they are set.</summary>
    public bool Fresh;

    /// <summary>
    /// Mixes <paramref name="frames"/> stereo frames from <paramref name="start"/> into the buffer and returns
    /// false when a clip that does not loop has run out. With <paramref name="audible"/> false it only moves on.
    /// </summary>
    public bool Mix(Span<float> mix, int start, int frames, float pitch, bool loop, float left, float right, bool audible)
    {
        if (Clip is not { } clip) return false;
        // A clip still being made: a loop waits for it at its start, a one-shot is left out.
        if (!clip.IsReady) return loop;
        if (clip.SampleCount == 0) return false;
        var data = clip.Data;
        var n = data.Length;
        var step = (double)MathF.Max(0, pitch);
        var count = frames - start;
        if (!audible || count <= 0)
        {
            Position += step * Math.Max(0, count);
            LastLeft = LastRight = 0;
            if (loop) { Position %= n; return true; }
            return Position < n;
        }
        if (Fresh)
        {
            LastLeft = left;
            LastRight = right;
            Fresh = false;
        }
        var l = LastLeft;
        var r = LastRight;
        var dl = (left - l) / count;
        var dr = (right - r) / count;
        for (var i = start; i < frames; i++)
        {
            if (Position >= n)
            {
                if (!loop) { LastLeft = LastRight = 0; return false; }
                Position -= n;
            }
            var index = (int)Position;
            var frac = (float)(Position - index);
            var next = index + 1 < n ? data[index + 1] : loop ? data[0] : 0f;
            var s = data[index] + (next - data[index]) * frac;
            l += dl;
            r += dr;
            mix[2 * i] += s * l;
            mix[2 * i + 1] += s * r;
            Position += step;
        }
        LastLeft = left;
        LastRight = right;
        if (Position >= n && !loop) return false;
        return true;
    }
}
