using System.Numerics;

namespace Zera.Engine;

/// <summary>Tweens of an object's placement, owned by the object itself.</summary>
public static class ObjectTweens
{
    public static Tween TweenPosition(this SceneObject o, Vector3 end, float duration) =>
        Tweens.To(o, () => o.Position, v => o.Position = v, end, duration);

    public static Tween TweenPositionX(this SceneObject o, float end, float duration) =>
        Tweens.To(o, () => o.Position.X, v => o.Position = o.Position with { X = v }, end, duration);

    public static Tween TweenPositionY(this SceneObject o, float end, float duration) =>
        Tweens.To(o, () => o.Position.Y, v => o.Position = o.Position with { Y = v }, end, duration);

    public static Tween TweenLocalPosition(this SceneObject o, Vector3 end, float duration) =>
        Tweens.To(o, () => o.LocalPosition, v => o.LocalPosition = v, end, duration);

    public static Tween TweenLocalPositionZ(this SceneObject o, float end, float duration) =>
        Tweens.To(o, () => o.LocalPosition.Z, v => o.LocalPosition = o.LocalPosition with { Z = v }, end, duration);

    /// <summary>
    /// Turns the object through its local Euler angles, each moving straight from its start to its end value:
    /// 0 to 350 turns 350 degrees, not 10 back. The start angles are read in 0..360.
    /// </summary>
    public static Tween TweenLocalEuler(this SceneObject o, Vector3 endDegrees, float duration) =>
        Tweens.To(o, () => o.LocalEulerAngles, v => o.LocalEulerAngles = v, endDegrees, duration);

    public static Tween TweenLocalScale(this SceneObject o, Vector3 end, float duration) =>
        Tweens.To(o, () => o.LocalScale, v => o.LocalScale = v, end, duration);

    /// <summary>
    /// Knocks the local scale by <paramref name="punch"/> and lets it swing back to where it was,
    /// <paramref name="vibrato"/> half-swings in all; <paramref name="elasticity"/> (0..1) is how far it swings past the start.
    /// </summary>
    public static Tween PunchScale(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tweens.Add(new PunchTween(o, () => o.LocalScale, (start, offset) => o.LocalScale = start + offset, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Shakes the local position about where it was: the direction changes <paramref name="vibrato"/> times a second,
    /// each turn at most <paramref name="randomness"/> degrees away from straight back, by up to
    /// <paramref name="strength"/>, fading out towards the end when asked. It ends exactly where it started.
    /// </summary>
    public static Tween ShakePosition(this SceneObject o, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Tweens.Add(new ShakeTween(o, () => o.LocalPosition, v => o.LocalPosition = v, duration, new Vector3(strength), vibrato, randomness, fadeOut));
}
