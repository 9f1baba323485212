using Zera.Engine;

namespace Zera.Content.Sounds;

/// <summary>Sounds of the machine: drums rolling and settling, the lever hitting walls and clicking home.</summary>
internal static class DrumSounds
{
    /// <summary>
    /// A roll of a drum by one face (0.3 s): a short airy whoosh rising and falling with the turn, over the soft
    /// ticks of a ratchet passing its teeth.
    /// </summary>
    public static AudioClip Roll()
    {
        var b = new SampleBuffer(0.42f);
        b.Play(0, 0.16f, new Hiss
        {
            Frequency = 500,
            SweepTo = 1500,
            Q = 0.9f,
            LowPass = 3500,
            Gain = 0.6f,
            Envelope = new Envelope(0.09f, 0.2f, 0.7f, 0.16f),
            Seed = 3,
        });
        float[] ticks = [0.03f, 0.11f, 0.19f, 0.27f];
        for (var i = 0; i < ticks.Length; i++)
        {
            var gain = 0.9f - i * 0.15f;
            b.Play(ticks[i], 0, new Tone
            {
                Frequency = 1250 - i * 40,
                Envelope = Envelope.Pluck(0.001f, 0.012f, 0.01f),
                Partials = [new(1, 1), new(2.7f, 0.3f, 200)],
                Gain = gain * 0.5f,
            });
            b.Play(ticks[i], 0, new Hiss { Frequency = 2600, Q = 2, Gain = gain * 0.45f, Envelope = Envelope.Pluck(0.001f, 0.006f, 0.008f), Seed = 20u + (uint)i });
        }
        return b.ToClip(GameSounds.Roll, -9);
    }

    /// <summary>A drum coming to rest: a round, low thud, its pitch sinking as it dies.</summary>
    public static AudioClip Settle()
    {
        var b = new SampleBuffer(0.32f);
        Thud(b, from: 125, to: 72, decay: 0.16f, overtone: new(2, 0.25f, 25), air: 520, airDecay: 0.035f, seed: 5);
        return b.ToClip(GameSounds.Settle, -7);
    }

    /// <summary>The lever meeting a wall: a short, muffled knock, drier and a little higher than the settle.</summary>
    public static AudioClip WallBump()
    {
        var b = new SampleBuffer(0.2f);
        Thud(b, from: 185, to: 120, decay: 0.07f, overtone: new(2.3f, 0.3f, 50), air: 800, airDecay: 0.02f, seed: 8, lowPass: 1400);
        return b.ToClip(GameSounds.Bump, -9);
    }

    /// <summary>A body struck softly: a tone sinking in pitch with one overtone, and a puff of low noise for the impact.</summary>
    private static void Thud(SampleBuffer b, float from, float to, float decay, Partial overtone, float air, float airDecay, uint seed, float lowPass = 0)
    {
        b.Play(0, 0, new Tone
        {
            Frequency = from,
            GlideTo = to,
            Envelope = Envelope.Pluck(0.004f, decay, decay / 2),
            Partials = [new(1, 1), overtone],
            LowPass = lowPass,
        });
        b.Play(0, 0, new Hiss { Filter = BiquadKind.LowPass, Frequency = air, Gain = 0.8f, Envelope = Envelope.Pluck(0.002f, airDecay, airDecay), Seed = seed });
    }

    /// <summary>The lever clicking home: a bright latch tick, then the firm clack of it seating, on a soft body.</summary>
    public static AudioClip LeverHome()
    {
        var b = new SampleBuffer(0.3f);
        b.Play(0, 0, new Hiss { Frequency = 3600, Q = 2.5f, Gain = 0.6f, Envelope = Envelope.Pluck(0.001f, 0.006f, 0.008f), Seed = 13 });
        b.Play(0.004f, 0, new Tone { Frequency = 2200, Gain = 0.25f, Envelope = Envelope.Pluck(0.001f, 0.01f, 0.01f) });
        b.Play(0.038f, 0, new Tone
        {
            Frequency = 640,
            Envelope = Envelope.Pluck(0.0015f, 0.05f, 0.04f),
            Partials = [new(1, 1), new(1.93f, 0.45f, 40), new(3.1f, 0.2f, 90)],
        });
        b.Play(0.038f, 0, new Tone { Frequency = 170, GlideTo = 130, Gain = 0.6f, Envelope = Envelope.Pluck(0.003f, 0.09f, 0.05f) });
        b.Play(0.038f, 0, new Hiss { Frequency = 1800, Q = 1.2f, Gain = 0.4f, Envelope = Envelope.Pluck(0.001f, 0.01f, 0.01f), Seed = 14 });
        return b.ToClip(GameSounds.LeverHome, -6);
    }
}
