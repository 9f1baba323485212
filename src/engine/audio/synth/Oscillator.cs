namespace Zera.Engine;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>Band-limited, so high notes do not alias.</summary>
    Saw,
    /// <summary>Band-limited, so high notes do not alias.</summary>
    Square,
}

/// <summary>Periodic waves by phase in cycles (0..1).</summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="increment">Cycles per sample: the frequency over the sample rate, for band limiting.</param>
    public static float Sample(Waveform wave, double phase, double increment) =>
        Wrapped(wave, (float)(phase - Math.Floor(phase)), (float)Math.Min(0.5, Math.Abs(increment)));

    /// <summary>As <see cref="Sample"/> for a phase already in 0..1 and an increment in 0..0.5, for inner loops.</summary>
    public static float Wrapped(Waveform wave, float p, float dt)
    {
        switch (wave)
        {
            case Waveform.Triangle: return 1 - 4 * MathF.Abs(p - 0.5f);
            case Waveform.Saw: return 2 * p - 1 - PolyBlep(p, dt);
            case Waveform.Square:
                {
                    var s = p < 0.5f ? 1f : -1f;
                    var q = p + 0.5f;
                    return s + PolyBlep(p, dt) - PolyBlep(q - MathF.Floor(q), dt);
                }
            default: return MathF.Sin(MathF.Tau * p);
        }
    }

    /// <summary>Smooths a wave's jump at phase 0 over one sample on each side.</summary>
    private static float PolyBlep(float p, float dt)
    {
        if (dt <= 0) return 0;
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1;
        }
        if (p > 1 - dt)
        {
            var t = (p - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Frequency of a note number (69 is A at 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
