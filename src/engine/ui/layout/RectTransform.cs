using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// The placement of a user-interface object inside its parent's rectangle: two anchors (fractions of the parent's
/// size), a pivot (a fraction of the own size), an offset of the pivot from the anchors and a size added to the
/// anchors' span. The computed rectangle is in the object's own units, relative to its pivot.
/// </summary>
/// <remarks>
/// The object's <see cref="SceneObject.LocalPosition"/> is the pivot's place in the parent's units, and its local
/// scale and z rotation turn and size the rectangle. Layout writes the position; a position written by anyone
/// else (a tween, say) moves <see cref="AnchoredPosition"/> by as much, so both ways of moving an element agree.
/// Inside a canvas, world units are screen pixels. A plain object placed in a canvas tree is given a rectangle
/// that fills its parent, so it groups its children without moving them.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    // What the last layout found and wrote, to tell its own writes from other people's.
    private Vector2 anchorReference;
    private Vector2 writtenPosition;
    private bool placed;
    private int placedVersion = -1;
    private Rect rect = new(-50, -50, 100, 100);

    /// <summary>Lower left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    /// <summary>Upper right anchor; equal to <see cref="AnchorMin"/> for a fixed size, apart to stretch.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point the object turns and scales about, as fractions of its own rectangle.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Where the pivot sits relative to the point the anchors give it.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return anchoredPosition;
        }
        set
        {
            AdoptOutsideMove();
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            // Once placed, a move needs no layout: the object moves now and its subtree moves with it.
            if (placed) WritePosition(anchorReference + value);
            else MarkLayoutDirty();
        }
    }

    /// <summary>The size beyond the span between the anchors: the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta = sizeDelta - shift;
            AnchoredPosition = anchoredPosition + shift * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta = sizeDelta + shift;
            AnchoredPosition = anchoredPosition + shift * pivot;
        }
    }

    /// <summary>The rectangle in the object's own units, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle as the layout pass last left it, without asking for a fresh pass.</summary>
    internal Rect RectUnchecked => rect;

    /// <summary>The canvas this element is drawn by (the outermost one), when it lies under one.</summary>
    public Canvas? Canvas => CanvasSystem.RootCanvasOf(Object);

    /// <summary>The rectangle on the screen in pixels, origin bottom left; the bounds of the corners when turned.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return Bounds(corners);
        }
    }

    /// <summary>The rectangle in canvas units, origin at the canvas's lower left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = ScreenRect;
            var canvas = Canvas;
            if (canvas is null) return screen;
            var min = canvas.ScreenToCanvasPoint(screen.Min);
            var max = canvas.ScreenToCanvasPoint(new Vector2(screen.XMax, screen.YMax));
            return Engine.Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The four corners on the screen, counter-clockwise from the lower left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = Object.LocalToWorld;
        corners[0] = Transform(m, r.X, r.Y);
        corners[1] = Transform(m, r.XMax, r.Y);
        corners[2] = Transform(m, r.XMax, r.YMax);
        corners[3] = Transform(m, r.X, r.YMax);
    }

    /// <summary>Sets the size along one axis, keeping the anchors: for stretched anchors the span is taken into account.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = sizeDelta;
        if (axis == 0) d.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The object's rectangle, added when it has none: every user-interface component needs one.</summary>
    public static RectTransform Ensure(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent(new RectTransform());

    /// <summary>The rectangle of an active object when it is running, or none.</summary>
    internal static RectTransform? RunningOn(SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<RectTransform>() is { IsActiveAndEnabled: true } rt ? rt : null;

    // ---- builders ----

    /// <summary>Fills the parent, inset by the given amounts.</summary>
    public static RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        SizeDelta = new Vector2(-(left + right), -(bottom + top)),
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2),
    };

    /// <summary>A fixed size at one anchor point of the parent, pivoted there too unless told otherwise.</summary>
    public static RectTransform At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        Pivot = pivot ?? anchor,
        AnchoredPosition = position,
        SizeDelta = size,
    };

    // ---- the layout pass ----

    /// <summary>
    /// Places the object inside its parent's rectangle, given in the parent's units relative to the parent's pivot.
    /// </summary>
    internal void Place(Rect parentRect)
    {
        AdoptOutsideMove();
        var refMin = new Vector2(parentRect.X + anchorMin.X * parentRect.Width, parentRect.Y + anchorMin.Y * parentRect.Height);
        var refMax = new Vector2(parentRect.X + anchorMax.X * parentRect.Width, parentRect.Y + anchorMax.Y * parentRect.Height);
        var size = refMax - refMin + sizeDelta;
        anchorReference = refMin + (refMax - refMin) * pivot;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        placed = true;
        WritePosition(anchorReference + anchoredPosition);
    }

    /// <summary>Placement of a canvas's own rectangle, which the canvas drives from the screen.</summary>
    internal void PlaceAsCanvas(Vector2 size)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = Vector2.Zero;
        rect = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        placed = false;
        placedVersion = Object.PlacementVersion;
    }

    /// <summary>Sets the driven values a layout group chose: anchored at the parent's upper left corner.</summary>
    internal void Drive(Vector2 topLeftOffset, Vector2 size)
    {
        AdoptOutsideMove();
        anchorMin = anchorMax = new Vector2(0, 1);
        sizeDelta = size;
        anchoredPosition = new Vector2(topLeftOffset.X + pivot.X * size.X, -topLeftOffset.Y - (1 - pivot.Y) * size.Y);
    }

    /// <summary>Sets the size along one axis from inside the layout pass, as a size fitter does, keeping the anchors.</summary>
    internal void FitSize(int axis, float size, float parentLength)
    {
        if (axis == 0) sizeDelta.X = size - parentLength * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parentLength * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>The object was moved, turned, scaled or re-parented since the layout last placed it.</summary>
    internal bool IsStale => placedVersion != Object.PlacementVersion;

    /// <summary>Marks the layout as done for this object: its rectangle stays good until something moves.</summary>
    internal void Settle() => placedVersion = Object.PlacementVersion;

    private void WritePosition(Vector2 position)
    {
        writtenPosition = position;
        var local = Object.LocalPosition;
        if (local.X != position.X || local.Y != position.Y) Object.LocalPosition = new Vector3(position, local.Z);
    }

    private void AdoptOutsideMove()
    {
        if (!placed || Object is null) return;
        var local = Object.LocalPosition;
        if (local.X == writtenPosition.X && local.Y == writtenPosition.Y) return;
        anchoredPosition += new Vector2(local.X, local.Y) - writtenPosition;
        writtenPosition = new Vector2(local.X, local.Y);
    }

    private void EnsureLayout()
    {
        if (Object is null || !Run.IsActive) return;
        var system = CanvasSystem.Current;
        if (system.LayoutDirty || IsStale) system.Update();
    }

    private Vector2 ParentSize() => Object?.Parent?.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        AdoptOutsideMove();
        field = value;
        MarkLayoutDirty();
    }

    private static void MarkLayoutDirty()
    {
        if (Run.IsActive) CanvasSystem.Current.LayoutDirty = true;
    }

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    private static Vector2 Transform(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> corners)
    {
        var min = corners[0];
        var max = corners[0];
        for (var i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return Engine.Rect.FromMinMax(min, max);
    }
}
