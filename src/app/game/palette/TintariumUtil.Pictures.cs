using Zera.Engine;
using Zera.Engine.UI;

namespace Tintarium;

/// <summary>Colouring objects and reading palettes out of pictures.</summary>
public static partial class TintariumUtil
{
    /// <summary>Most colours read from one picture.</summary>
    public const int MaxDistinctColors = 15;

    /// <summary>Colours every material of the object's renderers and every UI image on it.</summary>
    public static void PaintObject(SceneObject target, Color color)
    {
        foreach (var renderer in target.GetComponents<MeshRenderer>())
            foreach (var material in renderer.SharedMaterials) material.Color = color;
        foreach (var image in target.GetComponents<Image>()) image.Color = color;
    }

    public static void PaintObject(IEnumerable<SceneObject> targets, Color color)
    {
        foreach (var target in targets) PaintObject(target, color);
    }

    /// <summary>The palette colours of a PNG file, or none when the file cannot be read as a picture.</summary>
    public static Color[]? ImportPalette(string filePath, out Texture? texture, int count)
    {
        texture = null;
        try
        {
            var bytes = Files.ReadAllBytes(Resolve(filePath));
            texture = PngImage.Decode(Path.GetFileNameWithoutExtension(filePath), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning("Palette import failed: " + e.Message);
            texture = null;
            return null;
        }
        return ImportPalette(texture, count);
    }

    /// <summary>
    /// Count colours sampled evenly along the top row, or with a count of 0 or less the picture's distinct
    /// colours; none without a picture.
    /// </summary>
    public static Color[]? ImportPalette(Texture? texture, int count)
    {
        if (texture is null) return null;
        if (count <= 0) return DistinctColors(texture);
        var step = texture.Width / count;
        var colors = new Color[count];
        for (var i = 0; i < count; i++)
            colors[i] = texture.GetPixel(Math.Min(texture.Width - 1, (i + 1) * step), 0);
        return colors;
    }

    /// <summary>A sprite picture of the authoring tool's, or none when its file is missing.</summary>
    public static Texture? LoadTexturePNG(string name, int width, int height)
    {
        if (!Files.DirectoryExists(Resolve(GizmosPath)))
            Log.Warning("Error! The Gizmos Folder can not be located. Error occured at: LoadTexturePNG()");
        var path = Resolve(GizmosPath + name + ".png");
        if (!Files.FileExists(path)) return null;
        try
        {
            var picture = PngImage.Decode(name, Files.ReadAllBytes(path));
            return picture.Width == width && picture.Height == height ? picture : Scale(picture, width, height);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Warning("LoadTexturePNG: " + name + ": " + e.Message);
            return null;
        }
    }

    private static Color[] DistinctColors(Texture texture)
    {
        var pixelCount = texture.Width * texture.Height;
        var taken = new List<Color>();
        // The first pixel is skipped, as the exported strips leave it in the last colour.
        for (var p = pixelCount <= 2 ? 0 : 1; p < pixelCount && taken.Count < MaxDistinctColors; p++)
        {
            var c = texture.GetPixel(p % texture.Width, p / texture.Width);
            if (!taken.Exists(t => ColorValues.Near(t, c))) taken.Add(c);
        }
        return [.. taken];
    }

    private static Texture Scale(Texture source, int width, int height)
    {
        var scaled = new Texture(source.Name, width, height, new byte[width * height * 4]);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                scaled.SetPixel(x, y, source.GetPixel(x * source.Width / width, y * source.Height / height));
        return scaled;
    }
}
