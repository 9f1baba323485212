using StbImageSharp;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>Reads a downloaded image (PNG, JPEG, BMP, TGA, GIF) into a texture of 8-bit RGBA rows from the top.</summary>
public static class TextureReader
{
    public static Texture Read(string name, byte[] bytes)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("not an image: " + e.Message, e);
        }
    }
}
