using Zera.Engine;

namespace Zera.Content.Sounds;

/// <summary>Sounds of success: the win chime, coins and the chest.</summary>
internal static class RewardSounds
{
    /// <summary>Partials of a small bell: the overtones sit off the harmonic series and die away faster the higher they are.</summary>
    private static readonly Partial[] Bell =
    [
        new(1, 1),
        new(2.0f, 0.45f, 1.5f),
        new(2.76f, 0.3f, 2.5f),
        new(4.07f, 0.16f, 4),
        new(5.43f, 0.1f, 6),
        new(0.5f, 0.12f, 1),
    ];

    private static Tone BellNote(float midi, float decay, float gain = 1) => new()
    {
        Frequency = Oscillator.Note(midi),
        Partials = Bell,
        Envelope = Envelope.Pluck(0.002f, decay, 0.2f),
        Gain = gain,
    };

    /// <summary>The level is won: a rising major arpeggio of bells over a soft held chord, left to ring out.</summary>
    public static AudioClip WinChime()
    {
        var b = new SampleBuffer(2.6f);
        // C major: C6 E6 G6 C7, then a high E7 to crown it.
        float[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++) b.Play(i * 0.085f, 0, BellNote(notes[i], 1.6f, 0.8f - i * 0.08f));
        b.Play(0.42f, 0, BellNote(100, 1.2f, 0.35f));
        var pad = new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.25f, 1, 1, 1.1f), LowPass = 1800, Gain = 0.12f, Vibrato = 0.04f };
        foreach (var midi in new float[] { 72, 76, 79 })
            b.Play(0.05f, 0.7f, pad with { Frequency = Oscillator.Note(midi) });
        return b.ToClip(GameSounds.Win, -3);
    }

    /// <summary>A coin picked up: two quick bright steps up a fourth (B to E), sparkling but round.</summary>
    public static AudioClip Coin()
    {
        var b = new SampleBuffer(0.5f);
        var note = new Tone
        {
            Partials = [new(1, 1), new(2, 0.2f, 8), new(3, 0.12f, 14)],
            Envelope = Envelope.Pluck(0.002f, 0.28f, 0.08f),
        };
        b.Play(0, 0.06f, note with { Frequency = Oscillator.Note(83), Envelope = Envelope.Pluck(0.002f, 0.1f, 0.03f), Gain = 0.7f });
        b.Play(0.07f, 0, note with { Frequency = Oscillator.Note(88) });
        return b.ToClip(GameSounds.Coin, -7);
    }

    /// <summary>One tick of the coin counter counting up: tiny and high, to be played many times in a row.</summary>
    public static AudioClip CoinTick()
    {
        var b = new SampleBuffer(0.07f);
        b.Play(0, 0, new Tone
        {
            Frequency = Oscillator.Note(98),
            Partials = [new(1, 1), new(2.0f, 0.25f, 80)],
            Envelope = Envelope.Pluck(0.001f, 0.025f, 0.02f),
        });
        return b.ToClip(GameSounds.CoinTick, -14);
    }

    /// <summary>The chest opening: the lid's wooden knock, a breath of air as it swings, then a run of sparkles.</summary>
    public static AudioClip ChestOpen()
    {
        var b = new SampleBuffer(1.6f);
        var knock = new Tone { Frequency = 150, GlideTo = 105, Envelope = Envelope.Pluck(0.003f, 0.1f, 0.05f), Partials = [new(1, 1), new(2.4f, 0.3f, 40)] };
        b.Play(0, 0, knock);
        b.Play(0.09f, 0, knock with { Frequency = 175, GlideTo = 120, Gain = 0.7f });
        b.Play(0.08f, 0.2f, new Hiss
        {
            Frequency = 350,
            SweepTo = 2400,
            Q = 0.8f,
            LowPass = 5000,
            Gain = 0.4f,
            Envelope = new Envelope(0.15f, 0.2f, 0.8f, 0.2f),
            Seed = 21,
        });
        // G6 A6 C7 D7 E7: pentatonic, so every sparkle sits well with the others.
        float[] sparkle = [91, 93, 96, 98, 100];
        for (var i = 0; i < sparkle.Length; i++) b.Play(0.36f + i * 0.065f, 0, BellNote(sparkle[i], 0.7f, 0.5f - i * 0.05f));
        return b.ToClip(GameSounds.ChestOpen, -4);
    }

    /// <summary>
    /// A knob bought: the coin's two steps, then a quick bell run up the major chord landing an octave above, short
    /// enough not to crowd the click that started it.
    /// </summary>
    public static AudioClip Purchase()
    {
        var b = new SampleBuffer(1.1f);
        var coin = new Tone
        {
            Partials = [new(1, 1), new(2, 0.2f, 8), new(3, 0.12f, 14)],
            Envelope = Envelope.Pluck(0.002f, 0.12f, 0.04f),
        };
        b.Play(0, 0.05f, coin with { Frequency = Oscillator.Note(83), Gain = 0.55f });
        b.Play(0.055f, 0.05f, coin with { Frequency = Oscillator.Note(88), Gain = 0.6f });
        // E6 G#6 B6 E7: the coin's own key, so the two read as one gesture.
        float[] run = [88, 92, 95, 100];
        for (var i = 0; i < run.Length; i++) b.Play(0.13f + i * 0.055f, 0, BellNote(run[i], 0.6f, 0.55f - i * 0.06f));
        return b.ToClip(GameSounds.Purchase, -5);
    }
}
