using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours, in one or more sub-meshes that each take
/// one material. Winding is clockwise seen from the front, as the engine's left-handed space has it.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>Texture coordinates: (0, 0) is the bottom left of the image, (1, 1) its top right.</summary>
    public Vector2[] Uvs { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    /// <summary>Triangle indices per sub-mesh.</summary>
    public List<int[]> SubMeshes { get; } = [];

    /// <summary>Bumped on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public int TriangleCount => SubMeshes.Sum(s => s.Length) / 3;

    public Bounds LocalBounds { get; private set; }

    /// <summary>Call after changing the arrays.</summary>
    public void Changed()
    {
        Version++;
        if (Vertices.Length == 0) { LocalBounds = default; return; }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        LocalBounds = Bounds.FromMinMax(min, max);
    }
}
