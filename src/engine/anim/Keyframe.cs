namespace Zera.Engine;

/// <summary>
/// A value at a time of a clip. Its ease shapes the way in: the motion from the key before to this one.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>Shorthand for keys: <c>Keyframe.At(0.25f, Vector3.One, Ease.OutBack)</c>.</summary>
public static class Keyframe
{
    public static Keyframe<T> At<T>(float time, T value, Ease ease = Ease.Linear) => new(time, value, ease);

    /// <summary>The value at a time of keys sorted by time, blended by <paramref name="lerp"/> (none holds each key until the next).</summary>
    internal static T Evaluate<T>(Keyframe<T>[] keys, float time, Func<T, T, float, T>? lerp)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.Time) continue;
            var prev = keys[i - 1];
            if (lerp is null) return prev.Value;
            var t = (time - prev.Time) / (next.Time - prev.Time);
            return lerp(prev.Value, next.Value, Easing.Apply(next.Ease, t));
        }
        return keys[^1].Value;
    }
}
