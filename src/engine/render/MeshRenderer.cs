using System.Numerics;

namespace Zera.Engine;

/// <summary>Draws a mesh on its object, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] materials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>The materials, shared with every renderer that uses them.</summary>
    public Material[] SharedMaterials
    {
        get => materials;
        set => materials = value ?? [];
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value is null ? [] : [value];
    }

    /// <summary>Drawn after the opaque pass, in order of this value (higher later).</summary>
    public int SortOrder { get; set; }

    public Bounds WorldBounds => Mesh is null ? new Bounds(Object.Position, default) : TransformBounds(Mesh.LocalBounds);

    private Bounds TransformBounds(Bounds local)
    {
        var m = Object.LocalToWorld;
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var ax = Vector3.Abs(Vector3.TransformNormal(new(e.X, 0, 0), m));
        var ay = Vector3.Abs(Vector3.TransformNormal(new(0, e.Y, 0), m));
        var az = Vector3.Abs(Vector3.TransformNormal(new(0, 0, e.Z), m));
        return new Bounds(c, (ax + ay + az) * 2);
    }

    protected override void OnEnable() => Host.Graphics.Register(this);

    protected override void OnDisable() => Host.Graphics.Unregister(this);
}
