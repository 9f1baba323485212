using Raylib_cs;

namespace Zera.Desktop;

/// <summary>
/// The vertical gradient behind the scene, and the bars beside the viewport: the same gradient, dimmed, so the
/// window reads as one picture with the game in a lit frame.
/// </summary>
internal sealed class Backdrop(GpuShader shader)
{
    /// <summary>How bright the bars are against the backdrop.</summary>
    private const float BarLight = 0.55f;

    /// <summary>Shown when no camera is live: a calm night blue.</summary>
    public static readonly Zera.Engine.Color DefaultTop = Zera.Engine.Color.Hex("#2B3A67");

    public static readonly Zera.Engine.Color DefaultBottom = Zera.Engine.Color.Hex("#141B33");

    /// <summary>
    /// Fills the window outside the viewport with the dimmed gradient, which runs over the whole window's height;
    /// call with the window-sized pixel projection set. Only the bars are drawn: the viewport's own fill covers
    /// the rest, and a software renderer pays for every pixel twice over.
    /// </summary>
    public void DrawBars(Zera.Engine.Color top, Zera.Engine.Color bottom, Letterbox box)
    {
        top = top.Scale(BarLight);
        bottom = bottom.Scale(BarLight);
        foreach (var (x0, y0, x1, y1) in Bars(box, stackalloc (int, int, int, int)[MaxBars]))
            Quad(x0, y0, x1, y1, At(y1), At(y0));

        // The gradient runs over the whole window's height, so a bar takes its colours at its own ends.
        Zera.Engine.Color At(int y) => Zera.Engine.Color.Lerp(bottom, top, (float)y / box.WindowHeight);
    }

    /// <summary>The most bars a window has: one on each side of the viewport.</summary>
    public const int MaxBars = 4;

    /// <summary>
    /// The parts of the window outside the viewport, in window pixels from the bottom left: side bars the
    /// window's full height, bars above and below the viewport's width. With the viewport they tile the window.
    /// They are written into <paramref name="room"/>, of at least <see cref="MaxBars"/>, so drawing them every frame
    /// makes no garbage.
    /// </summary>
    public static ReadOnlySpan<(int X0, int Y0, int X1, int Y1)> Bars(Letterbox box, Span<(int X0, int Y0, int X1, int Y1)> room)
    {
        int right = box.X + box.Width, top = box.Y + box.Height;
        var n = 0;
        if (box.X > 0) room[n++] = (0, 0, box.X, box.WindowHeight);
        if (right < box.WindowWidth) room[n++] = (right, 0, box.WindowWidth, box.WindowHeight);
        if (box.Y > 0) room[n++] = (box.X, 0, right, box.Y);
        if (top < box.WindowHeight) room[n++] = (box.X, top, right, box.WindowHeight);
        return room[..n];
    }

    /// <summary>Fills the viewport; call with the viewport's pixel projection set.</summary>
    public void Draw(Zera.Engine.Color top, Zera.Engine.Color bottom, int width, int height) =>
        Quad(0, 0, width, height, top, bottom);

    /// <summary>
    /// A rectangle from <paramref name="bottom"/> colour at y0 to <paramref name="top"/> at y1, opaque. Blending is
    /// off, which changes nothing for opaque colours but lets a software renderer drop whatever the rectangle covers.
    /// </summary>
    private void Quad(float x0, float y0, float x1, float y1, Zera.Engine.Color top, Zera.Engine.Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader.Shader);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Color(bottom);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(x1, y0);
        Color(top);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Color(Zera.Engine.Color c) => Rlgl.Color4f(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), 1);
}
