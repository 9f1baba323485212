/*
 * Converts through the six-sector hue model and ignores alpha. ColorValues.Randomize sends two
 * colours through ToHsv, draws between the results and turns the draw back into one colour with
 * FromHsv.
 */
using Zera.Engine;

namespace Tintarium;

/// <summary>Hue, saturation and value, each 0 to 1, to and from red, green and blue.</summary>
internal static class ColorSpace
{
    public static (float H, float S, float V) ToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        var s = max <= 0 ? 0 : d / max;
        // A grey has no hue, and leaving here avoids dividing by a zero spread below.
        if (d <= 0) return (0, s, max);
        float h;
        if (max == c.R) h = (c.G - c.B) / d + (c.G < c.B ? 6 : 0);
        else if (max == c.G) h = (c.B - c.R) / d + 2;
        else h = (c.R - c.G) / d + 4;
        return (h / 6, s, max);
    }

    public static Color FromHsv(float h, float s, float v)
    {
        // Only the fraction of the hue counts, so 0 and 1 both give red.
        var sector = (h - MathF.Floor(h)) * 6;
        var i = (int)sector % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1 - s);
        var q = v * (1 - f * s);
        var t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new(v, t, p),
            1 => new(q, v, p),
            2 => new(p, v, t),
            3 => new(p, q, v),
            4 => new(t, p, v),
            _ => new(v, p, q),
        };
    }
}
