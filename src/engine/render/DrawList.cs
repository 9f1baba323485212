using System.Numerics;

namespace Zera.Engine;

/// <summary>One mesh part to draw with its world placement.</summary>
public readonly record struct MeshDraw(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 World, int SortOrder);

public enum BillboardShape
{
    Square,
    Disc,
    Star,
}

/// <summary>A camera-facing flat piece in the 3D scene, such as a particle.</summary>
public readonly record struct BillboardDraw(Vector3 Position, float Size, float Rotation, Color Color, BillboardShape Shape, Vector2 Stretch);

public enum UiKind
{
    /// <summary>A filled rectangle, rounded, optionally with a vertical gradient, a sprite and a fill amount.</summary>
    Quad,
    Text,
    PushClip,
    PopClip,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}

public enum FontKind
{
    /// <summary>The game's rounded bold typeface.</summary>
    Body,
    /// <summary>The icon font: one glyph per icon code point.</summary>
    Icons,
}

public enum FillKind
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>
/// One user-interface drawing step in screen pixels (origin bottom left), drawn in list order over the 3D scene.
/// </summary>
public struct UiDraw
{
    public UiKind Kind;
    public Rect Rect;
    public Color Color;
    /// <summary>Bottom colour of a vertical gradient; same as <see cref="Color"/> for a flat fill.</summary>
    public Color ColorBottom;
    public float CornerRadius;
    /// <summary>Turn in degrees about the rectangle's centre, counter-clockwise on the screen.</summary>
    public float Rotation;
    public Sprite? Sprite;
    public FillKind Fill;
    public float FillAmount;
    /// <summary>
    /// Where a fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right,
    /// 2 top, 3 left, filling clockwise.
    /// </summary>
    public int FillOrigin;
    /// <summary>How far the sprite is drawn towards grey: 0 as it is, 1 fully grey.</summary>
    public float Grayscale;
    public string? Text;
    public float FontSize;
    public FontKind Font;
    public TextAlign Align;
    public TextVAlign VAlign;
    public bool Wrap;
}

/// <summary>What one frame shows, for the renderer: the camera, the light, the 3D pieces and the user interface.</summary>
public sealed class DrawList
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Vector3 CameraPosition;
    public Color BackgroundTop;
    public Color BackgroundBottom;
    public bool HasCamera;
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(0.3f, -1, 0.5f));
    public Color LightColor = Color.White;
    public Color SkyAmbient = new(0.55f, 0.58f, 0.66f);
    public Color GroundAmbient = new(0.32f, 0.3f, 0.34f);
    public readonly List<MeshDraw> Meshes = [];
    public readonly List<BillboardDraw> Billboards = [];
    public readonly List<UiDraw> Ui = [];

    public int ViewportWidth;
    public int ViewportHeight;

    public void Clear()
    {
        Meshes.Clear();
        Billboards.Clear();
        Ui.Clear();
        HasCamera = false;
    }
}
