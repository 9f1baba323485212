/*
 * Turns a draw list into a finished window picture, painting from back to front: bars, backdrop,
 * scene, then interface. Draw sets the viewport and matrices that each pass relies on, and the
 * passes share one texture cache. A frame counter, raised once per Draw, stamps what the caches
 * hand out and paces their clean-up. The constructor compiles shaders, so the graphics context
 * must exist before it runs.
 */
using System.Numerics;
using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Draws one frame's draw list straight to the window (so the window's multisampling smooths every edge): the
/// bars, the backdrop, the 3D scene and the user interface, each in its own pass.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly GpuShader lit;
    private readonly GpuShader unlit;
    private readonly GpuShader billboard;
    private readonly GpuShader backdropShader;
    private readonly GpuShader ui;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly Backdrop backdrop;
    private readonly SceneRenderer scene;
    private readonly UiRenderer interfacePass;
    /// <summary>
    /// Counts calls to Draw, not time, so idle limits in the caches are measured in drawn frames.
    /// </summary>
    private long frame;

    public Renderer(FontCache fonts)
    {
        lit = GpuShader.Load("mesh.vs", "lit.fs");
        unlit = GpuShader.Load("mesh.vs", "unlit.fs");
        billboard = GpuShader.Load("flat.vs", "billboard.fs");
        backdropShader = GpuShader.Load("flat.vs", "backdrop.fs");
        ui = GpuShader.Load("flat.vs", "ui.fs");
        backdrop = new Backdrop(backdropShader);
        scene = new SceneRenderer(lit, unlit, billboard, meshes, textures);
        interfacePass = new UiRenderer(ui, fonts, textures);
    }

    public void Draw(DrawList list, Letterbox box)
    {
        frame++;
        var top = list.HasCamera ? list.BackgroundTop : Backdrop.DefaultTop;
        var bottom = list.HasCamera ? list.BackgroundBottom : Backdrop.DefaultBottom;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Batched vertices are drawn with whatever matrices and viewport are set at the flush, so
        // each pass is flushed before the state changes for the next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);

        Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        Rlgl.SetMatrixProjection(Space.PixelProjection(box.WindowWidth, box.WindowHeight));
        backdrop.DrawBars(top, bottom, box);
        Rlgl.DrawRenderBatchActive();

        // From here pixel (0, 0) is the viewport's bottom left corner, not the window's.
        Rlgl.Viewport(box.X, box.Y, box.Width, box.Height);
        Rlgl.SetMatrixProjection(Space.PixelProjection(box.Width, box.Height));
        backdrop.Draw(top, bottom, box.Width, box.Height);
        Rlgl.DrawRenderBatchActive();

        if (list.HasCamera)
        {
            Rlgl.SetMatrixProjection(Space.Projection(list.Projection));
            Rlgl.SetMatrixModelView(Space.Transform(list.View));
            scene.Draw(list, frame);
            Rlgl.DrawRenderBatchActive();
            // The interface gives its vertices in pixels, so the camera's view must not stay set.
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        }

        Rlgl.SetMatrixProjection(Space.PixelProjection(box.Width, box.Height));
        interfacePass.Draw(list, box, frame);

        Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        Rlgl.SetMatrixProjection(Space.PixelProjection(box.WindowWidth, box.WindowHeight));
        Raylib.EndDrawing();

        // Runs after drawing, so whatever this frame used has age zero and survives.
        if (frame % 60 == 0)
        {
            meshes.Sweep(frame);
            textures.Sweep(frame);
            interfacePass.Sweep(frame);
        }
    }

    /// <summary>
    /// The font cache was passed in and is not released here; it stays with the caller.
    /// </summary>
    public void Dispose()
    {
        scene.Dispose();
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        unlit.Dispose();
        billboard.Dispose();
        backdropShader.Dispose();
        ui.Dispose();
    }
}
