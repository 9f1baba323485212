using System.Globalization;
using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>Colour texts, packed colours, random colours and unclamped blends.</summary>
public static class ColorUtils
{
    /// <summary>
    /// "RRGGBB" or "RRGGBBAA", with any "#" or "0x" removed first; alpha is 255 unless exactly eight digits
    /// remain. Fewer than six digits, or a character that is not one, throws.
    /// </summary>
    public static Color32 ConvertHexToColor(string hex)
    {
        var digits = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        var a = digits.Length == 8 ? Byte(digits, 6) : (byte)255;
        return new Color32(Byte(digits, 0), Byte(digits, 2), Byte(digits, 4), a);
    }

    /// <summary>A value packed as 0xAARRGGBB.</summary>
    public static Color32 ConvertUintToColor(uint value) =>
        new((byte)(value >> 16), (byte)(value >> 8), (byte)value, (byte)(value >> 24));

    /// <summary>Red, green and blue each drawn between the two colours' own; always opaque.</summary>
    public static Color GetRandomColor(Color start, Color end) =>
        new(Rng.Range(start.R, end.R), Rng.Range(start.G, end.G), Rng.Range(start.B, end.B), 1);

    public static Color GetRandomColor() => new(Rng.Range(0f, 1f), Rng.Range(0f, 1f), Rng.Range(0f, 1f), 1);

    /// <summary>Every channel blended by the value, which is not clamped: values past 1 run beyond the end colour.</summary>
    public static Color ColorLerp(Color start, Color end, float value) => Color.Lerp(start, end, value);

    private static byte Byte(string digits, int at) => byte.Parse(digits.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
