using System.Numerics;
using Tintarium;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the palette library: drums and swatches coloured by palette references. Each drum
/// sweeps its palette's blend back and forth; the swatches show fixed blend positions and library entries.
/// </summary>
public static class PaletteScene
{
    public const string Name = "Palettes";

    private static readonly Mesh DrumMesh = BuildDrum();
    private static readonly Mesh BallMesh = BuildBall();

    public static SceneDefinition Definition => new(Name, () =>
    [
        .. FrameworkRoot.WithEntryPoint(),
        Stage.Camera(out _),
        Stage.Light(),
        Stage.Backdrop(Style.All[3], out _),
        Drum("Sunset drum", PaletteLibrary.Sunset, new Vector3(-3.3f, 3.4f, 0), 0.35f),
        Drum("Lagoon drum", PaletteLibrary.Lagoon, new Vector3(0, 3.4f, 0), 0.5f),
        Drum("Meadow drum", PaletteLibrary.Meadow, new Vector3(3.3f, 3.4f, 0), 0.7f),
        Ball(),
        Screen(),
    ]);

    /// <summary>A drum lying on its side, sweeping through a palette.</summary>
    private static SceneObject Drum(string name, ColorPalette palette, Vector3 at, float speed) =>
        new(name, position: at, euler: new Vector3(0, 0, 90))
        {
            new MeshRenderer { Mesh = DrumMesh, SharedMaterial = new Material(name, Color.White) { Gloss = 0.5f } },
            new ObjectColor { _color = PaletteLibrary.Blend(palette, 0) },
            new TestBlendChange { speed = speed },
            new Spin { DegreesPerSecond = 24 },
        };

    /// <summary>A glossy knob coloured by one fixed library entry.</summary>
    private static SceneObject Ball() => new("Brand knob", position: new Vector3(0, -0.4f, -1.5f))
    {
        new MeshRenderer { Mesh = BallMesh, SharedMaterial = new Material("Knob", Color.White) { Gloss = 0.8f, Shininess = 48 } },
        new ObjectColor { _color = PaletteLibrary.Entry(PaletteLibrary.Brand, 1) },
        new ApplyOnStart(),
    };

    private static SceneObject Screen()
    {
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -Theme.Margin - 70, 900, 140), "Palettes", Theme.Title * 0.72f, Theme.Headline);
        var rows = new List<SceneObject>();
        var palettes = new[] { PaletteLibrary.Sunset, PaletteLibrary.Lagoon, PaletteLibrary.Meadow };
        for (var p = 0; p < palettes.Length; p++)
        {
            var palette = palettes[p];
            var swatches = new List<SceneObject> { Ui.Label("Name", Ui.At(new(0, 0.5f), 36, 0, 210, 70, new(0, 0.5f)), palette.Name ?? "", Theme.Small, Theme.Ink, TextAnchor.MiddleLeft) };
            // Seven stops from the first colour to the last: the odd ones fall between two colours.
            const int stops = 7;
            for (var s = 0; s < stops; s++)
            {
                var blend = s * (palette.Colors.Count - 1) / (float)(stops - 1);
                swatches.Add(Swatch("Stop" + s, Ui.At(new(0, 0.5f), 250 + s * 98, 0, 84, 84, new(0, 0.5f)), PaletteLibrary.Blend(palette, blend)));
            }
            rows.Add(Ui.Card(palette.Name ?? "Palette", Ui.At(Ui.Bottom, 0, 560 - p * 150, 984, 126), Theme.Paper, Theme.CardRadius, [.. swatches]));
        }

        var brand = new List<SceneObject> { Ui.Label("Name", Ui.At(new(0, 0.5f), 36, 0, 210, 70, new(0, 0.5f)), PaletteLibrary.Brand.Name, Theme.Small, Theme.Ink, TextAnchor.MiddleLeft) };
        for (var e = 0; e < PaletteLibrary.Brand.ColorEntries.Count; e++)
            brand.Add(Swatch("Entry" + e, Ui.At(new(0, 0.5f), 250 + e * 137, 0, 120, 84, new(0, 0.5f)), PaletteLibrary.Entry(PaletteLibrary.Brand, e)));
        rows.Add(Ui.Card("Brand", Ui.At(Ui.Bottom, 0, 110, 984, 126), Theme.Paper, Theme.CardRadius, [.. brand]));

        // A bar that sweeps the sunset palette, as the drums do.
        var bar = new SceneObject("Sweep", layer: Layers.UI)
        {
            Ui.At(Ui.Top, 0, -Theme.Margin - 250, 984, 40, new(0.5f, 1)),
            new Image { CornerRadius = 20, RaycastTarget = false },
            new ObjectColor { _color = PaletteLibrary.Blend(PaletteLibrary.Sunset, 0) },
            new TestBlendChange { speed = 0.6f },
        };
        return Ui.Canvas("PaletteScreen", 10, Ui.Group("Safe", RectTransform.Stretch(), [title, bar, .. rows]));
    }

    private static SceneObject Swatch(string name, RectTransform rect, TintariumColor color) => new(name, layer: Layers.UI)
    {
        rect,
        new Image { CornerRadius = 22, RaycastTarget = false },
        new ObjectColor { _color = color },
        new ApplyOnStart(),
    };

    private static Mesh BuildDrum()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, -1.1f, 0), new Vector3(0, 1.1f, 0), 1.05f, 48, Color.White);
        // Rims a shade darker than the body, so each drum reads as a solid piece.
        mb.Cylinder(new Vector3(0, -1.22f, 0), new Vector3(0, -1.1f, 0), 1.15f, 48, new Color(0.78f, 0.78f, 0.82f));
        mb.Cylinder(new Vector3(0, 1.1f, 0), new Vector3(0, 1.22f, 0), 1.15f, 48, new Color(0.78f, 0.78f, 0.82f));
        return mb.Build("Palette drum");
    }

    private static Mesh BuildBall()
    {
        var mb = new MeshBuilder();
        mb.Sphere(Vector3.Zero, 1.1f, 24, 40, Color.White);
        return mb.Build("Palette knob");
    }

    /// <summary>Colours its object once, when the scene starts.</summary>
    private sealed class ApplyOnStart : Component
    {
        protected override void OnFirstFrame() => GetComponent<ObjectColor>()?.Apply();
    }

    /// <summary>Turns its object slowly about its own long axis.</summary>
    private sealed class Spin : Component
    {
        public float DegreesPerSecond;

        protected override void OnFrame() =>
            Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathX.Deg2Rad * Time.DeltaTime);
    }
}
