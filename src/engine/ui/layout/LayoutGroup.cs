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
    internal void Arrange(RectTransform own, float pixelScale)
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

    /// <summary>The group's own minimum, preferred and flexible size along an axis, from its children's.</summary>
    internal Vector3 Sizes(int axis, float pixelScale)
    {
        Gather();
        var pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        float min = 0, preferred = 0, flexible = 0;
        var along = axis == Axis;
        for (var i = 0; i < children.Count; i++)
        {
            var c = ChildSizes(children[i], axis, pixelScale);
            if (along)
            {
                min += c.X;
                preferred += c.Y;
                flexible += c.Z;
            }
            else
            {
                min = MathF.Max(min, c.X);
                preferred = MathF.Max(preferred, c.Y);
                flexible = MathF.Max(flexible, c.Z);
            }
        }
        if (along && children.Count > 1)
        {
            min += spacing * (children.Count - 1);
            preferred += spacing * (children.Count - 1);
        }
        return new Vector3(min + pad, preferred + pad, flexible);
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
                var c = Sized(i, axis, pixelScale, control, expand);
                var length = control ? MathF.Max(c.X, MathF.Min(inner, c.Z > 0 ? inner : c.Y)) : Current(i, axis);
                SetSlot(i, axis, start + (inner - length) * alignment, length);
            }
            return;
        }

        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        sizes.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var c = Sized(i, axis, pixelScale, control, expand);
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

    /// <summary>A child's sizes as this group uses them: its own when the group does not size it, expanded when asked.</summary>
    private Vector3 Sized(int i, int axis, float pixelScale, bool control, bool expand)
    {
        var c = ChildSizes(children[i], axis, pixelScale, slots[i]);
        if (!control)
        {
            var own = Current(i, axis);
            c = new Vector3(own, own, c.Z);
        }
        if (expand) c.Z = MathF.Max(c.Z, 1);
        return c;
    }

    /// <summary>A child's own size, which the group keeps when it does not size it (its anchors are one point once driven).</summary>
    private float Current(int i, int axis) => axis == 0 ? children[i].SizeDelta.X : children[i].SizeDelta.Y;

    private void SetSlot(int i, int axis, float offset, float length)
    {
        var s = slots[i];
        if (axis == 0) { s.X = offset; s.Z = length; }
        else { s.Y = offset; s.W = length; }
        slots[i] = s;
    }

    private static Vector3 ChildSizes(RectTransform child, int axis, float pixelScale, Vector4 slot = default) =>
        LayoutSizes.Of(child.Object, axis, axis == 1 && slot.Z > 0 ? slot.Z : child.RectUnchecked.Width, pixelScale);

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

    private void Gather()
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
