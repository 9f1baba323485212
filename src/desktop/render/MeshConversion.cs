using System.Numerics;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Turns one sub-mesh of an engine mesh into chunks for upload: space converted, winding swapped, and split so
/// that no chunk needs an index above 16 bits. Each chunk keeps only the vertices its triangles use.
/// </summary>
internal static class MeshConversion
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public static List<MeshChunk> Convert(Mesh mesh, int subMesh, int maxVertices = MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        if (subMesh < 0 || subMesh >= mesh.SubMeshes.Count) return chunks;
        var triangles = mesh.SubMeshes[subMesh];
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(mesh, vertices);
        var local = new Dictionary<int, ushort>();
        var order = new List<int>();
        var indices = new List<ushort>();

        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                continue;
            var fresh = (local.ContainsKey(a) ? 0 : 1) + (local.ContainsKey(b) ? 0 : 1) + (local.ContainsKey(c) ? 0 : 1);
            if (order.Count + fresh > maxVertices)
            {
                chunks.Add(Build(mesh, normals, order, indices));
                local.Clear();
                order.Clear();
                indices.Clear();
            }
            // a, c, b: the mirror keeps the picture, so the clockwise front must become anticlockwise.
            indices.Add(Local(a));
            indices.Add(Local(c));
            indices.Add(Local(b));
        }
        if (indices.Count > 0) chunks.Add(Build(mesh, normals, order, indices));
        return chunks;

        ushort Local(int index)
        {
            if (local.TryGetValue(index, out var i)) return i;
            i = (ushort)order.Count;
            local[index] = i;
            order.Add(index);
            return i;
        }
    }

    private static MeshChunk Build(Mesh mesh, Vector3[] normals, List<int> order, List<ushort> indices)
    {
        var n = order.Count;
        var positions = new float[n * 3];
        var outNormals = new float[n * 3];
        var uvs = new float[n * 2];
        var colors = new byte[n * 4];
        var hasUv = mesh.Uvs.Length == mesh.Vertices.Length;
        var hasColor = mesh.Colors.Length == mesh.Vertices.Length;
        for (var i = 0; i < n; i++)
        {
            var src = order[i];
            var p = Space.Point(mesh.Vertices[src]);
            positions[i * 3] = p.X;
            positions[i * 3 + 1] = p.Y;
            positions[i * 3 + 2] = p.Z;
            var nn = Space.Direction(normals[src]);
            outNormals[i * 3] = nn.X;
            outNormals[i * 3 + 1] = nn.Y;
            outNormals[i * 3 + 2] = nn.Z;
            if (hasUv)
            {
                // Engine texture coordinates count v from the bottom; uploaded images start at the top row.
                uvs[i * 2] = mesh.Uvs[src].X;
                uvs[i * 2 + 1] = 1 - mesh.Uvs[src].Y;
            }
            var c = hasColor ? mesh.Colors[src] : Color.White;
            colors[i * 4] = ColorBytes.Channel(c.R);
            colors[i * 4 + 1] = ColorBytes.Channel(c.G);
            colors[i * 4 + 2] = ColorBytes.Channel(c.B);
            colors[i * 4 + 3] = ColorBytes.Channel(c.A);
        }
        return new MeshChunk(positions, outNormals, uvs, colors, [.. indices]);
    }

    /// <summary>Normals for a mesh that came without them: each vertex averages the faces around it.</summary>
    private static Vector3[] SmoothNormals(Mesh mesh, Vector3[] vertices)
    {
        var sum = new Vector3[vertices.Length];
        foreach (var tris in mesh.SubMeshes)
        {
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                    continue;
                // Clockwise from the front in a left-handed space: (b - a) x (c - a) points out of the front.
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sum[a] += face;
                sum[b] += face;
                sum[c] += face;
            }
        }
        for (var i = 0; i < sum.Length; i++)
            sum[i] = sum[i].LengthSquared() > 1e-12f ? Vector3.Normalize(sum[i]) : Vector3.UnitY;
        return sum;
    }
}
