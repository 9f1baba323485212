using System.Numerics;
using Zera.Desktop;
using Zera.Engine;

namespace Zera.Tests.Desktop;

public class MeshConversionTests
{
    [Fact]
    public void ABigMeshSplitsIntoSixteenBitChunksThatKeepEveryTriangle()
    {
        // A strip of quads sharing their edges, split far sooner than 65536 vertices so the split is exercised.
        const int quads = 50;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i <= quads; i++)
        {
            vertices.Add(new Vector3(i, 0, i * 0.1f));
            vertices.Add(new Vector3(i, 1, i * 0.1f));
        }
        for (var i = 0; i < quads; i++)
        {
            var k = i * 2;
            triangles.AddRange([k, k + 1, k + 2, k + 1, k + 3, k + 2]);
        }
        var mesh = new Mesh { Vertices = [.. vertices] };
        mesh.SubMeshes.Add([.. triangles]);
        mesh.Changed();

        var chunks = MeshConversion.Convert(mesh, 0, maxVertices: 16);

        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, 16));
        var expected = new List<(Vector3, Vector3, Vector3)>();
        for (var t = 0; t < triangles.Count; t += 3)
            expected.Add((vertices[triangles[t]], vertices[triangles[t + 2]], vertices[triangles[t + 1]]));
        var actual = chunks.SelectMany(c => Enumerable.Range(0, c.TriangleCount).Select(t =>
            (Back(c, c.Indices[t * 3]), Back(c, c.Indices[t * 3 + 1]), Back(c, c.Indices[t * 3 + 2])))).ToList();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void MissingNormalsPointOutOfTheFrontAndOtherGapsGetDefaults()
    {
        // Clockwise seen from -z: the front faces the default camera.
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], Uvs = [new(0, 0), new(0, 1), new(1, 0)] };
        mesh.SubMeshes.Add([0, 1, 2, 0, 1, 7]);
        mesh.Changed();

        var chunk = Assert.Single(MeshConversion.Convert(mesh, 0));

        Assert.Equal(1, chunk.TriangleCount);
        for (var i = 0; i < 3; i++)
        {
            // Engine -z is the library's +z.
            Assert.Equal(new Vector3(0, 0, 1), new Vector3(chunk.Normals[i * 3], chunk.Normals[i * 3 + 1], chunk.Normals[i * 3 + 2]));
            Assert.Equal(new byte[] { 255, 255, 255, 255 }, chunk.Colors[(i * 4)..(i * 4 + 4)]);
        }
        // Texture rows start at the top; engine v starts at the bottom. Vertices come in first-use order: 0, 2, 1.
        Assert.Equal([0f, 1, 1, 1, 0, 0], chunk.Uvs);
        Assert.Empty(MeshConversion.Convert(mesh, 3));
    }

    private static Vector3 Back(MeshChunk c, int i) => new(c.Positions[i * 3], c.Positions[i * 3 + 1], -c.Positions[i * 3 + 2]);
}
