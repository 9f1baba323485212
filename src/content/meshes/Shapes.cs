using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>Simple meshes and textures made in code: quads, soft discs and gradients.</summary>
public static class Shapes
{
    /// <summary>A rectangle in the x-y plane facing -z (towards the camera), centred on the origin.</summary>
    public static Mesh Quad(string name, float width, float height, Color top, Color bottom)
    {
        var mb = new MeshBuilder();
        float w = width / 2, h = height / 2;
        var a = mb.Vertex(new(-w, -h, 0), -Vector3.UnitZ, bottom, new(0, 0));
        var b = mb.Vertex(new(w, -h, 0), -Vector3.UnitZ, bottom, new(1, 0));
        var c = mb.Vertex(new(w, h, 0), -Vector3.UnitZ, top, new(1, 1));
        var d = mb.Vertex(new(-w, h, 0), -Vector3.UnitZ, top, new(0, 1));
        // Clockwise as seen from -z.
        mb.Indices(a, d, c);
        mb.Indices(a, c, b);
        return mb.Build(name);
    }

    /// <summary>A square texture whose alpha falls off softly from the centre: for shadows and glows.</summary>
    public static Texture SoftDisc(string name, int size = 64, float hardness = 0.35f)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var t = MathX.Clamp01((1 - r) / (1 - hardness));
                var a = MathX.SmoothStep(t);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255);
            }
        }
        return new Texture(name, size, size, pixels);
    }

    /// <summary>A one-pixel-wide vertical gradient, top row first.</summary>
    public static Texture VerticalGradient(string name, Color top, Color bottom, int height = 128)
    {
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = MathX.SmoothStep(y / (float)(height - 1));
            var c = Color.Lerp(top, bottom, t);
            pixels[y * 4] = (byte)(c.R * 255);
            pixels[y * 4 + 1] = (byte)(c.G * 255);
            pixels[y * 4 + 2] = (byte)(c.B * 255);
            pixels[y * 4 + 3] = 255;
        }
        return new Texture(name, 1, height, pixels);
    }
}
