namespace Zera.Engine;

/// <summary>A part of a texture, with borders that stay unscaled when it is drawn sliced.</summary>
public sealed class Sprite(string name, Texture texture, Rect? region = null, float border = 0)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>Pixels of the texture, origin top left.</summary>
    public Rect Region { get; } = region ?? new Rect(0, 0, texture.Width, texture.Height);

    public float Border { get; } = border;
}
