/*
 * Holds a colour as an immutable value; its arithmetic returns new colours and clamps nothing, so
 * channels can leave 0..1.
 */
namespace Zera.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Magenta = new(1, 0, 1);

    /// <summary>From a hex text such as "#1E2A4F" or "1E2A4FCC".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        // Eight digits carry alpha in the lowest byte, so "1E2A4FCC" gives R 30/255 and A 204/255
        // = 0.8; other lengths that parse are read as RGB with alpha 1.
        return s.Length == 8
            ? new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f)
            : new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// A t outside 0..1 extrapolates: 1.5 goes half the distance again past b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Alpha is kept, so brightness changes but opacity does not.
    /// </summary>
    public Color Scale(float k) => new(R * k, G * k, B * k, A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
