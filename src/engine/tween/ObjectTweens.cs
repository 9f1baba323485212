using System.Numerics;

namespace Zera.Engine;

/// <summary>Tween shortcuts for an object's placement. Each tween is owned by the object and ends with it.</summary>
public static class ObjectTweens
{
    private static TweenRunner Runner => Run.Current.Host.Tweens;

    private static readonly Func<Vector3, Vector3, float, Vector3> LerpV3 = Vector3.Lerp;
    private static readonly Func<float, float, float, float> LerpF = MathX.Lerp;

    /// <summary>Turns to Euler angles by moving each angle straight to its target, not the short way round.</summary>
    public static Tween TweenLocalEuler(this SceneObject o, Vector3 end, float duration)
    {
        var start = o.LocalEulerAngles;
        return Runner.Add(new ValueTween<Vector3>(o, () => start, v => o.LocalRotation = MathX.Euler(v), end, duration, LerpV3));
    }

    public static Tween TweenPosition(this SceneObject o, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(o, () => o.Position, v => o.Position = v, end, duration, LerpV3));

    public static Tween TweenLocalPosition(this SceneObject o, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(o, () => o.LocalPosition, v => o.LocalPosition = v, end, duration, LerpV3));

    public static Tween TweenPositionX(this SceneObject o, float end, float duration) =>
        Runner.Add(new ValueTween<float>(o, () => o.Position.X, v => o.Position = o.Position with { X = v }, end, duration, LerpF));

    public static Tween TweenPositionY(this SceneObject o, float end, float duration) =>
        Runner.Add(new ValueTween<float>(o, () => o.Position.Y, v => o.Position = o.Position with { Y = v }, end, duration, LerpF));

    public static Tween TweenLocalPositionZ(this SceneObject o, float end, float duration) =>
        Runner.Add(new ValueTween<float>(o, () => o.LocalPosition.Z, v => o.LocalPosition = o.LocalPosition with { Z = v }, end, duration, LerpF));

    public static Tween TweenLocalScale(this SceneObject o, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(o, () => o.LocalScale, v => o.LocalScale = v, end, duration, LerpV3));

    /// <summary>
    /// Shakes the local position about where it is: the direction changes <paramref name="vibrato"/> times a
    /// second, each time turned by up to <paramref name="randomness"/> degrees, and ends back at the start.
    /// </summary>
    public static Tween ShakePosition(this SceneObject o, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var shake = new Shake(o, duration, strength, vibrato, randomness, fadeOut);
        return Runner.Add(shake);
    }

    private sealed class Shake(SceneObject target, float duration, float strength, int vibrato, float randomness, bool fadeOut) : Tween(target, duration)
    {
        private readonly SceneObject o = target;

        private Vector3 origin;
        private Vector3 offset;
        private int segment = -1;
        private float angle = Rng.Range(0f, 360f);

        protected override void Begin()
        {
            origin = o.LocalPosition;
            SetEase(Ease.Linear);
        }

        protected override void Apply(float progress)
        {
            if (progress >= 1)
            {
                o.LocalPosition = origin;
                return;
            }
            var segments = Math.Max(1, (int)MathF.Round(vibrato * Duration));
            var now = (int)(progress * segments);
            if (now != segment)
            {
                segment = now;
                angle += 180 + Rng.Range(-randomness, randomness);
                var size = strength * (fadeOut ? 1 - progress : 1);
                var rad = angle * MathX.Deg2Rad;
                offset = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0) * size;
            }
            o.LocalPosition = origin + offset;
        }
    }
}
