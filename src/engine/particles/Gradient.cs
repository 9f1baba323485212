namespace Zera.Engine;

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
