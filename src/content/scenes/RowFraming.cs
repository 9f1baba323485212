using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// Keeps the row in view and clear of what stands over it. In play a standing row steps back along the camera's
/// view until its outline on screen fits the band between the top and bottom buttons and clears the buttons in the
/// corners; a lying row already fits where the level builder puts the camera, and the drag was tuned there, so it
/// is left alone. While the start menu shows, the row stands smaller and lower, in the space between the menu's
/// tagline and its button, and glides to its place in play when the menu is tapped. The window is always 9:16, so
/// the HUD's places are fixed fractions; the menu's are read from the menu itself.
/// </summary>
public sealed class RowFraming : Component
{
    /// <summary>The band the row must stay inside, as fractions of the screen from its bottom left: left, bottom, right, top.</summary>
    private static readonly Vector4 Band = new(0.04f, 0.115f, 0.96f, 0.89f);

    /// <summary>The HUD's corner buttons, in the same fractions: restart and settings, coins and bonus, shop, skip.</summary>
    private static readonly Vector4[] Corners =
    [
        new(0, 0.81f, 0.18f, 1),
        new(0.715f, 0.82f, 1, 1),
        new(0, 0, 0.19f, 0.13f),
        new(0.66f, 0, 1, 0.13f),
    ];

    /// <summary>Room left between the row and the menu's texts, as a fraction of the screen's height.</summary>
    private const float MenuGap = 0.025f;

    private const float GlideSeconds = 0.6f;

    // Small steps, so the row ends as close as the band allows: at most 20 units back.
    private const float Step = 0.125f;
    private const int MaxSteps = 160;

    private readonly List<MeshRenderer> renderers = [];
    private Vector3 inPlay;
    private SceneObject? menu;

    protected override void OnFirstFrame()
    {
        var camera = Object.GetComponent<Camera>();
        var row = Host.Scenes.Find("BLOCKS");
        if (camera is null || row is null) return;
        row.GetComponentsInChildren(renderers);
        if (renderers.Count == 0) return;
        if (GameController.instance is { typeHorisontal: false })
            for (var step = 0; step < MaxSteps && !Fits(Outline(camera), Band, Corners); step++)
                Object.Position -= Object.Forward * Step;
        inPlay = Object.Position;
        if (UIcontroller.instance?.Menu is { ActiveInHierarchy: true } shown && MenuBand(shown) is { } band)
        {
            menu = shown;
            FrameInside(camera, band);
        }
    }

    protected override void OnFrame()
    {
        if (menu is null || menu.ActiveInHierarchy) return;
        menu = null;
        if (Object.Position != inPlay) Object.TweenPosition(inPlay, GlideSeconds).SetEase(Ease.InOutCubic);
    }

    /// <summary>
    /// The free band of the menu, in fractions: between the lowest of its parts in the upper half of the screen
    /// and the highest in the lower half. The full-screen tap area is not a part.
    /// </summary>
    private Vector4? MenuBand(SceneObject shown)
    {
        var h = (float)Host.Screen.Height;
        float top = Band.W, bottom = Band.Y;
        foreach (var part in shown.Children)
        {
            if (!part.ActiveInHierarchy || part.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Height >= h * 0.9f) continue;
            if (r.Center.Y > h / 2) top = MathF.Min(top, r.Y / h - MenuGap);
            else bottom = MathF.Max(bottom, r.YMax / h + MenuGap);
        }
        return top > bottom ? new Vector4(Band.X, bottom, Band.Z, top) : null;
    }

    /// <summary>
    /// Steps the camera back from its place in play until the row fits the band, each time raising or lowering it
    /// so that the row's middle sits in the band's middle.
    /// </summary>
    private void FrameInside(Camera camera, Vector4 band)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
        var centre = (band.Y + band.W) / 2;
        for (var step = 0; step < MaxSteps; step++)
        {
            var back = inPlay - Object.Forward * (Step * step);
            var lift = 0f;
            Vector4? outline = null;
            for (var pass = 0; pass < 3; pass++)
            {
                Object.Position = back + Object.Up * lift;
                outline = Outline(camera);
                if (outline is not { } o) break;
                // Raising the camera by u moves a thing at depth d down the screen by u / (2 d tan(fov / 2)) of its height.
                var depth = Vector3.Dot(RowCentre() - Object.Position, Object.Forward);
                lift -= (centre - (o.Y + o.W) / 2) * 2 * depth * tan;
            }
            if (Fits(outline, band, [])) return;
        }
    }

    /// <summary>The row's outline on screen as it stands now, in pixels; none before the row is found or while part of it is behind the camera.</summary>
    public Rect? OnScreen
    {
        get
        {
            if (renderers.Count == 0 || Object.GetComponent<Camera>() is not { } camera || Outline(camera) is not { } o) return null;
            var (w, h) = ((float)Host.Screen.Width, (float)Host.Screen.Height);
            return Rect.FromMinMax(new Vector2(o.X * w, o.Y * h), new Vector2(o.Z * w, o.W * h));
        }
    }

    private Vector3 RowCentre()
    {
        var sum = Vector3.Zero;
        foreach (var r in renderers) sum += r.Object.Position;
        return sum / renderers.Count;
    }

    private static bool Fits(Vector4? outline, Vector4 band, Vector4[] corners)
    {
        if (outline is not { } o) return false;
        if (o.X < band.X || o.Y < band.Y || o.Z > band.Z || o.W > band.W) return false;
        foreach (var c in corners)
            if (o.X < c.Z && o.Z > c.X && o.Y < c.W && o.W > c.Y) return false;
        return true;
    }

    /// <summary>
    /// The rectangle on screen round the row, as fractions; none while part of it is behind the camera. Each piece's
    /// own box is turned with it, which hugs a turned drum far closer than a box along the world's axes would.
    /// </summary>
    private Vector4? Outline(Camera camera)
    {
        var w = Host.Screen.Width;
        var h = Host.Screen.Height;
        var outline = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            var b = r.Mesh.LocalBounds;
            var toWorld = r.Object.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var s = camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld));
                if (s.Z <= 0) return null;
                outline = new Vector4(MathF.Min(outline.X, s.X / w), MathF.Min(outline.Y, s.Y / h), MathF.Max(outline.Z, s.X / w), MathF.Max(outline.W, s.Y / h));
            }
        }
        return outline;
    }
}
