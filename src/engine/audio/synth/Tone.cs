namespace Zera.Engine;

/// <summary>One partial of a tone: a multiple of its frequency, a gain, and how much faster it dies away (per second).</summary>
public readonly record struct Partial(float Ratio, float Gain, float Damping = 0);

/// <summary>A pitched note for <see cref="SampleBuffer.Play(float, float, Tone)"/>: a wave or a set of partials under an envelope.</summary>
public sealed record Tone
{
    public float Frequency { get; init; } = 440;

    /// <summary>Frequency reached at the end of the sound, gliding evenly in pitch; none holds the pitch.</summary>
    public float? GlideTo { get; init; }

    public float Gain { get; init; } = 1;

    public Waveform Wave { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.005f, 0.3f);

    /// <summary>The partials, each played with the wave; the default is the fundamental alone.</summary>
    public Partial[] Partials { get; init; } = [new(1, 1)];

    /// <summary>Pitch wobble in semitones, and its rate in Hz.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5;

    /// <summary>Loudness wobble, 0..1, and its rate in Hz.</summary>
    public float Tremolo { get; init; }

    public float TremoloRate { get; init; } = 6;

    /// <summary>Softens the note above this frequency; 0 leaves it bright.</summary>
    public float LowPass { get; init; }
}

/// <summary>A burst of filtered noise for <see cref="SampleBuffer.Play(float, float, Hiss)"/>: breaths, whooshes, ticks and knocks.</summary>
public sealed record Hiss
{
    public float Gain { get; init; } = 1;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.002f, 0.05f);

    public BiquadKind Filter { get; init; } = BiquadKind.BandPass;

    /// <summary>Cutoff or centre at the start.</summary>
    public float Frequency { get; init; } = 2000;

    /// <summary>Cutoff or centre reached at the end, sweeping evenly in pitch; none holds it.</summary>
    public float? SweepTo { get; init; }

    public float Q { get; init; } = 1;

    /// <summary>A second, fixed cut above this frequency, to take the air out of a wide band; 0 for none.</summary>
    public float LowPass { get; init; }

    public uint Seed { get; init; } = 1;
}
