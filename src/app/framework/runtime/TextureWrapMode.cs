namespace Zantrel.Helpers;

/// <summary>How a texture is sampled past its edges.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
    MirrorOnce,
}
