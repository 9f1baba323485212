using Zera.Engine;

namespace Zantrel.Helplers;

/// <summary>
/// Mirrors its object's mesh along the chosen axes. It works on a copy of its own, so other objects that share
/// the mesh keep theirs; an odd number of mirrored axes turns the triangles inside out, so their winding is reversed.
/// </summary>
public sealed class FlipMeshHelper : Component
{
    public bool flipX;
    public bool flipY;
    public bool flipZ;

    private Mesh? _mesh;

    protected override void OnCreate()
    {
        if (GetComponent<MeshRenderer>() is not { Mesh: { } shared } renderer) return;
        _mesh = Copy(shared);
        renderer.Mesh = _mesh;
    }

    /// <summary>Mirrors the mesh along the chosen axes once more; twice gives the mesh back.</summary>
    public void Flip()
    {
        if (_mesh is null) return;
        var scale = new System.Numerics.Vector3(flipX ? -1 : 1, flipY ? -1 : 1, flipZ ? -1 : 1);
        var vertices = _mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i] *= scale;
        _mesh.Vertices = vertices;
        if (flipX ^ flipY ^ flipZ)
        {
            foreach (var triangles in _mesh.SubMeshes)
                for (var i = 0; i + 2 < triangles.Length; i += 3)
                    (triangles[i], triangles[i + 2]) = (triangles[i + 2], triangles[i]);
        }
        _mesh.Changed();
    }

    private static Mesh Copy(Mesh source)
    {
        var copy = new Mesh(source.Name)
        {
            Vertices = (System.Numerics.Vector3[])source.Vertices.Clone(),
            Normals = (System.Numerics.Vector3[])source.Normals.Clone(),
            Uvs = (System.Numerics.Vector2[])source.Uvs.Clone(),
            Colors = (Color[])source.Colors.Clone(),
        };
        foreach (var triangles in source.SubMeshes) copy.SubMeshes.Add((int[])triangles.Clone());
        copy.Changed();
        return copy;
    }
}
