using StbImageSharp;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>Reads a downloaded image (PNG, JPEG, BMP, TGA, GIF) into a texture of 8-bit RGBA rows from the top.</summary>
public static class TextureReader
{
    /// <summary>
    /// The longest side read. A downloaded picture is shown no larger than a screen, and no screen needs more than
    /// this on a side; it also holds one decoded picture to 64 MB, where a few hundred bytes of a well-packed file
    /// could otherwise ask for a gigabyte of pixels.
    /// </summary>
    public const int MaxSide = 4096;

    /// <exception cref="InvalidDataException">The bytes are not an image this reader knows, or it is too large.</exception>
    public static Texture Read(string name, byte[] bytes)
    {
        try
        {
            if (Header(bytes) is not { } info) throw new InvalidDataException("not an image");
            if (info.Width is < 1 or > MaxSide || info.Height is < 1 or > MaxSide)
                throw new InvalidDataException($"an image of {info.Width} x {info.Height} is not read: no side may pass {MaxSide}");
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InvalidDataException))
        {
            throw new InvalidDataException("not an image: " + e.Message, e);
        }
    }

    /// <summary>
    /// What the image takes in memory once read, four bytes a pixel, from its header alone; none when the bytes are
    /// no image this reader knows.
    /// </summary>
    public static long? DecodedBytes(byte[] bytes)
    {
        try
        {
            return Header(bytes) is { } info ? 4L * Math.Max(0, info.Width) * Math.Max(0, info.Height) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static ImageInfo? Header(byte[] bytes)
    {
        using var header = new MemoryStream(bytes, writable: false);
        return ImageInfo.FromStream(header);
    }
}
