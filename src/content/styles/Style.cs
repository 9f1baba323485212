using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// One of the game's looks: a designed palette for the drums, their grooves, the row's end pieces, the lever
/// and the backdrop. The groove always differs from the body in lightness, not only in hue.
/// </summary>
public sealed record Style(string Name, Color Body, Color Groove, Color EndBody, Color EndGroove, Color SkyTop, Color SkyBottom)
{
    public static readonly Style[] All =
    [
        new("Lagoon", Color.Hex("#F4F1EC"), Color.Hex("#F2772E"), Color.Hex("#2C3A8C"), Color.Hex("#F2772E"), Color.Hex("#8FE0F2"), Color.Hex("#3D7FE0")),
        new("Sunset", Color.Hex("#5B4FD8"), Color.Hex("#FFE066"), Color.Hex("#F6F2FA"), Color.Hex("#FFD23F"), Color.Hex("#FFD3A8"), Color.Hex("#F0607E")),
        new("Midnight", Color.Hex("#2EC4A6"), Color.Hex("#14203F"), Color.Hex("#ECE9FA"), Color.Hex("#14203F"), Color.Hex("#3A3F8F"), Color.Hex("#14173A")),
        new("Orchard", Color.Hex("#FF6F61"), Color.Hex("#FFF4DC"), Color.Hex("#2F6B4F"), Color.Hex("#FFF4DC"), Color.Hex("#DDF5C4"), Color.Hex("#57B78E")),
    ];

    private Material[]? modules;
    private Material[]? ends;
    private Material[]? backdrop;

    /// <summary>Body, then groove: the material set of groove modules.</summary>
    // The styles are shared by every run in the process: each set is made once, whichever thread asks first.
    public Material[] ModuleMaterials => LazyInitializer.EnsureInitialized(ref modules, () => [Lit(Name + " body", Body, 0.3f, 0.05f), Lit(Name + " groove", Groove, 0.2f, 0.2f)]);

    public Material[] EndMaterials => LazyInitializer.EnsureInitialized(ref ends, () => [Lit(Name + " end", EndBody, 0.35f, 0.05f), Lit(Name + " end groove", EndGroove, 0.2f, 0.2f)]);

    public Material[] BackdropMaterials => LazyInitializer.EnsureInitialized(ref backdrop, () =>
    [
        new(Name + " sky", Color.White, ShaderKind.Unlit) { Texture = Shapes.VerticalGradient(Name + " sky", SkyTop, SkyBottom) },
    ]);

    /// <param name="glow">How much of its own colour the surface gives off: grooves glow a little, so they read in the shade.</param>
    private static Material Lit(string name, Color color, float gloss, float glow) =>
        new(name, color) { Gloss = gloss, Shininess = 28, Rim = 0.22f, Emission = color.Scale(glow) };
}
