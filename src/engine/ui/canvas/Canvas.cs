using System.Numerics;

namespace Zera.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene in screen space.</summary>
    ScreenSpaceOverlay,
    /// <summary>Also drawn over the scene in screen space, but tied to a camera for conversions with the world.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a user interface: its tree is laid out in canvas units and drawn over the scene, children after
/// parents. The canvas units follow the screen through a reference resolution: the scale matches the width, the
/// height or a blend of both (in log space, so halving one and doubling the other cancel out).
/// </summary>
/// <remarks>
/// A canvas under another canvas is part of the outer tree; it draws in its own turn only when it overrides the
/// sorting. Canvases with equal orders draw in the order they were last enabled, so a newly shown one is on top.
/// </remarks>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1080, 1920);
    private float matchWidthOrHeight = 0.5f;

    internal long EnableSequence;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera the canvas belongs to in camera mode; conversions with the world go through it.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance from the camera in camera mode. Drawing is flat either way.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Higher orders draw later, on top, and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas that draws in its own turn, by its own order, instead of inside its parent's tree.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The screen size the layout was designed for. Zero keeps one canvas unit per pixel.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = value; Dirty(); }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set { matchWidthOrHeight = MathX.Clamp01(value); Dirty(); }
    }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = CanvasSystem.RootCanvasOf(Object);
            if (root is not null && root != this) return root.ScaleFactor;
            var screen = Host.Screen;
            return ScaleFor(screen.Width, screen.Height);
        }
    }

    /// <summary>The size of the canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Host.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>Lays every canvas out now, as after destroying children whose room others should take at once.</summary>
    public static void ForceUpdateCanvases() => CanvasSystem.Current.Layout();

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        var w = MathF.Log2(width / referenceResolution.X);
        var h = MathF.Log2(height / referenceResolution.Y);
        return MathF.Pow(2, MathX.Lerp(w, h, matchWidthOrHeight));
    }

    /// <summary>A screen pixel position in canvas units, origin at the canvas's lower left corner.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => screen / ScaleFactor;

    protected override void OnCreate() => RectTransform.Ensure(Object);

    protected override void OnEnable() => CanvasSystem.Current.Add(this);

    protected override void OnDisable() => CanvasSystem.Current.Remove(this);

    private void Dirty()
    {
        if (Run.IsActive) CanvasSystem.Current.LayoutDirty = true;
    }
}
