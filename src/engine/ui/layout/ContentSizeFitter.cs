using System.Numerics;

namespace Zera.Engine.UI;

public enum FitMode
{
    /// <summary>The rectangle keeps the size it is given.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>
/// Sizes its own rectangle to what its content asks for (a layout group's rows, a text's lines), as the moving
/// content of a scroll view needs. The size is set along the rectangle's anchors, before it is placed.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => CanvasSystem.SetLayoutField(ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => CanvasSystem.SetLayoutField(ref verticalFit, value); }

    /// <summary>Sets the rectangle's size from its content, inside a parent of the given size.</summary>
    internal void Fit(RectTransform rt, Vector2 parentSize, float pixelScale)
    {
        // Width first: wrapped text needs it to know its height.
        if (horizontalFit != FitMode.Unconstrained)
            rt.FitSize(0, Wanted(0, rt.RectUnchecked.Width, horizontalFit, pixelScale), parentSize.X);
        if (verticalFit != FitMode.Unconstrained)
            rt.FitSize(1, Wanted(1, rt.RectUnchecked.Width, verticalFit, pixelScale), parentSize.Y);
    }

    private float Wanted(int axis, float width, FitMode mode, float pixelScale)
    {
        var sizes = LayoutSizes.Of(Object, axis, width, pixelScale);
        return mode == FitMode.MinSize ? sizes.X : sizes.Y;
    }

    protected override void OnCreate() => RectTransform.Ensure(Object);

    protected override void OnEnable() => CanvasSystem.Current.LayoutDirty = true;

    protected override void OnDisable() => CanvasSystem.Current.LayoutDirty = true;
}
