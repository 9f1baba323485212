using System.Numerics;

namespace Zera.Engine;

/// <summary>Tracks for the common properties, written as <c>Track.Scale("Window", Keyframe.At(0, ...), Keyframe.At(0.3f, ...))</c>.</summary>
public static class Track
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = Vector3.Lerp;
    private static readonly Func<Engine.Color, Engine.Color, float, Engine.Color> LerpColor = Engine.Color.Lerp;

    public static AnimationTrack<Vector3> Position(string path, params Keyframe<Vector3>[] keys) =>
        new(path, LerpVector, static o => v => o.LocalPosition = v, keys);

    /// <summary>Local Euler angles in degrees, blended straight between keys, so turns of more than half a circle keep their way.</summary>
    public static AnimationTrack<Vector3> Rotation(string path, params Keyframe<Vector3>[] keys) =>
        new(path, LerpVector, static o => v => o.LocalEulerAngles = v, keys);

    public static AnimationTrack<Vector3> Scale(string path, params Keyframe<Vector3>[] keys) =>
        new(path, LerpVector, static o => v => o.LocalScale = v, keys);

    /// <summary>Switches the object on and off; each key holds until the next.</summary>
    public static AnimationTrack<bool> Active(string path, params Keyframe<bool>[] keys) =>
        new(path, null, static o => o.SetActive, keys);

    /// <summary>
    /// The colour of one of the object's mesh materials. The renderer is given its own copy of that material the
    /// first time, so the animation never recolours other objects that shared it.
    /// </summary>
    public static AnimationTrack<Engine.Color> MaterialColor(string path, int materialIndex, params Keyframe<Engine.Color>[] keys) =>
        new(path, LerpColor, o => OwnMaterial(o, materialIndex) is { } m ? c => m.Color = c : null, keys);

    public static AnimationTrack<Engine.Color> MaterialColor(string path, params Keyframe<Engine.Color>[] keys) => MaterialColor(path, 0, keys);

    /// <summary>Any number of the object, through a setter.</summary>
    public static AnimationTrack<float> Float(string path, Action<SceneObject, float> set, params Keyframe<float>[] keys) =>
        new(path, LerpFloat, o => v => set(o, v), keys);

    /// <summary>Any number of a component on the object, through a setter; nothing when the object has no such component.</summary>
    public static AnimationTrack<float> Float<TComponent>(string path, Action<TComponent, float> set, params Keyframe<float>[] keys) where TComponent : class =>
        new(path, LerpFloat, o => o.GetComponent<TComponent>() is { } c ? v => set(c, v) : null, keys);

    public static AnimationTrack<Engine.Color> Color(string path, Action<SceneObject, Engine.Color> set, params Keyframe<Engine.Color>[] keys) =>
        new(path, LerpColor, o => v => set(o, v), keys);

    public static AnimationTrack<Engine.Color> Color<TComponent>(string path, Action<TComponent, Engine.Color> set, params Keyframe<Engine.Color>[] keys) where TComponent : class =>
        new(path, LerpColor, o => o.GetComponent<TComponent>() is { } c ? v => set(c, v) : null, keys);

    private static Material? OwnMaterial(SceneObject o, int index)
    {
        var renderer = o.GetComponent<MeshRenderer>();
        if (renderer is null || index < 0 || index >= renderer.SharedMaterials.Length) return null;
        var materials = (Material[])renderer.SharedMaterials.Clone();
        materials[index] = materials[index].Clone();
        renderer.SharedMaterials = materials;
        return materials[index];
    }
}
