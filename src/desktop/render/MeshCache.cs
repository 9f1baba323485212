using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Engine meshes on the graphics card, uploaded when first drawn and again when their version changes. A mesh not
/// drawn for a while is let go, so meshes that the game regenerates don't pile up.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int IdleFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];

    private static readonly List<Raylib_cs.Mesh> None = [];

    private sealed class Entry(int version, int subMeshes)
    {
        public int Version = version;
        public readonly List<Raylib_cs.Mesh>?[] Parts = new List<Raylib_cs.Mesh>?[subMeshes];
        public long LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>The uploaded chunks of one sub-mesh, ready to draw.</summary>
    public ListView<Raylib_cs.Mesh> Get(Mesh mesh, int subMesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version || entry.Parts.Length != mesh.SubMeshes.Count)
        {
            if (entry is not null) Unload(entry);
            entry = new Entry(mesh.Version, mesh.SubMeshes.Count);
            entries[mesh] = entry;
        }
        entry.LastUsed = frame;
        if ((uint)subMesh >= (uint)entry.Parts.Length) return new(None);
        return new(entry.Parts[subMesh] ??= Upload(mesh, subMesh));
    }

    /// <summary>Lets go of meshes that have not been drawn for a while.</summary>
    public void Sweep(long frame)
    {
        idle.Clear();
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > IdleFrames) idle.Add(mesh);
        foreach (var mesh in idle)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    private static List<Raylib_cs.Mesh> Upload(Mesh mesh, int subMesh)
    {
        var parts = new List<Raylib_cs.Mesh>();
        foreach (var chunk in MeshConversion.Convert(mesh, subMesh))
        {
            fixed (float* positions = chunk.Positions)
            fixed (float* normals = chunk.Normals)
            fixed (float* uvs = chunk.Uvs)
            fixed (byte* colors = chunk.Colors)
            {
                // Drawing asks whether the mesh has indices by looking at this array, so it stays; the library
                // frees it with the mesh, so it comes from the library's allocator.
                var indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(chunk.Indices.Length * sizeof(ushort)));
                chunk.Indices.AsSpan().CopyTo(new Span<ushort>(indices, chunk.Indices.Length));
                var gpu = new Raylib_cs.Mesh
                {
                    VertexCount = chunk.VertexCount,
                    TriangleCount = chunk.TriangleCount,
                    Vertices = positions,
                    Normals = normals,
                    TexCoords = uvs,
                    Colors = colors,
                    Indices = indices,
                };
                Raylib_cs.Raylib.UploadMesh(ref gpu, false);
                // The card has its own copy now; these arrays are ours and must not be freed by the library.
                gpu.Vertices = null;
                gpu.Normals = null;
                gpu.TexCoords = null;
                gpu.Colors = null;
                parts.Add(gpu);
            }
        }
        return parts;
    }

    private static void Unload(Entry entry)
    {
        foreach (var parts in entry.Parts)
        {
            if (parts is null) continue;
            foreach (var m in parts) Raylib_cs.Raylib.UnloadMesh(m);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
