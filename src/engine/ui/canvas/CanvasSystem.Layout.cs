using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// The layout pass: every root canvas is fitted to the screen, then its tree is placed top down. When nothing
/// that sizes rectangles changed, only the subtrees of objects that were moved, turned or re-parented are placed again.
/// </summary>
public sealed partial class CanvasSystem
{
    private bool laying;

    /// <summary>Lays every canvas out now.</summary>
    public void Layout()
    {
        // A rectangle read from inside the pass (by a layout group, say) takes the value it has so far.
        if (laying) return;
        laying = true;
        try
        {
            LayoutDirty = false;
            var screen = host.Screen;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.IsActiveAndEnabled || RootCanvasOf(canvas.Object) != canvas) continue;
                var rt = canvas.GetComponent<RectTransform>();
                if (rt is null || !rt.IsActiveAndEnabled) continue;
                var scale = canvas.ScaleFor(screen.Width, screen.Height);
                FitToScreen(canvas.Object, screen, scale);
                rt.PlaceAsCanvas(new Vector2(screen.Width, screen.Height) / scale);
                LayoutChildren(canvas.Object, rt, scale);
            }
        }
        finally
        {
            laying = false;
        }
    }

    /// <summary>Brings the layout up to date, doing only what the changes since the last pass need.</summary>
    public void Update()
    {
        if (!LayoutDirty && !laying)
        {
            for (var i = 0; i < canvases.Count && !LayoutDirty; i++)
            {
                var canvas = canvases[i];
                if (!canvas.IsActiveAndEnabled || RootCanvasOf(canvas.Object) != canvas) continue;
                if (canvas.GetComponent<RectTransform>() is not { IsActiveAndEnabled: true } rt) continue;
                if (rt.IsStale) LayoutDirty = true;
                else RefreshChildren(canvas.Object, rt, canvas.ScaleFor(host.Screen.Width, host.Screen.Height));
            }
        }
        if (LayoutDirty) Layout();
    }

    /// <summary>Places again the subtrees of moved objects below an object that is itself in place.</summary>
    private void RefreshChildren(SceneObject o, RectTransform rt, float pixelScale)
    {
        if (NodeParts.Of(o).Layout is { } group && group.ChildrenChanged())
        {
            LayoutDirty = true;
            return;
        }
        var kids = o.Children;
        for (var i = 0; i < kids.Count && !LayoutDirty; i++)
        {
            if (!kids[i].ActiveInHierarchy) continue;
            if (kids[i].GetComponent<RectTransform>() is null) LayoutDirty = true;
            if (RectTransform.RunningOn(kids[i]) is not { } kidRect) continue;
            if (!kidRect.IsStale)
            {
                RefreshChildren(kids[i], kidRect, pixelScale);
                continue;
            }
            Fit(kids[i], kidRect, rt, pixelScale);
            kidRect.Place(rt.RectUnchecked);
            kidRect.Settle();
            LayoutChildren(kids[i], kidRect, pixelScale);
        }
    }

    /// <summary>Lets a size fitter set an element's size before it is placed.</summary>
    private static void Fit(SceneObject kid, RectTransform kidRect, RectTransform parent, float pixelScale)
    {
        if (kid.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.Fit(kidRect, parent.RectUnchecked.Size, pixelScale);
    }

    private static void FitToScreen(SceneObject o, Screen screen, float scale)
    {
        var center = new Vector3(screen.Width / 2f, screen.Height / 2f, 0);
        if (Vector3.DistanceSquared(o.Position, center) > 1e-6f) o.Position = center;
        if (o.Rotation != Quaternion.Identity) o.Rotation = Quaternion.Identity;
        var lossy = o.LossyScale;
        if (MathF.Abs(lossy.X - scale) > 1e-6f || MathF.Abs(lossy.Y - scale) > 1e-6f)
        {
            var parent = o.Parent?.LossyScale ?? Vector3.One;
            o.LocalScale = new Vector3(parent.X == 0 ? scale : scale / parent.X, parent.Y == 0 ? scale : scale / parent.Y, 1);
        }
    }

    private static void LayoutChildren(SceneObject o, RectTransform rt, float pixelScale)
    {
        var parts = NodeParts.Of(o);
        parts.Layout?.Arrange(rt, pixelScale);
        var parentRect = rt.RectUnchecked;
        var kids = o.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var kid = kids[i];
            if (!kid.ActiveInHierarchy) continue;
            // A plain object in a canvas tree is a container: it gets a rectangle that fills its parent.
            if (kid.GetComponent<RectTransform>() is null) kid.AddComponent(RectTransform.Stretch());
            if (RectTransform.RunningOn(kid) is not { } kidRect) continue;
            Fit(kid, kidRect, rt, pixelScale);
            kidRect.Place(parentRect);
            kidRect.Settle();
            LayoutChildren(kid, kidRect, pixelScale);
        }
        rt.Settle();
    }
}
