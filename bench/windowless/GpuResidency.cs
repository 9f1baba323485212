using Zera.Engine;

namespace Zera.Bench.Windowless;

/// <summary>
/// What the window's renderer would keep on the graphics card for the frames drawn so far: the meshes and textures
/// the draw lists name, each let go once it has not been drawn for 600 frames, swept every 60 frames, as the
/// window's mesh and texture caches do. Fed the host's draw list every frame.
/// </summary>
public sealed class GpuResidency
{
    private const int IdleFrames = 600;
    private const int SweepEvery = 60;

    private readonly Dictionary<Mesh, long> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, long> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> idle = [];
    private long frame;

    public int Meshes => meshes.Count;

    public int Textures => textures.Count;

    public void Drawn(DrawList list)
    {
        frame++;
        foreach (var draw in list.Meshes)
        {
            meshes[draw.Mesh] = frame;
            if (draw.Material.Texture is { } texture) textures[texture] = frame;
        }
        foreach (var draw in list.Ui)
            if (draw.Sprite is { } sprite) textures[sprite.Texture] = frame;
        if (frame % SweepEvery == 0)
        {
            Sweep(meshes);
            Sweep(textures);
        }
    }

    private void Sweep<T>(Dictionary<T, long> resident) where T : class
    {
        idle.Clear();
        foreach (var (item, last) in resident)
            if (frame - last > IdleFrames) idle.Add(item);
        foreach (var item in idle) resident.Remove((T)item);
    }
}
