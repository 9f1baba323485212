namespace Zera.Desktop;

/// <summary>
/// Vertex arrays of one part of a mesh in the graphics library's space, small enough for 16-bit indices.
/// Positions and normals are xyz triples, texture coordinates uv pairs (v counted from the top row of the image),
/// colours RGBA bytes.
/// </summary>
internal sealed class MeshChunk(float[] positions, float[] normals, float[] uvs, byte[] colors, ushort[] indices)
{
    public float[] Positions { get; } = positions;

    public float[] Normals { get; } = normals;

    public float[] Uvs { get; } = uvs;

    public byte[] Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
