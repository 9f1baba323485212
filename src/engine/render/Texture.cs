/*
 * Holds an image as one flat byte array, four bytes a pixel, which GetPixel and SetPixel read and
 * write as colours from 0 to 1. Call Changed after editing, since SetPixel leaves Version alone.
 */
namespace Zera.Engine;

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
        // With Width 4, the pixel x = 2, y = 1 starts at byte (1 * 4 + 2) * 4 = 24.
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

    /// <summary>
    /// Clamped so that 1.2, which scales to 306, is stored as 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
