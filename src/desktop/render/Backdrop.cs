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

    /// <summary>Fills the whole window with the dimmed gradient; call with the window-sized pixel projection set.</summary>
    public void DrawBars(Zera.Engine.Color top, Zera.Engine.Color bottom, int windowWidth, int windowHeight) =>
        Quad(0, 0, windowWidth, windowHeight, top.Scale(BarLight), bottom.Scale(BarLight));

    /// <summary>Fills the viewport; call with the viewport's pixel projection set.</summary>
    public void Draw(Zera.Engine.Color top, Zera.Engine.Color bottom, int width, int height) =>
        Quad(0, 0, width, height, top, bottom);

    private void Quad(float x0, float y0, float x1, float y1, Zera.Engine.Color top, Zera.Engine.Color bottom)
    {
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
    }

    private static void Color(Zera.Engine.Color c) => Rlgl.Color4f(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), 1);
}
