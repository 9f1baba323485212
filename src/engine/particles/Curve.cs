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
