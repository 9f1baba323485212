using Zantrel.Skins;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The lever's knobs, the skin group the shop sells: each knob's look on the lever, its shop picture and the
/// accent its shop card glows in. The first is the knob every player starts with.
/// </summary>
public static class KnobSkins
{
    /// <summary>The knobs' group in the skins service.</summary>
    public const int Group = 0;

    public const string LookId = "Knob";
    public const string AccentId = "Accent";

    /// <summary>One knob: its skin name (also its text key), its English name, how it is made and its accent.</summary>
    public sealed record Knob(string Name, string Title, bool Locked, Func<SceneObject> Look, Func<Sprite> Icon, Color Accent)
    {
        private Sprite? icon;

        public Template LookTemplate { get; } = new("Knob" + Name, Look);

        public Template IconTemplate => new("Icon" + Name, () => new SceneObject("Icon", layer: Layers.UI)
        {
            RectTransform.Stretch(),
            new Image { Sprite = icon ??= Icon(), PreserveAspect = true, RaycastTarget = false },
        });
    }

    // Polished metal reads dark between its highlights; a pale grey would vanish against the white row ends.
    private static readonly Material Chrome = new("Chrome", Color.Hex("#6E7C98")) { Gloss = 1, Shininess = 150, Rim = 0.55f };
    private static readonly Material Candy = new("Candy", Color.White) { Gloss = 0.9f, Shininess = 70, Rim = 0.25f };
    private static readonly Material Emerald = new("Emerald", Color.Hex("#1DBF78")) { Gloss = 1, Shininess = 140, Rim = 0.6f, Emission = Color.Hex("#06301C") };
    private static readonly Material StarGold = new("Star gold", Color.Hex("#FFC21A")) { Gloss = 0.95f, Shininess = 60, Rim = 0.35f, Emission = Color.Hex("#3A2600") };
    private static readonly Material NeonRing = new("Neon ring", Color.Hex("#35E6FF")) { Gloss = 0.6f, Shininess = 40, Rim = 0.7f, Emission = Color.Hex("#0E8FB0") };
    private static readonly Material NeonCore = new("Neon core", Color.Hex("#F2FFFF")) { Gloss = 0.4f, Rim = 0.5f, Emission = Color.Hex("#8CEFFF") };
    private static readonly Material RoyalOrb = new("Royal orb", Color.Hex("#7B3FF2")) { Gloss = 0.95f, Shininess = 90, Rim = 0.45f, Emission = Color.Hex("#1A0840") };

    private static readonly Lazy<Mesh> BallMesh = new(() => KnobMeshes.Ball("Knob ball"));
    private static readonly Lazy<Mesh> FacetMesh = new(() => KnobMeshes.Faceted("Knob facets"));
    private static readonly Lazy<Mesh> SwirlMesh = new(() => KnobMeshes.Swirl("Knob swirl", Color.Hex("#FF4F98"), Color.Hex("#FFF3F8")));
    private static readonly Lazy<Mesh> GemMesh = new(() => KnobMeshes.Gem("Knob gem"));
    private static readonly Lazy<Mesh> StarMesh = new(() => KnobMeshes.Star("Knob star"));
    private static readonly Lazy<Mesh> HaloMesh = new(() => KnobMeshes.Halo("Knob halo"));
    private static readonly Lazy<Mesh> OrbMesh = new(() => KnobMeshes.Orb("Knob orb"));

    public static readonly Knob[] All =
    [
        new("Cherry", "Cherry", false, () => Look("Cherry", BallMesh.Value, Lever.Knob),
            () => KnobIcons.Glossy("Cherry", Color.Hex("#FF6B6B"), Color.Hex("#A8101F")), Color.Hex("#FF5A64")),
        new("Chrome", "Chrome", true, () => Look("Chrome", FacetMesh.Value, Chrome),
            // Silver on the white card needs a backing of its own: a cool steel glow that the bright facets stand out on.
            () => KnobIcons.Faceted("Chrome", Color.Hex("#FFFFFF"), Color.Hex("#66728A")), Color.Hex("#4F74B8")),
        new("Candy", "Candy Swirl", true, () => Look("Candy", SwirlMesh.Value, Candy),
            () => KnobIcons.Swirl("Candy", Color.Hex("#FF4F98"), Color.Hex("#FFF3F8")), Color.Hex("#FF7AB6")),
        new("Emerald", "Emerald", true, () => Look("Emerald", GemMesh.Value, Emerald),
            () => KnobIcons.Gem("Emerald", Color.Hex("#5CF2AE"), Color.Hex("#0A7446")), Color.Hex("#2DBE7E")),
        new("Star", "Gold Star", true, () => Look("Star", StarMesh.Value, StarGold),
            () => KnobIcons.Star("Star", Color.Hex("#FFE27A"), Color.Hex("#E08E00")), Color.Hex("#FFC21A")),
        new("Neon", "Neon Halo", true, () => Look("Neon", HaloMesh.Value, NeonRing, NeonCore),
            () => KnobIcons.Halo("Neon", Color.Hex("#35E6FF"), Color.Hex("#8CEFFF")), Color.Hex("#35D0FF")),
        new("Royal", "Royal Orb", true, () => Look("Royal", OrbMesh.Value, RoyalOrb, Lever.Gold),
            () => KnobIcons.Orb("Royal", Color.Hex("#B28BFF"), Color.Hex("#4A1AA8"), Color.Hex("#FFE27A"), Color.Hex("#D9900B")), Color.Hex("#8D5BFF")),
    ];

    /// <summary>The knobs as the skins service's group: the lever's look, the shop picture and the card's accent.</summary>
    public static SkinsManager.SkinsGroup SkinsGroup() => new()
    {
        Ids =
        [
            new() { id = LookId, type = SkinsManager.Type.Template },
            new() { id = SkinsShopElement.ShopIconId, type = SkinsManager.Type.Template },
            new() { id = AccentId, type = SkinsManager.Type.Color },
        ],
        Skins = [.. All.Select(k => new SkinsManager.Theme
        {
            name = k.Name,
            isLocked = k.Locked,
            themeItems = [new() { template = k.LookTemplate }, new() { template = k.IconTemplate }, new() { color = k.Accent }],
        })],
    };

    /// <summary>The knob every lever is built with, shown until a skin's look replaces it.</summary>
    public static SceneObject DefaultLook() => All[0].Look();

    private static SceneObject Look(string name, Mesh mesh, params Material[] materials) =>
        new("Look" + name) { new MeshRenderer { Mesh = mesh, SharedMaterials = materials } };
}
