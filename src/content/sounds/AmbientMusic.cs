using Zera.Engine;

namespace Zera.Content.Sounds;

/// <summary>
/// The calm background loop: 32 seconds at 60 beats a minute over four chords of C major, warm detuned pads
/// that swell and fade into each other, a slow bass, and a soft plucked melody on the pentatonic scale with an echo.
/// Everything is written into a looping buffer, so the last chord's tail and echoes run on into the first
/// bars and the loop has no seam.
/// </summary>
internal static class AmbientMusic
{
    private const float Beat = 1;
    private const float ChordLength = 8 * Beat;

    /// <summary>Cmaj9, Am7, Fmaj7, G6: note numbers of each chord's pad, and its bass root.</summary>
    private static readonly (float Bass, float[] Pad)[] Chords =
    [
        (48, [60, 64, 67, 74]),
        (45, [57, 64, 67, 72]),
        (41, [57, 60, 64, 65]),
        (43, [59, 62, 64, 67]),
    ];

    /// <summary>
    /// The melody, one entry a beat (0 rests), eight beats to a chord: a phrase that rises over C, answers over
    /// A minor, climbs to its high point over F and comes home over G, all on the pentatonic C D E G A.
    /// </summary>
    private static readonly float[] Melody =
    [
        76, 79, 81, 79, 0, 76, 74, 0,
        72, 76, 0, 74, 72, 0, 69, 0,
        81, 84, 0, 81, 79, 0, 76, 0,
        74, 79, 0, 76, 74, 0, 0, 0,
    ];

    public static AudioClip Loop()
    {
        var b = new SampleBuffer(Chords.Length * ChordLength, loops: true);
        var chords = Chords.Select((chord, c) => Voices(c * ChordLength, chord)).ToArray();
        // One buffer a voice of a chord, long enough for the longest, used again for every chord: they are large
        // enough to live until the next full collection, so fresh ones would all add to the game's peak memory.
        var longest = chords.SelectMany(v => v).Max(v => v.Tone.Envelope.Length(v.Held));
        var alone = new SampleBuffer[chords.Max(v => v.Length)];
        for (var i = 0; i < alone.Length; i++) alone[i] = new SampleBuffer(longest + 1f / SampleBuffer.Rate);
        foreach (var voices in chords) MixInOrder(b, voices, alone);
        Plucks(b);
        return b.ToClip(GameSounds.Music, -8);
    }

    /// <summary>One note of the loop: when it starts, how long it is held, and how it sounds.</summary>
    private readonly record struct Voice(float Start, float Held, Tone Tone);

    /// <summary>
    /// Plays each voice into a silent buffer of its own on its own thread, then adds them to the loop one after
    /// another in the order given. A voice alone in a silent buffer is its samples exactly, so the sums, and the
    /// music, are the same to the last bit as playing the voices into the loop in turn; the game's launch waits
    /// for the music, and the long pads of a chord take a few cores a fraction of the time.
    /// </summary>
    private static void MixInOrder(SampleBuffer loop, Voice[] voices, SampleBuffer[] alone)
    {
        Parallel.For(0, voices.Length, i =>
        {
            alone[i].Samples.Clear();
            alone[i].Play(0, voices[i].Held, voices[i].Tone);
        });
        for (var i = 0; i < voices.Length; i++) loop.Mix(alone[i], voices[i].Start);
    }

    private static Voice[] Voices(float start, (float Bass, float[] Pad) chord)
    {
        var pad = new Tone
        {
            Wave = Waveform.Triangle,
            // Swells in over the chord change and lets go as the next one swells: a soft crossfade.
            Envelope = Envelope.Pad(2.4f, 3.2f),
            Partials = [new(1, 0.6f), new(1.0046f, 0.5f), new(0.9956f, 0.4f)],
            LowPass = 1100,
            Vibrato = 0.03f,
            VibratoRate = 0.3f,
            Gain = 0.13f,
        };
        return
        [
            .. chord.Pad.Select(midi => new Voice(start - 0.8f, ChordLength - 1.2f, pad with { Frequency = Oscillator.Note(midi) })),
            new Voice(start - 0.4f, ChordLength - 1.5f, new Tone
            {
                Frequency = Oscillator.Note(chord.Bass),
                Partials = [new(1, 1), new(2, 0.18f)],
                Envelope = Envelope.Pad(1.2f, 2.5f),
                LowPass = 400,
                Gain = 0.3f,
            }),
        ];
    }

    /// <summary>The melody as soft plucks, each with an echo a beat and a half behind, slightly varied in strength.</summary>
    private static void Plucks(SampleBuffer b)
    {
        var random = new Noise(2024);
        var pluck = new Tone
        {
            Partials = [new(1, 1), new(2, 0.3f, 3), new(3, 0.1f, 6)],
            Envelope = Envelope.Pluck(0.004f, 1.4f, 0.3f),
            LowPass = 2600,
            Gain = 0.3f,
        };
        // The strengths are drawn in the melody's order, and the notes then made side by side.
        var notes = new List<(int Beat, Tone Tone)>();
        for (var beat = 0; beat < Melody.Length; beat++)
        {
            if (Melody[beat] == 0) continue;
            notes.Add((beat, pluck with { Frequency = Oscillator.Note(Melody[beat]), Gain = pluck.Gain * (0.8f + 0.2f * random.NextUnit()) }));
        }
        var played = new SampleBuffer[notes.Count];
        Parallel.For(0, notes.Count, i =>
        {
            var note = new SampleBuffer(pluck.Envelope.Length(0));
            note.Play(0, 0, notes[i].Tone);
            played[i] = note;
        });
        for (var i = 0; i < notes.Count; i++)
        {
            // The note, then its echo: three repeats a beat and a half apart, each quieter and darker.
            for (var echo = 0; echo < 4; echo++)
                b.Mix(played[i], notes[i].Beat * Beat + echo * 1.5f * Beat, MathF.Pow(0.38f, echo), echo == 0 ? 0 : 2400f / echo);
        }
    }
}
