namespace Zera.Engine;

/// <summary>
/// A value at a time of a clip. Its ease shapes the way in: the motion from the key before to this one.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>Shorthand for keys: <c>Keyframe.At(0.25f, Vector3.One, Ease.OutBack)</c>.</summary>
public static class Keyframe
{
    public static Keyframe<T> At<T>(float time, T value, Ease ease = Ease.Linear) => new(time, value, ease);
}
