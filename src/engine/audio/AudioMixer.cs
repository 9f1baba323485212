namespace Zera.Engine;

/// <summary>
/// Mixes the playing sounds into stereo samples that follow the engine's clock: each frame produces exactly the
/// samples of the frame's real length, so play positions behave the same with a sound card or without one.
/// The output device drains them.
/// </summary>
/// <remarks>
/// Mixing happens on the game's thread at the end of each frame; <see cref="Drain"/> may be called from the
/// device's own thread. When nothing drains, the queue keeps only the newest half second. A limiter on the
/// sum keeps every sample below -1 dBFS, however many sounds play at once.
/// </remarks>
public sealed class AudioMixer : IFrameSystem
{
    public const int SampleRate = 44100;

    public const int Channels = 2;

    /// <summary>Sources heard at once; beyond this the least important play on in silence.</summary>
    public const int RealVoices = 32;

    /// <summary>Stereo frames the queue holds.</summary>
    public const int QueueFrames = SampleRate / 2;

    private const float Ceiling = 0.891f; // -1 dBFS
    private static readonly float Release = 1 - MathF.Exp(-1f / (0.12f * SampleRate));
    private static readonly Comparison<AudioSource> ByPriority = static (a, b) => a.Priority.CompareTo(b.Priority);

    private readonly List<AudioSource> sources = [];
    private readonly List<AudioSource> sounding = [];
    private readonly List<Voice> fading = [];
    private readonly float[] queue = new float[QueueFrames * Channels];
    private readonly Lock queueLock = new();
    private float[] block = new float[(int)(Clock.MaxFrame * SampleRate + 2) * Channels];
    private double carry;
    private float limiterGain = 1;
    private int head;
    private int queued;
    private float volume = 1;

    /// <summary>Master volume, 0..1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }

    /// <summary>While paused the mixer renders silence and no play position moves.</summary>
    public bool Paused { get; set; }

    /// <summary>Stereo frames rendered since the run began.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Samples (left and right counted apart) waiting to be drained.</summary>
    public int Queued
    {
        get { lock (queueLock) return queued; }
    }

    /// <summary>Moves up to <paramref name="into"/>'s length of mixed samples (interleaved left, right) out; returns how many.</summary>
    public int Drain(Span<float> into)
    {
        lock (queueLock)
        {
            var n = Math.Min(queued, into.Length - into.Length % Channels);
            var start = (head - queued + queue.Length) % queue.Length;
            var first = Math.Min(n, queue.Length - start);
            queue.AsSpan(start, first).CopyTo(into);
            queue.AsSpan(0, n - first).CopyTo(into[first..]);
            queued -= n;
            return n;
        }
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Lets a voice that was cut off glide to silence over the next block instead of clicking.</summary>
    internal void FadeOut(Voice voice)
    {
        if (voice.LastLeft == 0 && voice.LastRight == 0) return;
        voice.Fresh = false;
        fading.Add(voice);
    }

    void IFrameSystem.LateFrame() => Render(Run.Current.Host.Clock.UnscaledDeltaTime);

    /// <summary>Renders the samples of a stretch of real time into the queue.</summary>
    internal void Render(float seconds)
    {
        var exact = Math.Max(0, seconds) * (double)SampleRate + carry;
        var frames = (int)exact;
        carry = exact - frames;
        if (frames == 0) return;
        if (block.Length < frames * Channels) block = new float[frames * Channels];
        var mix = block.AsSpan(0, frames * Channels);
        mix.Clear();
        if (!Paused) MixSources(mix, frames);
        Limit(mix);
        Enqueue(mix);
        FramesRendered += frames;
    }

    private void MixSources(Span<float> mix, int frames)
    {
        for (var i = 0; i < fading.Count; i++)
        {
            var v = fading[i];
            v.Mix(mix, 0, frames, 1, false, 0, 0, audible: true);
        }
        fading.Clear();

        sounding.Clear();
        foreach (var s in sources)
            if (s.IsSounding) sounding.Add(s);
        if (sounding.Count > RealVoices) sounding.Sort(ByPriority);
        for (var i = 0; i < sounding.Count; i++) sounding[i].Render(mix, frames, volume, audible: i < RealVoices);
        sounding.Clear();
    }

    /// <summary>Pulls the gain down at once when a peak would pass the ceiling and lets it recover smoothly.</summary>
    private void Limit(Span<float> mix)
    {
        var gain = limiterGain;
        for (var i = 0; i < mix.Length; i += 2)
        {
            var l = mix[i];
            var r = mix[i + 1];
            if (!float.IsFinite(l)) l = 0;
            if (!float.IsFinite(r)) r = 0;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var target = peak > Ceiling ? Ceiling / peak : 1;
            gain = target < gain ? target : gain + (target - gain) * Release;
            mix[i] = l * gain;
            mix[i + 1] = r * gain;
        }
        limiterGain = gain;
    }

    private void Enqueue(ReadOnlySpan<float> samples)
    {
        lock (queueLock)
        {
            // Only the newest samples fit: older ones are dropped rather than the queue growing.
            if (samples.Length > queue.Length) samples = samples[^queue.Length..];
            var first = Math.Min(samples.Length, queue.Length - head);
            samples[..first].CopyTo(queue.AsSpan(head));
            samples[first..].CopyTo(queue);
            head = (head + samples.Length) % queue.Length;
            queued = Math.Min(queue.Length, queued + samples.Length);
        }
    }
}
