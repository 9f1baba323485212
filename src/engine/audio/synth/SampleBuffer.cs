namespace Zera.Engine;

/// <summary>
/// A mono buffer at the mixer's rate that sounds are built in: notes and noise are added at times, then the
/// whole is cleaned and levelled and becomes a clip. A looping buffer wraps what runs past its end round to its
/// start, so tails carry over the seam and the loop joins without a gap or a jump.
/// </summary>
public sealed class SampleBuffer
{
    public const int Rate = AudioMixer.SampleRate;

    private readonly float[] samples;

    public SampleBuffer(float seconds, bool loops = false)
    {
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        Loops = loops;
    }

    public bool Loops { get; }

    public int Length => samples.Length;

    public float Seconds => samples.Length / (float)Rate;

    public Span<float> Samples => samples;

    /// <summary>Adds a value at a sample index: wrapped round in a looping buffer, dropped past the end otherwise.</summary>
    public void Add(int index, float value)
    {
        if (Loops) index = ((index % samples.Length) + samples.Length) % samples.Length;
        else if ((uint)index >= (uint)samples.Length) return;
        samples[index] += value;
    }

    /// <summary>Adds a signal given by its value at each second since its start.</summary>
    public void Add(float start, float seconds, Func<float, float> signal)
    {
        var first = (int)MathF.Round(start * Rate);
        var n = (int)(seconds * Rate);
        for (var i = 0; i < n; i++) Add(first + i, signal(i / (float)Rate));
    }

    /// <summary>Samples between updates of the slow-moving parts of a note (pitch, loudness), blended in between.</summary>
    private const int ControlStep = 16;

    /// <summary>Plays a note held for <paramref name="held"/> seconds from <paramref name="start"/>; its release follows.</summary>
    public void Play(float start, float held, Tone tone)
    {
        var env = tone.Envelope;
        var length = env.Length(held);
        var n = (int)(length * Rate);
        var first = (int)MathF.Round(start * Rate);
        var partials = tone.Partials;
        var phases = new double[partials.Length];
        var levels = new float[partials.Length];
        var steps = new float[partials.Length];
        var filter = tone.LowPass > 0 ? Biquad.LowPass(tone.LowPass) : default;
        var glide = tone.GlideTo is { } end && end > 0 && tone.Frequency > 0 ? MathF.Log(end / tone.Frequency) : 0;

        // The slow parts are worked out every few samples and blended in between, which keeps long notes cheap.
        var gain = Loudness(tone, env, 0, held);
        var incs = new double[partials.Length];
        for (var k = 0; k < partials.Length; k++) levels[k] = PartialLevel(partials[k], 0);
        var write = new Cursor(this, first);
        for (var block = 0; block < n; block += ControlStep)
        {
            var count = Math.Min(ControlStep, n - block);
            var tEnd = (block + count) / (float)Rate;
            var freq = Frequency(tone, glide, length, block / (float)Rate);
            var gainEnd = Loudness(tone, env, tEnd, held);
            var gainStep = (gainEnd - gain) / count;
            for (var k = 0; k < partials.Length; k++)
            {
                incs[k] = freq * partials[k].Ratio / Rate;
                steps[k] = (PartialLevel(partials[k], tEnd) - levels[k]) / count;
            }
            for (var i = 0; i < count; i++)
            {
                var s = 0f;
                for (var k = 0; k < partials.Length; k++)
                {
                    var inc = incs[k];
                    // Partials above what the rate can carry are left out rather than folded back down.
                    if (inc < 0.49) s += partials[k].Gain * levels[k] * Oscillator.Wrapped(tone.Wave, (float)phases[k], (float)inc);
                    var ph = phases[k] + inc;
                    phases[k] = ph >= 1 ? ph - 1 : ph;
                    levels[k] += steps[k];
                }
                if (tone.LowPass > 0) s = filter.Process(s);
                write.Add(s * gain);
                gain += gainStep;
            }
            gain = gainEnd;
        }
    }

    /// <summary>Writes sample after sample from a start index, wrapping or stopping at the end as the buffer does.</summary>
    private struct Cursor(SampleBuffer buffer, int start)
    {
        private int index = buffer.Loops ? ((start % buffer.samples.Length) + buffer.samples.Length) % buffer.samples.Length : start;

        public void Add(float value)
        {
            var data = buffer.samples;
            if ((uint)index < (uint)data.Length) data[index] += value;
            index++;
            if (index == data.Length && buffer.Loops) index = 0;
        }
    }

    private static float Frequency(Tone tone, float glide, float length, float t)
    {
        var freq = tone.Frequency * MathF.Exp(glide * t / length);
        if (tone.Vibrato != 0) freq *= MathF.Pow(2, tone.Vibrato * MathF.Sin(MathF.Tau * tone.VibratoRate * t) / 12);
        return freq;
    }

    private static float Loudness(Tone tone, Envelope env, float t, float held)
    {
        var level = tone.Gain * env.At(t, held);
        if (tone.Tremolo > 0) level *= 1 - tone.Tremolo * 0.5f * (1 + MathF.Sin(MathF.Tau * tone.TremoloRate * t));
        return level;
    }

    private static float PartialLevel(Partial p, float t) => p.Damping > 0 ? MathF.Exp(-p.Damping * t) : 1;

    /// <summary>Plays filtered noise held for <paramref name="held"/> seconds from <paramref name="start"/>.</summary>
    public void Play(float start, float held, Hiss hiss)
    {
        var env = hiss.Envelope;
        var length = env.Length(held);
        var n = (int)(length * Rate);
        var first = (int)MathF.Round(start * Rate);
        var noise = new Noise(hiss.Seed);
        var filter = hiss.Filter switch
        {
            BiquadKind.LowPass => Biquad.LowPass(hiss.Frequency, hiss.Q),
            BiquadKind.HighPass => Biquad.HighPass(hiss.Frequency, hiss.Q),
            _ => Biquad.BandPass(hiss.Frequency, hiss.Q),
        };
        var soften = Biquad.LowPass(hiss.LowPass > 0 ? hiss.LowPass : Rate);
        var write = new Cursor(this, first);
        var sweep = hiss.SweepTo is { } end && end > 0 ? MathF.Log(end / hiss.Frequency) : 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            if (sweep != 0 && i % 32 == 0) filter.SetFrequency(hiss.Frequency * MathF.Exp(sweep * t / length));
            var s = filter.Process(noise.Next());
            if (hiss.LowPass > 0) s = soften.Process(s);
            write.Add(s * hiss.Gain * env.At(t, held));
        }
    }

    /// <summary>Mixes another buffer in from a time, scaled, and softened above <paramref name="lowPass"/> Hz when that is above 0.</summary>
    public void Mix(SampleBuffer other, float start = 0, float gain = 1, float lowPass = 0)
    {
        var write = new Cursor(this, (int)MathF.Round(start * Rate));
        var soften = OnePole.LowPass(lowPass > 0 ? lowPass : Rate);
        foreach (var x in other.samples) write.Add((lowPass > 0 ? soften.Process(x) : x) * gain);
    }

    /// <summary>
    /// Takes out any constant offset. A loop loses its mean, which keeps the seam whole; a one-shot goes through
    /// a very low cut, which keeps its silent start silent.
    /// </summary>
    public void RemoveDc()
    {
        if (Loops)
        {
            var mean = DcOffset();
            for (var i = 0; i < samples.Length; i++) samples[i] -= mean;
            return;
        }
        var cut = Biquad.HighPass(15);
        for (var i = 0; i < samples.Length; i++) samples[i] = cut.Process(samples[i]);
    }

    /// <summary>Fades the last <paramref name="seconds"/> of a one-shot to silence, so it ends at exactly 0.</summary>
    public void FadeTail(float seconds = 0.01f)
    {
        var n = Math.Min(samples.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var k = samples.Length - 1 - i;
            samples[k] *= 0.5f * (1 - MathF.Cos(MathF.PI * i / n));
        }
    }

    /// <summary>Scales the buffer so its highest peak sits at <paramref name="peakDb"/> decibels of full scale.</summary>
    public void Normalize(float peakDb)
    {
        var peak = Peak();
        if (peak <= 0) return;
        var k = MathF.Pow(10, peakDb / 20) / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public float DcOffset()
    {
        double sum = 0;
        foreach (var s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

    /// <summary>The finished sound: DC taken out, the end made silent for a one-shot, levelled to the peak.</summary>
    public AudioClip ToClip(string name, float peakDb)
    {
        RemoveDc();
        if (!Loops) FadeTail();
        Normalize(peakDb);
        return new AudioClip(name, (float[])samples.Clone());
    }
}
