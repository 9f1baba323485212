using Zera.Engine;

namespace Zera.Content.Sounds;

/// <summary>
/// The calm background loop: 32 seconds at 60 beats a minute over four chords of C major, warm detuned pads
/// that swell and fade into each other, a slow bass, and soft plucks on the pentatonic scale with an echo.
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

    /// <summary>C D E G A across two octaves.</summary>
    private static readonly float[] Pentatonic = [72, 74, 76, 79, 81, 84, 86, 88];

    public static AudioClip Loop()
    {
        var b = new SampleBuffer(Chords.Length * ChordLength, loops: true);
        for (var c = 0; c < Chords.Length; c++) Chord(b, c * ChordLength, Chords[c]);
        Plucks(b);
        return b.ToClip(GameSounds.Music, -8);
    }

    private static void Chord(SampleBuffer b, float start, (float Bass, float[] Pad) chord)
    {
        var pad = new Tone
        {
            Wave = Waveform.Triangle,
            // Swells in over the chord change and lets go as the next one swells: a soft crossfade.
            Envelope = Envelope.Pad(2.4f, 3.2f),
            Partials = [new(1, 0.6f), new(1.0046f, 0.5f), new(0.9956f, 0.4f), new(2.001f, 0.08f)],
            LowPass = 1100,
            Vibrato = 0.03f,
            VibratoRate = 0.3f,
            Gain = 0.16f,
        };
        foreach (var midi in chord.Pad) b.Play(start - 0.8f, ChordLength - 1.2f, pad with { Frequency = Oscillator.Note(midi) });
        b.Play(start - 0.4f, ChordLength - 1.5f, new Tone
        {
            Frequency = Oscillator.Note(chord.Bass),
            Partials = [new(1, 1), new(2, 0.18f)],
            Envelope = Envelope.Pad(1.2f, 2.5f),
            LowPass = 400,
            Gain = 0.3f,
        });
    }

    /// <summary>A gentle melody: on most beats a pluck, drawn from the scale by a fixed seed, leaning towards the chord's own notes.</summary>
    private static void Plucks(SampleBuffer b)
    {
        var random = new Noise(2024);
        var pluck = new Tone
        {
            Partials = [new(1, 1), new(2, 0.3f, 3), new(3, 0.1f, 6)],
            Envelope = Envelope.Pluck(0.004f, 1.4f, 0.3f),
            LowPass = 2600,
            Gain = 0.22f,
        };
        var beats = (int)(Chords.Length * ChordLength / Beat);
        var last = 2;
        for (var i = 0; i < beats; i++)
        {
            // Rests keep it calm: about one beat in three is silent, and every chord's last beat.
            if (i % 8 == 7 || random.NextUnit() < 0.32f) continue;
            var step = (int)MathF.Round(random.Next() * 2);
            last = Math.Clamp(last + step, 0, Pentatonic.Length - 1);
            var chord = Chords[i / (int)(ChordLength / Beat)].Pad;
            var midi = Pentatonic[last];
            if (Array.Exists(chord, n => (n - midi) % 12 == 0) is false && random.NextUnit() < 0.4f)
                midi = Nearest(chord, midi);
            var at = i * Beat + (i % 2 == 1 ? 0.5f * Beat : 0);
            var note = pluck with { Frequency = Oscillator.Note(midi), Gain = pluck.Gain * (0.75f + 0.25f * random.NextUnit()) };
            // The echo: three quieter repeats, each a beat and a half later.
            for (var echo = 0; echo < 4; echo++)
                b.Play(at + echo * 1.5f * Beat, 0, note with { Gain = note.Gain * MathF.Pow(0.38f, echo), LowPass = 2600 / (1 + echo) });
        }
    }

    /// <summary>The chord tone nearest the note, moved up an octave or two into the melody's range.</summary>
    private static float Nearest(float[] chord, float midi)
    {
        var best = midi;
        var distance = float.MaxValue;
        foreach (var n in chord)
        {
            for (var octave = 0; octave <= 24; octave += 12)
            {
                var d = MathF.Abs(n + octave - midi);
                if (d < distance) { distance = d; best = n + octave; }
            }
        }
        return best;
    }
}
