namespace Zera.Engine;

/// <summary>One animated property of an object found by its path below the animator ("" is the animator's own object).</summary>
public abstract class AnimationTrack(string path)
{
    /// <summary>Child names from the animator's object, such as "Window/Title".</summary>
    public string Path { get; } = path;

    /// <summary>Time of the last key.</summary>
    public abstract float Length { get; }

    /// <summary>Ties the track to the object under the animator; the result shows the track at a clip time, or none when the object lacks the property.</summary>
    internal abstract Action<float>? Bind(SceneObject target);
}

/// <summary>A track of keyed values of one type, blended between keys (or held, for a track without blending).</summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] keys;
    private readonly Func<T, T, float, T>? lerp;
    private readonly Func<SceneObject, Action<T>?> bind;

    /// <param name="lerp">Blends two values; none holds each key's value until the next key.</param>
    /// <param name="bind">Finds the setter on the target object, or none when the object has nothing to set.</param>
    public AnimationTrack(string path, Func<T, T, float, T>? lerp, Func<SceneObject, Action<T>?> bind, Keyframe<T>[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.Time)];
        this.lerp = lerp;
        this.bind = bind;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public override float Length => keys[^1].Time;

    public T Evaluate(float time) => Keyframe.Evaluate(keys, time, lerp);

    internal override Action<float>? Bind(SceneObject target)
    {
        var set = bind(target);
        return set is null ? null : time => set(Evaluate(time));
    }
}
