using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>A colour with 8 bits a channel, as colour texts and packed values hold it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static implicit operator Color(Color32 c) => c.ToColor();
}
