/*
 * Gathers positions, normals, colours and texture coordinates in parallel lists, and triangles as
 * indices into them, with one index list per sub-mesh. Shapes go through Vertex, which applies
 * Transform and returns the new index, and through Indices, which writes to the current sub-mesh.
 * Flat faces pick their winding from the facing direction given, while Sphere and Cylinder walls
 * lay out a grid and let SmoothGrid pick it from the vertex normals. Set SubMesh and Transform
 * before adding the shapes they should affect, then call Build for a Mesh.
 */
using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// Collects vertices and triangles into sub-meshes. Faces are given with the normal they should show; the
/// builder orders each triangle to face that way (clockwise seen from the front, as the engine draws them).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    /// <summary>
    /// Starts with one empty sub-mesh, so triangles can be added without calling SubMesh first.
    /// </summary>
    private readonly List<List<int>> subMeshes = [[]];
    private int current;

    /// <summary>Transform applied to every position and normal added from now on.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    /// <summary>Triangles added from now on go to this sub-mesh.</summary>
    public MeshBuilder SubMesh(int index)
    {
        while (subMeshes.Count <= index) subMeshes.Add([]);
        // Skipped numbers were filled with empty lists above: SubMesh(2) on a new builder also
        // creates 0 and 1, so index and material slot keep matching.
        current = index;
        return this;
    }

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        vertices.Add(Vector3.Transform(position, Transform));
        var n = Vector3.TransformNormal(normal, Transform);
        // A zero normal is stored as it is, since normalizing it would give NaN.
        normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
        colors.Add(color);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>A flat triangle showing towards <paramref name="facing"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        // The cross product is as long as twice the triangle's area, so slivers under about 5e-8
        // in area are skipped.
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, facing) < 0) (b, c) = (c, b);
        // n still belongs to the order before the swap, so it's negated here to match. Corners
        // (0,0,0), (1,0,0), (0,1,0) give n = (0,0,1); facing (0,0,-1) swaps b and c and stores
        // (0,0,-1).
        var normal = Vector3.Normalize(Vector3.Dot(n, facing) < 0 ? -n : n);
        var ia = Vertex(a, normal, color);
        var ib = Vertex(b, normal, color);
        var ic = Vertex(c, normal, color);
        Indices(ia, ib, ic);
    }

    /// <summary>A flat four-cornered face, corners in order round its edge, showing towards <paramref name="facing"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color) =>
        Quad(a, b, c, d, facing, color, color, color, color);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color ca, Color cb, Color cc, Color cd)
    {
        // Summing both halves gives a usable normal even when one half has no area, as when two
        // neighbouring corners meet.
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (n.LengthSquared() < 1e-14f) return;
        var flip = Vector3.Dot(n, facing) < 0;
        var normal = Vector3.Normalize(flip ? -n : n);
        var ia = Vertex(a, normal, ca);
        var ib = Vertex(b, normal, cb);
        var ic = Vertex(c, normal, cc);
        var id = Vertex(d, normal, cd);
        if (flip)
        {
            // Only the index order is reversed, so each corner keeps its own colour.
            Indices(ia, ic, ib);
            Indices(ia, id, ic);
        }
        else
        {
            Indices(ia, ib, ic);
            Indices(ia, ic, id);
        }
    }

    /// <summary>Indices of a triangle already in front-facing order.</summary>
    public void Indices(int a, int b, int c)
    {
        var list = subMeshes[current];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A smooth ball: rings of latitude, normals pointing out.</summary>
    public void Sphere(Vector3 center, float radius, int rings, int segments, Color color)
    {
        var start = vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // The last column repeats the first one's position with u = 1, so the texture can
            // close at the seam; 8 rings and 12 segments make 9 x 13 = 117 vertices.
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(center + n * radius, n, color, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        SmoothGrid(start, rings, segments, outward: true);
    }

    /// <summary>A smooth open tube between two points along y, with optional caps.</summary>
    public void Cylinder(Vector3 bottom, Vector3 top, float radius, int segments, Color color, bool caps = true)
    {
        var axis = Vector3.Normalize(top - bottom);
        // Crossing with UnitY shrinks towards zero as the axis nears Y, so UnitX is used from 0.9
        // up.
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        var start = vertices.Count;
        for (var r = 0; r <= 1; r++)
        {
            var c = r == 0 ? bottom : top;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = side * MathF.Cos(theta) + other * MathF.Sin(theta);
                Vertex(c + n * radius, n, color);
            }
        }
        SmoothGrid(start, 1, segments, outward: true, reference: (bottom + top) / 2);
        if (!caps) return;
        for (var end = 0; end <= 1; end++)
        {
            var c = end == 0 ? bottom : top;
            var facing = end == 0 ? -axis : axis;
            for (var s = 0; s < segments; s++)
            {
                var t0 = MathF.Tau * s / segments;
                var t1 = MathF.Tau * (s + 1) / segments;
                // Caps get their own vertices with a flat normal, so the rim stays a sharp edge
                // instead of blending with the wall.
                Triangle(c, c + (side * MathF.Cos(t0) + other * MathF.Sin(t0)) * radius, c + (side * MathF.Cos(t1) + other * MathF.Sin(t1)) * radius, facing, color);
            }
        }
    }

    /// <summary>Triangles over a grid of (rows + 1) x (columns + 1) vertices, each facing away from the centre.</summary>
    private void SmoothGrid(int start, int rows, int columns, bool outward, Vector3? reference = null)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < columns; s++)
            {
                var a = start + r * stride + s;
                var b = a + 1;
                var c = a + stride + 1;
                var d = a + stride;
                AddFacing(a, b, c, outward);
                AddFacing(a, c, d, outward);
            }
        }
    }

    private void AddFacing(int a, int b, int c, bool outward)
    {
        var pa = vertices[a];
        var n = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
        // Cells on a sphere's first ring have two corners on the pole, so one of their triangles
        // has no area and is dropped here.
        if (n.LengthSquared() < 1e-14f) return;
        var want = normals[a] + normals[b] + normals[c];
        if ((Vector3.Dot(n, want) < 0) == outward) Indices(a, c, b);
        else Indices(a, b, c);
    }

    /// <summary>
    /// Copies the lists into new arrays, so the builder can go on adding without changing this
    /// mesh; nothing is cleared, so a later Build includes the same triangles again.
    /// </summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
        };
        foreach (var s in subMeshes) mesh.SubMeshes.Add([.. s]);
        // Has to follow the arrays, since it works out LocalBounds from Vertices.
        mesh.Changed();
        return mesh;
    }
}
