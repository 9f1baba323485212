using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// Places its active children in a row or a column: padding, spacing, where a short row sits, and whether it
/// sizes the children (from their minimum, preferred and flexible sizes) or only places them.
/// </summary>
/// <remarks>
/// Room is shared the usual way: from the minimum sizes up to the preferred ones as it allows, then what is
/// left by the flexible shares. Children it places are anchored to its upper left corner.
/// </remarks>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = [];
    private readonly List<Vector4> slots = [];
    private readonly List<Vector3> sizes = [];
    private RectOffset padding;
    private float spacing;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool controlWidth = true, controlHeight = true, expandWidth = true, expandHeight = true;

    private protected LayoutGroup(int axis) => Axis = axis;

    /// <summary>0 for a row, 1 for a column.</summary>
    internal int Axis { get; }

    public RectOffset Padding { get => padding; set => CanvasSystem.SetLayoutField(ref padding, value); }

    /// <summary>Room between neighbouring children, in canvas units.</summary>
    public float Spacing { get => spacing; set => CanvasSystem.SetLayoutField(ref spacing, value); }

    /// <summary>Where the children sit when they leave room over.</summary>
    public TextAnchor ChildAlignment { get => childAlignment; set => CanvasSystem.SetLayoutField(ref childAlignment, value); }

    /// <summary>The group sets its children's widths; otherwise it keeps them and only places the children.</summary>
    public bool ChildControlWidth { get => controlWidth; set => CanvasSystem.SetLayoutField(ref controlWidth, value); }

    public bool ChildControlHeight { get => controlHeight; set => CanvasSystem.SetLayoutField(ref controlHeight, value); }

    /// <summary>Children share spare width even without a flexible size of their own.</summary>
    public bool ChildForceExpandWidth { get => expandWidth; set => CanvasSystem.SetLayoutField(ref expandWidth, value); }

    public bool ChildForceExpandHeight { get => expandHeight; set => CanvasSystem.SetLayoutField(ref expandHeight, value); }

    /// <summary>Places the children inside the group's own rectangle.</summary>
    internal virtual void Arrange(RectTransform own, float pixelScale)
    {
        Gather();
        if (children.Count == 0) return;
        var size = own.RectUnchecked.Size;
        slots.Clear();
        for (var i = 0; i < children.Count; i++) slots.Add(default);
        // Widths first, so that wrapped text knows its width when heights are worked out.
        ArrangeAxis(0, size.X, pixelScale);
        ArrangeAxis(1, size.Y, pixelScale);
        for (var i = 0; i < children.Count; i++)
        {
            var s = slots[i];
            children[i].Drive(new Vector2(s.X, s.Y), new Vector2(s.Z, s.W));
        }
    }

    /// <summary>The group's own minimum, preferred and flexible size along an axis, from its children's as it uses them.</summary>
    internal virtual Vector3 Sizes(int axis, float pixelScale)
    {
        Gather();
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? expandWidth : expandHeight;
        var along = axis == Axis;
        var total = Vector3.Zero;
        for (var i = 0; i < children.Count; i++)
        {
            var c = Sized(i, axis, pixelScale, control, expand, children[i].RectUnchecked.Width);
            total = along ? total + c : Vector3.Max(total, c);
        }
        var pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        var gaps = along && children.Count > 1 ? spacing * (children.Count - 1) : 0;
        return new Vector3(total.X + pad + gaps, total.Y + pad + gaps, total.Z);
    }

    private void ArrangeAxis(int axis, float size, float pixelScale)
    {
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? expandWidth : expandHeight;
        var start = axis == 0 ? padding.Left : padding.Top;
        var inner = size - (axis == 0 ? padding.Horizontal : padding.Vertical);
        var alignment = axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();

        if (axis != Axis)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var c = Sized(i, axis, pixelScale, control, expand, Width(i));
                var length = control ? MathF.Max(c.X, MathF.Min(inner, c.Z > 0 ? inner : c.Y)) : Current(i, axis);
                SetSlot(i, axis, start + (inner - length) * alignment, length);
            }
            return;
        }

        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        sizes.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var c = Sized(i, axis, pixelScale, control, expand, Width(i));
            sizes.Add(c);
            totalMin += c.X;
            totalPreferred += c.Y;
            totalFlexible += c.Z;
        }
        var gaps = spacing * (children.Count - 1);
        totalMin += gaps;
        totalPreferred += gaps;
        var position = start;
        if (totalFlexible == 0 && totalPreferred < inner) position += (inner - totalPreferred) * alignment;
        var toPreferred = totalMin != totalPreferred ? MathX.Clamp01((inner - totalMin) / (totalPreferred - totalMin)) : 0;
        var perFlexible = inner > totalPreferred && totalFlexible > 0 ? (inner - totalPreferred) / totalFlexible : 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = sizes[i];
            var slot = MathX.Lerp(c.X, c.Y, toPreferred) + c.Z * perFlexible;
            if (control) SetSlot(i, axis, position, slot);
            else
            {
                var own = Current(i, axis);
                SetSlot(i, axis, position + (slot - own) * alignment, own);
            }
            position += slot + spacing;
        }
    }

    /// <summary>
    /// A child's sizes as this group uses them: its own size when the group does not size it, with a share of
    /// spare room when the group expands its children. <paramref name="width"/> is the child's width, for wrapped text.
    /// </summary>
    private Vector3 Sized(int i, int axis, float pixelScale, bool control, bool expand, float width)
    {
        var c = LayoutSizes.Of(children[i].Object, axis, width, pixelScale);
        if (!control)
        {
            var own = Current(i, axis);
            c = new Vector3(own, own, 0);
        }
        if (expand) c.Z = MathF.Max(c.Z, 1);
        return c;
    }

    /// <summary>The width a child has been given in this pass, or its last one before that.</summary>
    private float Width(int i) => slots[i].Z > 0 ? slots[i].Z : children[i].RectUnchecked.Width;

    /// <summary>A child's own size, which the group keeps when it does not size it (its anchors are one point once driven).</summary>
    private float Current(int i, int axis) => axis == 0 ? children[i].SizeDelta.X : children[i].SizeDelta.Y;

    private void SetSlot(int i, int axis, float offset, float length)
    {
        var s = slots[i];
        if (axis == 0) { s.X = offset; s.Z = length; }
        else { s.Y = offset; s.W = length; }
        slots[i] = s;
    }

    /// <summary>Whether the children the group would place differ from those it placed last, or their order does.</summary>
    internal bool ChildrenChanged()
    {
        var placed = 0;
        var kids = Object.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (!Takes(kids[i], out var rt)) continue;
            if (placed >= children.Count || children[placed] != rt) return true;
            placed++;
        }
        return placed != children.Count;
    }

    private static bool Takes(SceneObject kid, out RectTransform rt)
    {
        rt = RectTransform.RunningOn(kid)!;
        return rt is not null && kid.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };
    }

    /// <summary>The children the group places, in order, as of the last <see cref="Gather"/>.</summary>
    private protected List<RectTransform> Placed => children;

    private protected void Gather()
    {
        children.Clear();
        var kids = Object.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (Takes(kids[i], out var rt)) children.Add(rt);
        }
    }


    protected override void OnCreate() => RectTransform.Ensure(Object);

    protected override void OnEnable() => CanvasSystem.Current.LayoutDirty = true;

    protected override void OnDisable() => CanvasSystem.Current.LayoutDirty = true;
}

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayoutGroup() : LayoutGroup(0);

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LayoutGroup(1);
