namespace Zera.Engine;

/// <summary>
/// The loudness of a note over time, 0..1. The attack rises on a half cosine and the release falls on one to
/// exactly 0, so neither end clicks; between them the level decays towards the sustain.
/// </summary>
/// <param name="Attack">Seconds to full level; at least 2 ms is used.</param>
/// <param name="Decay">Seconds for the fall towards the sustain to cover about 95 %.</param>
/// <param name="Sustain">Level held while the note is held, 0..1.</param>
/// <param name="Release">Seconds to fall to silence after the note is let go (or, without sustain, after its decay); at least 5 ms is used.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float MinAttack = 0.002f;
    private const float MinRelease = 0.005f;

    /// <summary>A struck or plucked note: a quick rise, then a fall that never holds.</summary>
    public static Envelope Pluck(float attack, float decay, float release = 0.02f) => new(attack, decay, 0, release);

    /// <summary>A slow swell that holds, for pads.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 1, 1, release);

    /// <summary>
    /// When the release begins for a note held <paramref name="held"/> seconds. A note that does not sustain rings
    /// through its whole decay first, so a pluck needs no holding.
    /// </summary>
    public float ReleaseAt(float held) => Sustain > 0 ? MathF.Max(0, held) : MathF.Max(held, MathF.Max(Attack, MinAttack) + MathF.Max(0, Decay));

    /// <summary>Seconds the note sounds when held for <paramref name="held"/> seconds.</summary>
    public float Length(float held) => ReleaseAt(held) + MathF.Max(Release, MinRelease);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t <= 0) return 0;
        var release = MathF.Max(Release, MinRelease);
        var from = ReleaseAt(held);
        if (t >= from + release) return 0;
        var level = Held(t);
        if (t <= from) return level;
        var r = (t - from) / release;
        return level * 0.5f * (1 + MathF.Cos(MathF.PI * r));
    }

    private float Held(float t)
    {
        var attack = MathF.Max(Attack, MinAttack);
        if (t < attack) return 0.5f * (1 - MathF.Cos(MathF.PI * t / attack));
        if (Decay <= 0) return Sustain;
        var fall = MathF.Exp(-3 * (t - attack) / Decay);
        return Sustain + (1 - Sustain) * fall;
    }
}
