namespace Zera.Engine;

/// <summary>The game's viewport: always 9:16 inside the window, origin at the bottom left, in pixels.</summary>
public sealed class Screen
{
    public int Width { get; internal set; } = 540;

    public int Height { get; internal set; } = 960;

    /// <summary>Dots per inch of the display; 160 is one density-independent pixel per pixel.</summary>
    public float Dpi { get; set; } = 96;

    /// <summary>The part of the viewport not covered by notches, bars or banners.</summary>
    public Rect SafeArea { get; set; } = new(0, 0, 540, 960);

    public float Aspect => Height == 0 ? 0.5625f : (float)Width / Height;

    public event Action? Resized;

    internal void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        var fullSafe = SafeArea == new Rect(0, 0, Width, Height);
        Width = width;
        Height = height;
        if (fullSafe) SafeArea = new Rect(0, 0, width, height);
        Resized?.Invoke();
    }
}
