namespace Zera.Engine;

/// <summary>A gentle first-order filter: 6 dB per octave past the cutoff.</summary>
public struct OnePole
{
    private float a;
    private float z;
    private bool high;

    public static OnePole LowPass(float cutoff) => new() { a = Coefficient(cutoff) };

    public static OnePole HighPass(float cutoff) => new() { a = Coefficient(cutoff), high = true };

    public float Process(float x)
    {
        z += a * (x - z);
        return high ? x - z : z;
    }

    private static float Coefficient(float cutoff) =>
        1 - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1, AudioMixer.SampleRate * 0.49f) / AudioMixer.SampleRate);
}

public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A second-order filter (12 dB per octave) with a resonance, set by the usual cookbook formulas.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;
    private BiquadKind kind;
    private float q;

    public static Biquad LowPass(float cutoff, float q = 0.707f) => Make(BiquadKind.LowPass, cutoff, q);

    public static Biquad HighPass(float cutoff, float q = 0.707f) => Make(BiquadKind.HighPass, cutoff, q);

    /// <summary>Passes a band around the centre; higher q is narrower. Its peak gain is 1.</summary>
    public static Biquad BandPass(float centre, float q = 1) => Make(BiquadKind.BandPass, centre, q);

    private static Biquad Make(BiquadKind kind, float frequency, float q)
    {
        var f = new Biquad { kind = kind, q = MathF.Max(0.05f, q) };
        f.SetFrequency(frequency);
        return f;
    }

    /// <summary>Moves the cutoff or centre without losing the filter's state, for sweeps.</summary>
    public void SetFrequency(float frequency)
    {
        var w = MathF.Tau * Math.Clamp(frequency, 5, AudioMixer.SampleRate * 0.45f) / AudioMixer.SampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        switch (kind)
        {
            case BiquadKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                break;
            case BiquadKind.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
            default:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                break;
        }
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
