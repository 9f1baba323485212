using System.Globalization;
using Zera.Engine;

namespace Tintarium;

/// <summary>A stored colour, channels 0 to 1; white when new.</summary>
public class ColorValues
{
    public float R = 1;
    public float G = 1;
    public float B = 1;
    public float A = 1;

    public ColorValues() { }

    public ColorValues(float r, float g, float b, float a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static ColorValues From(Color c) => new(c.R, c.G, c.B, c.A);

    public Color GetColor(bool withAlpha = true) => new(R, G, B, withAlpha ? A : 1);

    /// <summary>Red, green, blue and alpha as two upper-case hexadecimal digits each.</summary>
    public string GetHexCode() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>Equal within the engine's colour tolerance.</summary>
    public bool Equals(Color c) => Near(GetColor(), c);

    /// <summary>Two colours equal within the engine's colour tolerance.</summary>
    internal static bool Near(Color a, Color b)
    {
        const float tolerance = 1e-5f;
        return MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance && MathF.Abs(a.A - b.A) < tolerance;
    }

    public void Randomize()
    {
        R = Rng.Value;
        G = Rng.Value;
        B = Rng.Value;
        A = Rng.Value;
    }

    /// <summary>Hue, saturation and value each drawn between those of the two colours; opaque.</summary>
    public void Randomize(Color a, Color b)
    {
        var (h1, s1, v1) = ColorSpace.ToHsv(a);
        var (h2, s2, v2) = ColorSpace.ToHsv(b);
        var c = ColorSpace.FromHsv(Between(h1, h2), Between(s1, s2), Between(v1, v2));
        (R, G, B, A) = (c.R, c.G, c.B, 1);
    }

    public void SetDefaults() => (R, G, B, A) = (1, 1, 1, 1);

    private static float Between(float x, float y) => Rng.Range(MathF.Min(x, y), MathF.Max(x, y));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
