/*
 * Keeps the registered cameras, lights, mesh renderers and draw sources, and fills a DrawList from
 * them when Build runs. Lights and renderers sign on and off from their OnEnable and OnDisable,
 * while other sources use AddSource and RemoveSource. Build clears the list, sets the viewport,
 * camera and light, adds a MeshDraw per sub-mesh and then lets the sources add their own pieces in
 * DrawOrder.
 */
namespace Zera.Engine;

/// <summary>Anything that adds to the frame's picture besides mesh renderers: particles, canvases.</summary>
public interface IDrawSource
{
    /// <summary>Lower orders draw first.</summary>
    int DrawOrder { get; }

    void Draw(DrawList list);
}

/// <summary>The live cameras, lights, renderers and other draw sources, gathered into a draw list once a frame.</summary>
public sealed class Graphics
{
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<IDrawSource> sources = [];
    private readonly Comparison<IDrawSource> byOrder = static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder);

    public ListView<Camera> Cameras => new(cameras);

    public ListView<MeshRenderer> Renderers => new(renderers);

    internal void Register(Camera c) => cameras.Add(c);

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(Light l) => lights.Add(l);

    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(MeshRenderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    // A level is torn down last child first, so the renderer is looked for from the end of the list.
    internal void Unregister(MeshRenderer r)
    {
        var i = renderers.LastIndexOf(r);
        if (i >= 0) renderers.RemoveAt(i);
    }

    public void AddSource(IDrawSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    public void RemoveSource(IDrawSource s) => sources.Remove(s);

    public void Build(DrawList list, Screen screen)
    {
        list.Clear();
        list.ViewportWidth = screen.Width;
        list.ViewportHeight = screen.Height;
        var camera = Camera.Main;
        // With no main camera, HasCamera stays false from Clear while the matrices keep their
        // earlier values, so a reader has to check the flag first.
        if (camera is not null)
        {
            list.HasCamera = true;
            list.View = camera.View;
            list.Projection = camera.Projection;
            list.CameraPosition = camera.Object.Position;
            list.BackgroundTop = camera.BackgroundTop;
            list.BackgroundBottom = camera.BackgroundBottom;
        }
        if (lights.Count > 0)
        {
            // Only the light at the front of the list counts, which is the earliest registered of
            // those still on.
            var light = lights[0];
            list.LightDirection = light.Object.Forward;
            list.LightColor = light.Color.Scale(light.Intensity);
            list.SkyAmbient = light.SkyAmbient;
            list.GroundAmbient = light.GroundAmbient;
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh) continue;
            var world = r.Object.LocalToWorld;
            var subs = mesh.SubMeshes.Count;
            for (var s = 0; s < subs; s++)
            {
                var materials = r.SharedMaterials;
                if (materials.Length == 0) break;
                // When materials run short, the last one covers the rest: three sub-meshes with
                // two materials use 0, 1, 1.
                var material = materials[Math.Min(s, materials.Length - 1)];
                list.Meshes.Add(new MeshDraw(mesh, s, material, world, r.SortOrder));
            }
        }
        // Sort isn't stable, so sources with equal DrawOrder may come out in either order.
        sources.Sort(byOrder);
        for (var i = 0; i < sources.Count; i++)
        {
            // The catch sits inside the loop so that a failing source is logged and the rest still
            // draw; what it added before failing stays in the list.
            try
            {
                sources[i].Draw(list);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
