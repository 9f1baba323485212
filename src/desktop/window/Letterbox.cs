using System.Numerics;

namespace Zera.Desktop;

/// <summary>
/// The 9:16 viewport inside a window of any shape, centred with bars on the long sides. All values are
/// framebuffer pixels; <see cref="Y"/> counts from the bottom of the window, as the graphics card does.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    public const int AspectWide = 9;

    public const int AspectTall = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        if ((long)windowWidth * AspectTall > (long)windowHeight * AspectWide)
        {
            h = windowHeight;
            w = Math.Clamp((int)MathF.Round(h * (float)AspectWide / AspectTall), 1, windowWidth);
        }
        else
        {
            w = windowWidth;
            h = Math.Clamp((int)MathF.Round(w * (float)AspectTall / AspectWide), 1, windowHeight);
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, windowWidth, windowHeight);
    }

    /// <summary>
    /// The centre of a window pixel (framebuffer pixels, origin top left, as the mouse reports it) in viewport
    /// pixels with the origin at the bottom left.
    /// </summary>
    public Vector2 ToViewport(Vector2 window)
    {
        var top = WindowHeight - Y - Height;
        return new Vector2(MathF.Floor(window.X) + 0.5f - X, Height - (MathF.Floor(window.Y) + 0.5f - top));
    }

    /// <summary>A viewport point (origin bottom left) in framebuffer pixels of the window from its top left: the way back from <see cref="ToViewport"/>.</summary>
    public Vector2 ToWindow(Vector2 viewport) => new(viewport.X + X, WindowHeight - Y - viewport.Y);

    /// <summary>Whether a viewport point lies on the viewport; the bars are outside.</summary>
    public bool Contains(Vector2 viewport) =>
        viewport.X >= 0 && viewport.Y >= 0 && viewport.X < Width && viewport.Y < Height;

    public Vector2 Clamp(Vector2 viewport) =>
        new(Math.Clamp(viewport.X, 0.5f, Width - 0.5f), Math.Clamp(viewport.Y, 0.5f, Height - 0.5f));
}
