using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// One of the game's looks: a designed palette for the drums, their grooves, the row's end pieces, the lever
/// and the backdrop. A drum's groove is always darker than its body, by lightness and not only by hue, so that a
/// lane reads as cut into the drum; an end piece's lane may be the lighter one, on a dark end.
/// </summary>
public sealed record Style(string Name, Color Body, Color Groove, Color EndBody, Color EndGroove, Color SkyTop, Color SkyBottom)
{
    public static readonly Style[] All =
    [
        new("Lagoon", Color.Hex("#F4F1EC"), Color.Hex("#A83B15"), Color.Hex("#1F2868"), Color.Hex("#FFAA66"), Color.Hex("#8FE0F2"), Color.Hex("#3D7FE0")),
        new("Sunset", Color.Hex("#8677F5"), Color.Hex("#1A1147"), Color.Hex("#F6F2FA"), Color.Hex("#1A1147"), Color.Hex("#FFD3A8"), Color.Hex("#F0607E")),
        new("Midnight", Color.Hex("#2EC4A6"), Color.Hex("#14203F"), Color.Hex("#ECE9FA"), Color.Hex("#14203F"), Color.Hex("#3A3F8F"), Color.Hex("#14173A")),
        new("Orchard", Color.Hex("#FF7A6B"), Color.Hex("#5A1A2E"), Color.Hex("#FFF4DC"), Color.Hex("#5A1A2E"), Color.Hex("#DDF5C4"), Color.Hex("#57B78E")),
    ];

    private static readonly Texture ShadowTexture = Shapes.SoftDisc("Row shadow", 96, 0.05f);
    private static readonly Texture GlowTexture = Shapes.SoftDisc("Row glow", 96, 0f);

    private Material[]? modules;
    private Material[]? ends;
    private Material[]? backdrop;
    private Material[]? shadow;

    /// <summary>Body, then groove: the material set of groove modules.</summary>
    // The styles are shared by every run in the process: each set is made once, whichever thread asks first.
    public Material[] ModuleMaterials => LazyInitializer.EnsureInitialized(ref modules, () => [Lit(Name + " body", Body, 0.3f, 0.04f), Matt(Name + " groove", Groove)]);

    /// <summary>
    /// Body, then lane: the material set of the row's end pieces. A dark end takes a small highlight, since the
    /// light's white spread over a deep colour lifts it towards its light lane and washes the lane out.
    /// </summary>
    public Material[] EndMaterials => LazyInitializer.EnsureInitialized(ref ends, () =>
        [Lit(Name + " end", EndBody, Lightness(EndBody) < DarkSurface ? 0.1f : 0.35f, 0.04f), Matt(Name + " end groove", EndGroove)]);

    /// <summary>Below this lightness a surface counts as dark.</summary>
    private const float DarkSurface = 0.1f;

    public Material[] BackdropMaterials => LazyInitializer.EnsureInitialized(ref backdrop, () =>
    [
        new(Name + " sky", Color.White, ShaderKind.Unlit) { Texture = Shapes.VerticalGradient(Name + " sky", SkyTop, SkyBottom) },
    ]);

    /// <summary>
    /// The pool under the row, then a wide soft glow round it. A shadow is a deeper tone of the backdrop, and the
    /// darker the backdrop the denser it is; on a dark backdrop the glow lifts the ground round the pool, so that
    /// the pool still reads. On a light backdrop the glow is nothing.
    /// </summary>
    public Material[] ShadowMaterials => LazyInitializer.EnsureInitialized(ref shadow, () =>
    {
        var dark = 1 - MathF.Min(1, Lightness(SkyBottom) / 0.25f);
        var pool = Color.Lerp(SkyBottom.Scale(0.25f), new Color(0.02f, 0.03f, 0.12f), 0.5f) with { A = 0.34f + 0.4f * dark };
        var lift = Color.Lerp(SkyTop, Color.White, 0.4f) with { A = 0.2f * dark };
        return
        [
            new(Name + " row shadow", pool, ShaderKind.Transparent) { Texture = ShadowTexture },
            new(Name + " row glow", lift, ShaderKind.Transparent) { Texture = GlowTexture },
        ];
    });

    /// <summary>Relative luminance, near enough for choosing how dense a shadow is.</summary>
    private static float Lightness(Color c) => 0.2126f * c.R * c.R + 0.7152f * c.G * c.G + 0.0722f * c.B * c.B;

    /// <param name="glow">How much of its own colour the surface gives off: a little, so that faces turned from the light keep their hue.</param>
    private static Material Lit(string name, Color color, float gloss, float glow) =>
        new(name, color) { Gloss = gloss, Shininess = 28, Rim = 0.22f, Emission = color.Scale(glow) };

    /// <summary>A groove's floor and walls: matt and without a rim, as the inside of a cut catches little light.</summary>
    private static Material Matt(string name, Color color) =>
        new(name, color) { Gloss = 0.04f, Shininess = 16, Rim = 0.06f, Emission = color.Scale(0.05f) };
}
