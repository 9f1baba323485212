namespace Tintarium;

/// <summary>The libraries and palettes by id, as colour references look them up at run time.</summary>
public sealed class Tintarium_Storage
{
    public PalettesDictionary ColorPalettes = new();
    public LibraryDictionary ColorLibraries = new();
}
