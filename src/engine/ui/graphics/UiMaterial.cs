namespace Zera.Engine.UI;

/// <summary>
/// A way of drawing user-interface graphics, known by name, with the float properties it reads. The default
/// shader draws graphics as they are; "Custom/UI/Grayscale" blends them towards grey by "_EffectAmount".
/// </summary>
public sealed class UiShader
{
    public const string DefaultName = "UI/Default";
    public const string GrayscaleName = "Custom/UI/Grayscale";
    public const string EffectAmount = "_EffectAmount";

    private static readonly UiShader[] Known =
    [
        new(DefaultName, []),
        new(GrayscaleName, [EffectAmount]),
    ];

    private UiShader(string name, string[] properties)
    {
        Name = name;
        Properties = properties;
    }

    public string Name { get; }

    /// <summary>The float properties the shader reads, each 0 until set.</summary>
    public IReadOnlyList<string> Properties { get; }

    /// <summary>The shader of that name, or none when the build has no such shader.</summary>
    public static UiShader? Find(string name) => Array.Find(Known, s => s.Name == name);

    public override string ToString() => Name;
}

/// <summary>A shader with its property values, given to a graphic. Graphics without one use the default shader.</summary>
public sealed class UiMaterial(UiShader shader)
{
    private readonly Dictionary<string, float> values = [];

    public UiShader Shader { get; } = shader;

    public bool HasProperty(string name) => Shader.Properties.Contains(name);

    /// <summary>Sets a property the shader reads; one it does not read is ignored, as the shader would.</summary>
    public void SetFloat(string name, float value)
    {
        if (HasProperty(name)) values[name] = value;
    }

    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0;

    /// <summary>A new material of the same shader and values, to change without touching the graphics that share this one.</summary>
    public UiMaterial Copy()
    {
        var copy = new UiMaterial(Shader);
        foreach (var (name, value) in values) copy.values[name] = value;
        return copy;
    }

    /// <summary>How grey the material draws, 0 as it is to 1 fully grey.</summary>
    internal float Greyness => Shader.Name == UiShader.GrayscaleName ? MathX.Clamp01(GetFloat(UiShader.EffectAmount)) : 0;

    public override string ToString() => Shader.Name;
}
