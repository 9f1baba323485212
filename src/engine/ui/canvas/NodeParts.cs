/*
 * Sorts an object's components into typed fields as a snapshot: a component added, removed or
 * switched off later does not show until Of is called again.
 */
namespace Zera.Engine.UI;

/// <summary>The running user-interface components of one object, found in one pass over its component list.</summary>
internal readonly struct NodeParts
{
    /// <summary>
    /// Null when no running component of the type was found, as for the fields below.
    /// </summary>
    public readonly RectTransform? Rect;
    public readonly Graphic? Graphic;
    public readonly CanvasGroup? Group;
    public readonly RectMask? Mask;
    public readonly Canvas? Canvas;
    public readonly LayoutGroup? Layout;
    public readonly Selectable? Selectable;

    private NodeParts(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Skipped before the match, so a disabled first Graphic leaves its field free for a
            // later enabled one.
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                // With two of a kind, ??= keeps the earlier in list order.
                case RectTransform r: Rect ??= r; break;
                case Graphic g: Graphic ??= g; break;
                case CanvasGroup g: Group ??= g; break;
                case RectMask m: Mask ??= m; break;
                case Canvas k: Canvas ??= k; break;
                case LayoutGroup l: Layout ??= l; break;
                // Subclasses match too: a Button or Dropdown lands here.
                case Selectable s: Selectable ??= s; break;
            }
        }
    }

    public static NodeParts Of(SceneObject o) => new(o);
}
