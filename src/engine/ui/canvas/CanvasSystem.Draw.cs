using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// Drawing: each canvas in its turn walks its tree in hierarchy order, parents before children, and adds its
/// graphics to the draw list in screen pixels. Masks clip with nested clip steps whose rectangles are already
/// cut down to the masks around them.
/// </summary>
public sealed partial class CanvasSystem
{
    private Rect? clip;

    void IDrawSource.Draw(DrawList list)
    {
        if (LayoutDirty) Layout();
        var order = Batches();
        for (var i = 0; i < order.Count; i++)
        {
            var canvas = order[i];
            if (!Inherited(canvas.Object, out var alpha, out var outerClip)) continue;
            clip = outerClip;
            var opened = outerClip is { } c && Push(list, c);
            DrawNode(list, canvas.Object, alpha, 1f, Vector2.Zero, batchRoot: true);
            if (opened) list.Ui.Add(new UiDraw { Kind = UiKind.PopClip });
            clip = null;
        }
    }

    /// <summary>
    /// What the objects above a canvas pass down to it: the groups' alpha and the masks' clip. False when it
    /// cannot show at all.
    /// </summary>
    private static bool Inherited(SceneObject start, out float alpha, out Rect? outerClip)
    {
        alpha = 1f;
        outerClip = null;
        for (var o = start.Parent; o is not null; o = o.Parent)
        {
            var parts = NodeParts.Of(o);
            if (parts.Group is { } g) alpha *= g.Alpha;
            if (parts.Mask is not null && parts.Rect is { } r)
            {
                var bounds = ScreenBounds(o, r);
                outerClip = outerClip is { } c ? c.Intersect(bounds) : bounds;
            }
        }
        return alpha > 0 && outerClip is not { Width: <= 0 } and not { Height: <= 0 };
    }

    /// <summary>
    /// Draws an object and its subtree. Controls that answer the pointer by growing or shrinking pass a scale
    /// about their centre down to their subtree: screen points become point × <paramref name="k"/> + <paramref name="offset"/>.
    /// </summary>
    private void DrawNode(DrawList list, SceneObject o, float alpha, float k, Vector2 offset, bool batchRoot)
    {
        var parts = NodeParts.Of(o);
        if (parts.Canvas is { OverrideSorting: true } && !batchRoot) return;
        if (parts.Group is { } group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0) return;
        }
        var rt = parts.Rect;
        var opened = false;
        var saved = clip;
        if (rt is not null)
        {
            var m = o.LocalToWorld;
            var r = rt.RectUnchecked;
            var center = ToScreen(m, r.Center) * k + offset;
            if (parts.Selectable is { VisualScale: var s } && s != 1f)
            {
                offset = offset * s + center * (1 - s);
                k *= s;
            }
            if (parts.Graphic is { } graphic)
            {
                var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * k;
                var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * k;
                var rotation = MathF.Atan2(m.M12, m.M11) * MathX.Rad2Deg;
                // Mirrored both ways about its centre is the same as turned half way round.
                if (graphic is { FlipHorizontal: true, FlipVertical: true }) rotation += 180;
                var placement = new GraphicPlacement(center, new Vector2(r.Width * sx, r.Height * sy), rotation, sy, alpha);
                if (Visible(placement)) graphic.Draw(list, placement);
            }
            if (parts.Mask is not null)
            {
                var bounds = ScreenBounds(o, rt);
                bounds = new Rect(bounds.X * k + offset.X, bounds.Y * k + offset.Y, bounds.Width * k, bounds.Height * k);
                var cut = clip is { } c ? c.Intersect(bounds) : bounds;
                if (cut.Width <= 0 || cut.Height <= 0) return;
                clip = cut;
                opened = Push(list, cut);
            }
        }
        var kids = o.Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i].ActiveInHierarchy) DrawNode(list, kids[i], alpha, k, offset, batchRoot: false);
        if (opened) list.Ui.Add(new UiDraw { Kind = UiKind.PopClip });
        clip = saved;
    }

    /// <summary>Whether a graphic can show inside the current clip; turned ones are always drawn.</summary>
    private bool Visible(in GraphicPlacement p)
    {
        if (clip is not { } c || p.Rotation != 0) return true;
        var r = p.Rect;
        return r.X < c.XMax && r.XMax > c.X && r.Y < c.YMax && r.YMax > c.Y;
    }

    private static bool Push(DrawList list, Rect rect)
    {
        list.Ui.Add(new UiDraw { Kind = UiKind.PushClip, Rect = rect });
        return true;
    }

    private static Rect ScreenBounds(SceneObject o, RectTransform rt)
    {
        var m = o.LocalToWorld;
        var r = rt.RectUnchecked;
        Span<Vector2> corners =
        [
            ToScreen(m, new Vector2(r.X, r.Y)), ToScreen(m, new Vector2(r.XMax, r.Y)),
            ToScreen(m, new Vector2(r.XMax, r.YMax)), ToScreen(m, new Vector2(r.X, r.YMax)),
        ];
        return RectTransform.Bounds(corners);
    }
}
