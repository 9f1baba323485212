using StbImageSharp;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>Reads a downloaded image (PNG, JPEG, BMP, TGA, GIF) into a texture of 8-bit RGBA rows from the top.</summary>
public static class TextureReader
{
    /// <summary>The longest side read: a few bytes of header can otherwise ask for gigabytes of pixels.</summary>
    public const int MaxSide = 8192;

    /// <exception cref="InvalidDataException">The bytes are not an image this reader knows, or it is too large.</exception>
    public static Texture Read(string name, byte[] bytes)
    {
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info) throw new InvalidDataException("not an image");
                if (info.Width is < 1 or > MaxSide || info.Height is < 1 or > MaxSide)
                    throw new InvalidDataException($"an image of {info.Width} x {info.Height} is not read");
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InvalidDataException))
        {
            throw new InvalidDataException("not an image: " + e.Message, e);
        }
    }
}
