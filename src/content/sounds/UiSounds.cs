using Zera.Engine;

namespace Zera.Content.Sounds;

/// <summary>Sounds of the interface: a button's click and the answer to a move that is not allowed.</summary>
internal static class UiSounds
{
    /// <summary>A soft, rounded tap: a quick falling blip with a breath of air on top.</summary>
    public static AudioClip Click()
    {
        var b = new SampleBuffer(0.09f);
        b.Play(0, 0, new Tone
        {
            Frequency = 1650,
            GlideTo = 1050,
            Envelope = Envelope.Pluck(0.0015f, 0.03f, 0.03f),
            Partials = [new(1, 1), new(2, 0.18f, 60)],
        });
        b.Play(0, 0, new Hiss { Frequency = 3800, Q = 1.4f, Gain = 0.35f, Envelope = Envelope.Pluck(0.001f, 0.008f, 0.01f), Seed = 11 });
        return b.ToClip(GameSounds.Click, -10);
    }

    /// <summary>
    /// "Not that way": two low, rounded notes stepping down, with a slow flutter for the buzz instead of a
    /// harsh wave, and nothing above a soft cutoff.
    /// </summary>
    public static AudioClip ErrorBuzz()
    {
        var b = new SampleBuffer(0.5f);
        var note = new Tone
        {
            Wave = Waveform.Triangle,
            Envelope = new Envelope(0.012f, 0.2f, 0.6f, 0.06f),
            Partials = [new(1, 1), new(1.006f, 0.6f)],
            Tremolo = 0.35f,
            TremoloRate = 22,
            LowPass = 900,
        };
        b.Play(0, 0.11f, note with { Frequency = Oscillator.Note(55) });
        b.Play(0.17f, 0.16f, note with { Frequency = Oscillator.Note(53), GlideTo = Oscillator.Note(52.5f) });
        return b.ToClip(GameSounds.Error, -11);
    }
}
