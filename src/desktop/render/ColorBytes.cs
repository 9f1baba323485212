using Zera.Engine;

namespace Zera.Desktop;

/// <summary>Engine colours (floats 0..1) as the graphics library's bytes.</summary>
internal static class ColorBytes
{
    public static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    public static Raylib_cs.Color From(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
}
