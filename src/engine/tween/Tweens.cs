using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// Makes tweens of any value through a getter and a setter. Every tween has an owner object and ends with it;
/// the start value is read when the tween begins, after any delay.
/// </summary>
public static class Tweens
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;

    public static Tween To(SceneObject owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(owner, getter, setter, end, duration, LerpFloat));

    public static Tween To(SceneObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(owner, getter, setter, end, duration, LerpVector3));

    /// <summary>
    /// Animates one number from <paramref name="from"/> to <paramref name="to"/>, handing each value to
    /// <paramref name="onUpdate"/> and calling <paramref name="onComplete"/> at the end. With
    /// <paramref name="ignoreTimeScale"/> it runs on real time, so it plays on while the game is stopped.
    /// </summary>
    public static Tween ValueTo(SceneObject owner, float from, float to, float time, Action<float>? onUpdate = null, Action? onComplete = null,
        Ease ease = Ease.OutQuad, float delay = 0, bool ignoreTimeScale = false)
    {
        var tween = new FromToTween<float>(owner, from, to, onUpdate ?? (static _ => { }), time, LerpFloat);
        tween.SetEase(ease).SetDelay(delay).SetRealTime(ignoreTimeScale);
        if (onComplete is not null) tween.OnComplete(onComplete);
        return Add(tween);
    }

    internal static T Add<T>(T tween) where T : Tween => Run.Current.Host.Tweens.Add(tween);
}
