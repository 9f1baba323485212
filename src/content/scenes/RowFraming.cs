using System.Numerics;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// Keeps the row in view and clear of what stands over it. In play a standing row is brought as close as the free
/// space on screen allows: through a narrower view the camera nears it, turns a little to one side and rises or
/// sinks, until the row's outline is as large as it can be without covering any of the play controls (the parts
/// marked <see cref="KeptClear"/>, read where the HUD lays them out) or leaving the safe area, standing evenly in
/// the room between them. A lying row
/// already fits where the level builder puts the camera, and the drag was tuned there, so it is left alone. While
/// the start menu shows, the row stands smaller and lower, in the space between the menu's tagline and its button,
/// and glides to its place in play when the menu is tapped.
/// </summary>
public sealed class RowFraming : Component
{
    /// <summary>The band the row keeps inside on the start menu, as fractions of the screen from its bottom left: left, bottom, right, top.</summary>
    private static readonly Vector4 MenuLimits = new(0.04f, 0.115f, 0.96f, 0.89f);

    /// <summary>Room left between the row and the menu's texts, as a fraction of the screen's height.</summary>
    private const float MenuGap = 0.025f;

    /// <summary>Room left in play between the row and each control, and the safe area's edges, as a fraction of the screen's height.</summary>
    private const float Gap = 0.014f;

    private const float GlideSeconds = 0.6f;

    // Small steps, so the row ends as close as the band allows: at most 20 units back.
    private const float Step = 0.125f;
    private const int MaxSteps = 160;

    /// <summary>How far along its view the camera may go, back or forward, to frame a standing row in play.</summary>
    private const float Reach = 20;

    /// <summary>
    /// The camera's field of view in degrees while a standing row is played. The row fills far more of the screen
    /// than the level builder's view gives it; seen from further off through a narrower view, the rays to its ends
    /// are less steep. The finger's point is read at the distance where its ray first meets a surface, a groove's
    /// floor or a wall's top, and the steeper the ray, the further along the lane that reading strays from the
    /// knob's own depth: near the row's ends the knob would lag the finger or be pulled along the lane.
    /// </summary>
    private const float StandingFieldOfView = 30;

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Rect> controls = [];
    private readonly Dictionary<Mesh, Vector3[]> corners = [];
    private Vector3 built;
    private Quaternion builtRotation;
    private bool looked;
    private bool placedForPlay;
    private SceneObject? menu;

    protected override void OnFirstFrame()
    {
        var row = Host.Scenes.Find("BLOCKS");
        if (Object.GetComponent<Camera>() is null || row is null) return;
        row.GetComponentsInChildren(renderers);
        (built, builtRotation) = (Object.Position, Object.Rotation);
    }

    /// <summary>
    /// At the end of the level's first frame, when the HUD has chosen between the start menu and play, the row
    /// takes its place on the menu or in play; from the menu it glides to its place in play once the menu is
    /// tapped and the play controls are laid out.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (placedForPlay || renderers.Count == 0 || Object.GetComponent<Camera>() is not { } camera) return;
        var hud = UIcontroller.instance;
        if (!looked)
        {
            looked = true;
            if (hud?.Menu is { ActiveInHierarchy: true } shown && MenuBand(shown) is { } band)
            {
                menu = shown;
                FrameInside(camera, band);
                return;
            }
        }
        if (menu is { ActiveInHierarchy: true } || hud?.InGameMenu is { ActiveInHierarchy: false }) return;
        placedForPlay = true;
        var standing = GameController.instance is { typeHorisontal: false };
        if (menu is null)
        {
            if (standing) FrameClear(camera);
            return;
        }
        menu = null;
        var (fromPosition, fromRotation, fromView) = (Object.Position, Object.Rotation, camera.FieldOfView);
        if (standing) FrameClear(camera);
        else (Object.Position, Object.Rotation) = (built, builtRotation);
        var (toPosition, toRotation, toView) = (Object.Position, Object.Rotation, camera.FieldOfView);
        (Object.Position, Object.Rotation, camera.FieldOfView) = (fromPosition, fromRotation, fromView);
        if (fromPosition == toPosition && fromRotation == toRotation && fromView == toView) return;
        Glide(camera, (fromPosition, fromRotation, fromView), (toPosition, toRotation, toView));
    }

    /// <summary>
    /// Glides the camera from one framing to the other. A method of its own, so that the closure over the camera and
    /// the two framings is made only on the frame the glide starts, not in every late frame that looks at the row.
    /// </summary>
    private void Glide(Camera camera, (Vector3 Position, Quaternion Rotation, float View) from, (Vector3 Position, Quaternion Rotation, float View) to)
    {
        var glide = 0f;
        Tweens.To(Object, () => glide, t =>
        {
            glide = t;
            Object.Position = Vector3.Lerp(from.Position, to.Position, t);
            Object.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
            camera.FieldOfView = MathX.Lerp(from.View, to.View, t);
        }, 1, GlideSeconds).SetEase(Ease.InOutCubic);
    }

    /// <summary>
    /// Puts the camera where it shows a standing row in play: the nearest along the view from where the builder put
    /// it at which the row, brought onto a free spot among the controls, covers none of them.
    /// </summary>
    private void FrameClear(Camera camera)
    {
        var h = (float)Host.Screen.Height;
        var gap = Gap * h;
        var safe = Host.Scenes.FindObjectOfType<ScreenSafeAreaContainer>()?.Object.GetComponent<RectTransform>()?.ScreenRect
            ?? new Rect(0, 0, Host.Screen.Width, h);
        var (foot, top) = (safe.YMax, safe.Y);
        controls.Clear();
        foreach (var part in Host.Scenes.FindObjectsOfType<KeptClear>())
            if (part.Object.ActiveInHierarchy && part.Object.GetComponent<RectTransform>() is { } rect && rect.ScreenRect is { Width: > 0, Height: > 0 } r)
            {
                controls.Add(new Rect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap));
                (foot, top) = (MathF.Min(foot, r.Y), MathF.Max(top, r.YMax));
            }
        // The row stands on the line the lowest controls stand on, and reaches no higher than the highest.
        if (controls.Count == 0) (foot, top) = (safe.Y + gap, safe.YMax - gap);
        var frame = Rect.FromMinMax(new Vector2(safe.X + gap, MathF.Max(foot, safe.Y + gap)), new Vector2(safe.XMax - gap, MathF.Min(top, safe.YMax - gap)));

        // The row grows as the camera nears it, so the nearest place that fits lies between one that fits and one
        // that does not.
        var view = camera.FieldOfView;
        camera.FieldOfView = StandingFieldOfView;
        float far = -Reach, near = Reach;
        if (!PlaceAt(camera, far, frame))
        {
            (Object.Position, Object.Rotation, camera.FieldOfView) = (built, builtRotation, view);
            return;
        }
        for (var i = 0; i < 16; i++)
        {
            var mid = (far + near) / 2;
            if (PlaceAt(camera, mid, frame)) far = mid;
            else near = mid;
        }
        PlaceAt(camera, far, frame);
    }

    /// <summary>
    /// Puts the camera <paramref name="along"/> its view from where the builder put it, then turns it a little to
    /// either side and lifts or lowers it until the row's outline stands on a free spot; whether one took it.
    /// </summary>
    /// <remarks>
    /// The camera turns rather than slides across: the finger's point on the row is read where its ray meets the
    /// first surface, a groove's wall or floor, and a ray that met the row aslant would put that point to one side
    /// of the lane, pulling the knob into its walls. Turned, the camera sees the row straight on as before.
    /// </remarks>
    private bool PlaceAt(Camera camera, float along, Rect frame)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
        var h = (float)Host.Screen.Height;
        Object.Position = built + Vector3.Transform(Vector3.UnitZ, builtRotation) * along;
        Object.Rotation = builtRotation;
        var turn = 0f;
        for (var pass = 0; pass < 4; pass++)
        {
            // Turned, the row shows a little more of one flank, so the spot is sought again for the outline as it
            // now is.
            if (OnScreen is not { } o || FreeSpot.Find(o.Size, frame, controls) is not { } spot) return false;
            if (FreeSpot.IsFree(o, frame, controls) && Vector2.Distance(o.Center, spot.Center) < 0.5f) return true;
            // A thing at depth d moves across the screen by 1 / (2 d tan(fov / 2)) of its height for each unit the
            // camera slides, and as much for each unit of d the camera turns through: the turn does not depend on d.
            var shift = (spot.Center - o.Center) * (2 * tan / h);
            turn -= MathF.Atan(shift.X);
            Object.Rotation = Quaternion.Concatenate(builtRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            var depth = Vector3.Dot(RowCentre() - Object.Position, Object.Forward);
            Object.Position -= Object.Up * (shift.Y * depth);
        }
        return OnScreen is { } last && FreeSpot.IsFree(last, frame, controls);
    }

    /// <summary>
    /// The free band of the menu, in fractions: between the lowest of its parts in the upper half of the screen
    /// and the highest in the lower half. The full-screen tap area is not a part.
    /// </summary>
    private Vector4? MenuBand(SceneObject shown)
    {
        var h = (float)Host.Screen.Height;
        float top = MenuLimits.W, bottom = MenuLimits.Y;
        foreach (var part in shown.Children)
        {
            if (!part.ActiveInHierarchy || part.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Height >= h * 0.9f) continue;
            if (r.Center.Y > h / 2) top = MathF.Min(top, r.Y / h - MenuGap);
            else bottom = MathF.Max(bottom, r.YMax / h + MenuGap);
        }
        return top > bottom ? new Vector4(MenuLimits.X, bottom, MenuLimits.Z, top) : null;
    }

    /// <summary>
    /// Steps the camera back from where the builder put it, at least once so that the row stands smaller than in
    /// play, until the row fits the band, each time raising or lowering it so that the row's middle sits in the
    /// band's middle.
    /// </summary>
    private void FrameInside(Camera camera, Vector4 band)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
        var centre = (band.Y + band.W) / 2;
        for (var step = 1; step <= MaxSteps; step++)
        {
            var back = built - Object.Forward * (Step * step);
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
            if (Fits(outline, band)) return;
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

    private static bool Fits(Vector4? outline, Vector4 band) =>
        outline is { } o && o.X >= band.X && o.Y >= band.Y && o.Z <= band.Z && o.W <= band.W;

    /// <summary>
    /// The rectangle on screen round the row, as fractions; none while part of it is behind the camera. It is drawn
    /// round the pieces' own corners, not round boxes about them, which would stand well clear of a turned drum.
    /// </summary>
    private Vector4? Outline(Camera camera)
    {
        // The corners go to the camera's own space in one step per piece, and from there to the screen as the
        // camera projects them; the framing asks for the outline some hundred times, over thousands of corners.
        var view = camera.View;
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
        var (across, up) = (1 / (tan * camera.Aspect), 1 / tan);
        var outline = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            var toCamera = r.Object.LocalToWorld * view;
            foreach (var corner in Corners(r.Mesh))
            {
                var c = Vector3.Transform(corner, toCamera);
                if (c.Z <= 0) return null;
                var (x, y) = camera.Orthographic
                    ? (c.X / (camera.OrthographicSize * camera.Aspect), c.Y / camera.OrthographicSize)
                    : (c.X * across / c.Z, c.Y * up / c.Z);
                outline = new Vector4(MathF.Min(outline.X, x), MathF.Min(outline.Y, y), MathF.Max(outline.Z, x), MathF.Max(outline.W, y));
            }
        }
        // From the view's -1..1 to fractions of the screen.
        return (outline + Vector4.One) / 2;
    }

    /// <summary>A mesh's corners, each once: a mesh repeats a corner for every face that meets there.</summary>
    private Vector3[] Corners(Mesh mesh)
    {
        if (!corners.TryGetValue(mesh, out var found)) corners[mesh] = found = [.. mesh.Vertices.Distinct()];
        return found;
    }
}
