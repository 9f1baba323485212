namespace Zera.Engine;

public enum ShaderKind
{
    /// <summary>Soft diffuse light, a highlight and a rim.</summary>
    Lit,
    /// <summary>Colour only, from the material and the vertices; for backdrops.</summary>
    Unlit,
    /// <summary>Colour and texture alpha-blended over what is behind; for shadows and glows.</summary>
    Transparent,
}

/// <summary>How a surface looks. Renderers share material objects; changing one changes every surface that uses it.</summary>
public sealed class Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    public ShaderKind Shader { get; set; } = shader;

    public Texture? Texture { get; set; }

    /// <summary>Strength of the highlight, 0..1.</summary>
    public float Gloss { get; set; } = 0.35f;

    /// <summary>Sharpness of the highlight; higher is tighter.</summary>
    public float Shininess { get; set; } = 24f;

    /// <summary>Strength of the light along the silhouette, 0..1.</summary>
    public float Rim { get; set; } = 0.25f;

    /// <summary>Light the surface gives off by itself, added to the lit colour.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Material Clone(string? newName = null) => new(newName ?? Name, Color, Shader)
    {
        Texture = Texture,
        Gloss = Gloss,
        Shininess = Shininess,
        Rim = Rim,
        Emission = Emission,
    };

    public override string ToString() => Name;
}
