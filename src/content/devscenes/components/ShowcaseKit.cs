using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>What the component showcases stand on: a camera, a title card, buttons that call code, and simple solids.</summary>
internal static class ShowcaseKit
{
    /// <summary>What most showcases stand in: the framework root, a plain camera where the stage has its own, the light and a backdrop.</summary>
    public static IEnumerable<SceneObject> Frame(int style) =>
    [
        .. FrameworkRoot.WithEntryPoint(),
        Camera(Stage.CameraPosition, Stage.CameraEuler, 44),
        Stage.Light(),
        Stage.Backdrop(Style.All[style], out _),
    ];

    public static SceneObject Camera(Vector3 position, Vector3 euler, float fieldOfView = 50, params Component[] extra)
    {
        var camera = new SceneObject("Main Camera", Engine.Camera.MainTag, position: position, euler: euler)
        {
            new Camera { FieldOfView = fieldOfView, Near = 0.1f, Far = 300 },
        };
        foreach (var c in extra) camera.Add(c);
        return camera;
    }

    /// <summary>The white card at the top with the showcase's name and a line on how to use it.</summary>
    public static SceneObject Title(string title, string hint) =>
        Ui.Card("Title", Ui.At(Ui.Top, 0, -Theme.Margin, 1080 - 2 * Theme.Margin, 210), Theme.Paper, Theme.CardRadius,
            Ui.Label("Name", RectTransform.Stretch(40, 96, 40, 24), title, Theme.Headline2, Theme.Ink),
            Ui.Label("Hint", RectTransform.Stretch(40, 24, 40, 114), hint, Theme.Small * 0.9f, Theme.InkSoft));

    /// <summary>A pill button along the bottom edge, the column-th of four (0 to 3; halves sit between).</summary>
    public static SceneObject BottomButton(string name, float column, string label, Action click, bool primary = false, int row = 0)
    {
        const float width = 230;
        var x = (column - 1.5f) * (width + 20);
        var rect = Ui.At(Ui.Bottom, x, Theme.Margin + 30 + row * 150, width, 120 + Theme.Lip);
        var button = primary
            ? Ui.PillButton(name, rect, label, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, textSize: Theme.Small)
            : Ui.PillButton(name, rect, label, Theme.Accent, Theme.AccentLip, Theme.Headline, textSize: Theme.Small);
        button.Add(new ClickAction { Click = click });
        return button;
    }

    /// <summary>A live read-out line, written every frame from code.</summary>
    public static SceneObject Readout(string name, RectTransform rect, Func<string> read, float size = Theme.Small) =>
        new SceneObject(name, layer: Layers.UI)
        {
            rect,
            new Text { Content = "", FontSize = size, Color = Theme.Headline, Alignment = TextAnchor.MiddleCenter },
            new TextReadout { Read = read },
        };

    public static Material Lit(string name, Color color, float gloss = 0.35f) => new(name, color) { Gloss = gloss, Rim = 0.3f };

    /// <summary>A solid box with a collider of its size, so rays can pick it.</summary>
    public static SceneObject Box(string name, Vector3 position, Vector3 size, Material material, Vector3? euler = null, int layer = 0) =>
        new(name, position: position, euler: euler, layer: layer)
        {
            new MeshRenderer { Mesh = BoxMesh(size), SharedMaterial = material },
            new BoxCollider { Size = size },
        };

    public static SceneObject Ball(string name, Vector3 position, float radius, Material material) =>
        new(name, position: position)
        {
            new MeshRenderer { Mesh = BallMesh(radius), SharedMaterial = material },
            new SphereCollider { Radius = radius },
        };

    private static readonly Dictionary<Vector3, Mesh> Boxes = [];
    private static readonly Dictionary<float, Mesh> Balls = [];

    public static Mesh BoxMesh(Vector3 size)
    {
        lock (Boxes)
        {
            if (Boxes.TryGetValue(size, out var made)) return made;
            var mb = new MeshBuilder();
            var h = size / 2;
            Face(mb, new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z), -Vector3.UnitZ);
            Face(mb, new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), Vector3.UnitZ);
            Face(mb, new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitX);
            Face(mb, new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
            Face(mb, new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitY);
            Face(mb, new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
            return Boxes[size] = mb.Build("Box");
        }
    }

    private static void Face(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing) => mb.Quad(a, b, c, d, facing, Color.White);

    public static Mesh BallMesh(float radius)
    {
        lock (Balls)
        {
            if (Balls.TryGetValue(radius, out var made)) return made;
            var mb = new MeshBuilder();
            mb.Sphere(Vector3.Zero, radius, 14, 24, Color.White);
            return Balls[radius] = mb.Build("Ball");
        }
    }

    /// <summary>
    /// A quad whose vertices run down-left, top-right, down-right, top-left, the order a corner gradient paints;
    /// a new mesh each time, since the gradient is written into it.
    /// </summary>
    public static Mesh GradientQuadMesh(float width, float height)
    {
        var mb = new MeshBuilder();
        float w = width / 2, h = height / 2;
        var dl = mb.Vertex(new(-w, -h, 0), -Vector3.UnitZ, Color.White, new(0, 0));
        var tr = mb.Vertex(new(w, h, 0), -Vector3.UnitZ, Color.White, new(1, 1));
        var dr = mb.Vertex(new(w, -h, 0), -Vector3.UnitZ, Color.White, new(1, 0));
        var tl = mb.Vertex(new(-w, h, 0), -Vector3.UnitZ, Color.White, new(0, 1));
        mb.Indices(dl, tl, tr);
        mb.Indices(dl, tr, dr);
        return mb.Build("Gradient quad");
    }
}
