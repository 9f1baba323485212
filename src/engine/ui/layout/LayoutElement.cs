namespace Zera.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group reads from an element. A negative value leaves the element's own size
/// (from its text, sprite or layout group) in force.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    private float preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;

    /// <summary>The element is left where it is and takes no room in its parent's group.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => CanvasSystem.SetLayoutField(ref ignoreLayout, value); }

    public float PreferredWidth { get => preferredWidth; set => CanvasSystem.SetLayoutField(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => CanvasSystem.SetLayoutField(ref preferredHeight, value); }

    /// <summary>Share of the room left over once every element has its preferred size.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => CanvasSystem.SetLayoutField(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => CanvasSystem.SetLayoutField(ref flexibleHeight, value); }

    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;

    protected override void OnEnable() => CanvasSystem.Current.LayoutDirty = true;

    protected override void OnDisable() => CanvasSystem.Current.LayoutDirty = true;
}
