namespace Zera.Engine;

/// <summary>A number over a particle's life (0 at birth, 1 at death), blended between keys; each key's ease shapes the way in.</summary>
public sealed class Curve
{
    private static readonly Func<float, float, float, float> Lerp = static (a, b, t) => a + (b - a) * t;

    private readonly Keyframe<float>[] keys;

    public Curve(params Keyframe<float>[] keys)
    {
        this.keys = keys.Length == 0 ? [Keyframe.At(0, 1f)] : [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From one value at birth to another at death.</summary>
    public static Curve Linear(float from, float to, Ease ease = Ease.Linear) => new(Keyframe.At(0, from), Keyframe.At(1, to, ease));

    public float Evaluate(float t) => Keyframe.Evaluate(keys, t, Lerp);
}

/// <summary>A colour over a particle's life, blended between colour keys at 0..1.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        this.keys = keys.Length == 0 ? [(0, Color.White)] : [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Full colour fading to transparent.</summary>
    public static Gradient FadeOut(float from = 0.7f) => new((0, Color.White), (from, Color.White), (1, Color.White.WithAlpha(0)));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t >= keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            return Color.Lerp(c0, keys[i].Color, (t - t0) / (keys[i].Time - t0));
        }
        return keys[^1].Color;
    }
}
