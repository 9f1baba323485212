using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// Hit tests: from the canvas drawn last down, and inside a canvas from the last drawn graphic back, the first
/// raycast target under the point wins. Masks and groups that let the pointer through cut whole subtrees away.
/// </summary>
public sealed partial class CanvasSystem
{
    /// <summary>The top graphic that takes the pointer at a screen point, or none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        if (LayoutDirty) Layout();
        var order = Batches();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var canvas = order[i];
            if (!ReachableThroughParents(canvas.Object, screen)) continue;
            var hit = RaycastNode(canvas.Object, screen, batchRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static bool ReachableThroughParents(SceneObject start, Vector2 screen)
    {
        for (var o = start.Parent; o is not null; o = o.Parent)
        {
            var parts = NodeParts.Of(o);
            if (parts.Group is { BlocksRaycasts: false }) return false;
            if (parts.Mask is not null && parts.Rect is { } r && !Contains(o, r, screen)) return false;
        }
        return true;
    }

    private static Graphic? RaycastNode(SceneObject o, Vector2 screen, bool batchRoot)
    {
        var parts = NodeParts.Of(o);
        if (parts.Canvas is { OverrideSorting: true } && !batchRoot) return null;
        if (parts.Group is { BlocksRaycasts: false }) return null;
        var rt = parts.Rect;
        if (parts.Mask is not null && (rt is null || !Contains(o, rt, screen))) return null;
        var kids = o.Children;
        for (var i = kids.Count - 1; i >= 0; i--)
        {
            if (!kids[i].ActiveInHierarchy) continue;
            var hit = RaycastNode(kids[i], screen, batchRoot: false);
            if (hit is not null) return hit;
        }
        if (parts.Graphic is { RaycastTarget: true } graphic && rt is not null)
        {
            var local = ToLocal(o.LocalToWorld, screen);
            var r = rt.RectUnchecked;
            if (r.Contains(local) && graphic.AcceptsHit(local, r)) return graphic;
        }
        return null;
    }

    /// <summary>Whether a screen point lies inside an element's rectangle, turned and scaled as it is.</summary>
    private static bool Contains(SceneObject o, RectTransform rt, Vector2 screen) =>
        rt.RectUnchecked.Contains(ToLocal(o.LocalToWorld, screen));

    /// <summary>A screen point in an object's own units, through its placement.</summary>
    internal static Vector2 ToLocal(in Matrix4x4 m, Vector2 screen)
    {
        // Unturned elements, the usual case, need no inverse.
        if (m.M12 == 0 && m.M21 == 0 && m.M11 != 0 && m.M22 != 0)
            return new Vector2((screen.X - m.M41) / m.M11, (screen.Y - m.M42) / m.M22);
        if (!Matrix4x4.Invert(m, out var inverse)) return new Vector2(float.NaN);
        var p = Vector3.Transform(new Vector3(screen, 0), inverse);
        return new Vector2(p.X, p.Y);
    }
}
