using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel;

/// <summary>Layer masks, bounds, child destruction, image alpha and layers over the object tree.</summary>
public static class EngineExtensions
{
    public static bool IsInLayerMask(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>The index of the highest layer in the mask; -1 for an empty mask (or one with the sign bit set).</summary>
    public static int LayerMaskToLayer(int mask) => mask <= 0 ? -1 : 31 - int.LeadingZeroCount(mask);

    public static float GetMaxAxisSize(this Bounds bounds) => MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));

    public static float Height(this Bounds bounds) => MathF.Abs(bounds.Size.Y);

    public static float Width(this Bounds bounds) => MathF.Abs(bounds.Size.X);

    /// <summary>Destroys every direct child not kept, at the end of the frame, then lays every canvas out at once.</summary>
    public static void DestroyChildren(this SceneObject holder, IReadOnlyCollection<SceneObject>? keep = null)
    {
        foreach (var child in holder.Children.ToArray())
            if (keep is null || !keep.Contains(child)) Component.Destroy(child);
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>
    /// Takes the children that are not kept out of play at once: they are switched off now, so nothing finds
    /// or draws them any more, and the engine removes them at the end of the frame.
    /// </summary>
    public static void DestroyChildrenImmediate(this SceneObject holder, IReadOnlyCollection<SceneObject>? keep = null)
    {
        foreach (var child in holder.Children.ToArray())
        {
            if (keep is not null && keep.Contains(child)) continue;
            child.SetActive(false);
            Component.Destroy(child);
        }
    }

    /// <summary>
    /// The bounds of the holder's collider, else its renderer, else a unit cube from the origin to (1, 1, 1).
    /// With a child path, the named child is measured when found.
    /// </summary>
    public static Bounds GetBounds(this SceneObject holder, string? childName = null)
    {
        var target = childName is null ? holder : holder.Find(childName) ?? holder;
        if (target.GetComponent<Collider>() is { } collider) return collider.WorldBounds;
        if (target.GetComponent<MeshRenderer>() is { } renderer) return renderer.WorldBounds;
        return new Bounds(new Vector3(0.5f), Vector3.One);
    }

    /// <summary>
    /// Grows empty bounds at the world origin around every active collider below the holder, or every renderer
    /// when there is no collider; the origin is therefore always inside.
    /// </summary>
    public static Bounds GetCalculatedBounds(this SceneObject holder)
    {
        var result = new Bounds(Vector3.Zero, Vector3.Zero);
        var colliders = new List<Collider>();
        holder.GetComponentsInChildren(colliders);
        colliders.RemoveAll(c => !c.IsActiveAndEnabled);
        if (colliders.Count > 0)
        {
            foreach (var c in colliders) result = result.Encapsulate(c.WorldBounds);
            return result;
        }
        var renderers = new List<MeshRenderer>();
        holder.GetComponentsInChildren(renderers);
        foreach (var r in renderers) result = result.Encapsulate(r.WorldBounds);
        return result;
    }

    /// <summary>Keeps the image's colour and replaces its alpha.</summary>
    public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    /// <summary>Sets the layer of the object and of every object below it, depth first.</summary>
    public static void SetLayerRecursively(this SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Children) child.SetLayerRecursively(layer);
    }
}
