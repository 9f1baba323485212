using System.Numerics;
using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// The 3D pass: opaque meshes (lit and unlit), then transparent ones in sort order without writing depth, then the
/// billboards. The camera's matrices must be set before <see cref="Draw"/>.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuShader lit;
    private readonly GpuShader unlit;
    private readonly GpuShader billboard;
    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private Raylib_cs.Material material;
    private readonly List<int> transparent = [];

    /// <summary>
    /// Transparent meshes by sort order, stably, so equal orders keep the order the scene gave them. Made once, over
    /// the list being drawn, so that sorting makes no closure in every frame.
    /// </summary>
    private readonly Comparison<int> bySortOrder;

    private DrawList? sorting;

    public SceneRenderer(GpuShader lit, GpuShader unlit, GpuShader billboard, MeshCache meshes, TextureCache textures)
    {
        this.lit = lit;
        this.unlit = unlit;
        this.billboard = billboard;
        this.meshes = meshes;
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        bySortOrder = (a, b) =>
        {
            var drawn = sorting!.Meshes;
            var c = drawn[a].SortOrder.CompareTo(drawn[b].SortOrder);
            return c != 0 ? c : a.CompareTo(b);
        };
    }

    public void Draw(DrawList list, long frame)
    {
        lit.Set("lightDirection", Vector3.Normalize(Space.Direction(SafeDirection(list.LightDirection))));
        lit.Set("lightColor", list.LightColor);
        lit.Set("skyAmbient", list.SkyAmbient);
        lit.Set("groundAmbient", list.GroundAmbient);
        lit.Set("viewPosition", Space.Point(list.CameraPosition));

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        transparent.Clear();
        // Opaque kinds replace what is behind them, so they draw without blending: the same picture, and a
        // software renderer then skips reading back every sample under them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < list.Meshes.Count; i++)
        {
            if (list.Meshes[i].Material.Shader == ShaderKind.Transparent) transparent.Add(i);
            else DrawMesh(list.Meshes[i], frame);
        }

        sorting = list;
        transparent.Sort(bySortOrder);
        sorting = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (var i in transparent) DrawMesh(list.Meshes[i], frame);

        DrawBillboards(list);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void DrawMesh(in MeshDraw draw, long frame)
    {
        var m = draw.Material;
        var shader = m.Shader == ShaderKind.Lit ? lit : unlit;
        if (m.Shader == ShaderKind.Lit)
        {
            lit.Set("gloss", m.Gloss);
            lit.Set("shininess", m.Shininess);
            lit.Set("rim", m.Rim);
            lit.Set("emission", m.Emission);
        }
        material.Shader = shader.Shader;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ColorBytes.From(m.Color);
        map->Texture = m.Texture is { } t ? textures.Get(t, frame) : DefaultTexture;
        var world = Space.Transform(draw.World);
        foreach (var part in meshes.Get(draw.Mesh, draw.SubMesh, frame)) Raylib.DrawMesh(part, material, world);
    }

    private void DrawBillboards(DrawList list)
    {
        if (list.Billboards.Count == 0) return;
        Matrix4x4.Invert(list.View, out var cameraWorld);
        var right = new Vector3(cameraWorld.M11, cameraWorld.M12, cameraWorld.M13);
        var up = new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23);

        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(billboard.Shader);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var b in list.Billboards)
        {
            var sx = b.Stretch.X > 0 ? b.Stretch.X : 1;
            var sy = b.Stretch.Y > 0 ? b.Stretch.Y : 1;
            var hx = b.Size * sx / 2;
            var hy = b.Size * sy / 2;
            var (sin, cos) = MathF.SinCos(b.Rotation * MathX.Deg2Rad);
            var shape = (int)b.Shape * 4f;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            var c = ColorBytes.From(b.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(-1, -1);
            Corner(1, -1);
            Corner(1, 1);
            Corner(-1, 1);
            Rlgl.End();

            void Corner(float u, float v)
            {
                var lx = u * hx;
                var ly = v * hy;
                var p = b.Position + right * (lx * cos - ly * sin) + up * (lx * sin + ly * cos);
                var q = Space.Point(p);
                Rlgl.TexCoord2f(shape + u, v);
                Rlgl.Vertex3f(q.X, q.Y, q.Z);
            }
        }
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 SafeDirection(Vector3 d) => d.LengthSquared() > 1e-10f ? d : new Vector3(0, -1, 0);

    private static Texture2D DefaultTexture =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose()
    {
        // The default material's maps are the library's; only the array itself is ours to give back.
        Raylib.MemFree(material.Maps);
    }
}
