using Zera.Engine;

namespace Tintarium;

/// <summary>An ordered list of colours under a name.</summary>
public class ColorPalette
{
    public enum PaletteTemplates
    {
        Default = 0,
        Gradient = 1,
        Random = 2,
    }

    public string ID = "";
    public string? Name;
    public List<ColorValues> Colors = [];

    public ColorPalette() { }

    public ColorPalette(bool generateId)
    {
        if (generateId) ID = TintariumUtil.GenerateUniqueID();
    }

    /// <summary>A named palette of white and black; an empty name becomes "New Palette".</summary>
    public ColorPalette(bool generateId, string name) : this(generateId)
    {
        Name = string.IsNullOrEmpty(name) ? "New Palette" : name;
        Erase();
    }

    /// <summary>White, then black.</summary>
    public void Erase()
    {
        Colors = [new ColorValues(), new ColorValues(0, 0, 0, 1)];
    }

    public void Flip() => Colors.Reverse();

    /// <summary>Ascending by grey value; equal values keep their order.</summary>
    public void Sort() => Colors = [.. Colors.OrderBy(c => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B)];

    public void Randomize()
    {
        foreach (var c in Colors) c.Randomize();
    }

    public Color[] GetColors() => [.. Colors.Select(c => c.GetColor())];

    /// <summary>Writes the palette as a picture of colour bands; false for an empty palette, a missing folder or a failed write.</summary>
    public bool Export(string folder, string fullPath)
    {
        if (Colors.Count == 0) return false;
        try
        {
            var files = Run.Current.Host.Files;
            if (!files.DirectoryExists(TintariumUtil.Resolve(folder))) return false;
            SafeFile.Write(files, TintariumUtil.Resolve(fullPath), PngImage.Encode(PaletteStrip.Draw(this)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Palette export failed: " + e.Message);
            return false;
        }
    }
}
