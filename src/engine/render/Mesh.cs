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

/// <summary>An image in memory, RGBA with 8 bits a channel, rows from the top.</summary>
public sealed class Texture(string name, int width, int height, byte[] pixels)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public void Changed() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}

/// <summary>A part of a texture, with borders that stay unscaled when it is drawn sliced.</summary>
public sealed class Sprite(string name, Texture texture, Rect? region = null, float border = 0)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>Pixels of the texture, origin top left.</summary>
    public Rect Region { get; } = region ?? new Rect(0, 0, texture.Width, texture.Height);

    public float Border { get; } = border;
}
