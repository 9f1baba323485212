/*
 * Defines the colour sets and makes references to them. A reference from Blend or Entry carries an
 * ID and the shared Storage rather than the colours, so a set can be looked up only if Build has
 * registered it. A new palette or library therefore needs a field here and a line in Build.
 */
using Tintarium;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The designers' palettes and libraries, and the storage that colour references look them up in.</summary>
public static class PaletteLibrary
{
    /// <summary>
    /// The order of the colours matters, as a blend counts steps along it: 0 is the first colour, 3
    /// the fourth, and 0.5 lies between the first two.
    /// </summary>
    public static readonly ColorPalette Sunset = Palette("sunset", "Sunset", "#FFC21A", "#FF7A45", "#E8405E", "#7A3FB8");
    public static readonly ColorPalette Lagoon = Palette("lagoon", "Lagoon", "#2DBE7E", "#23A7C9", "#3D6BE8", "#1F2547");
    public static readonly ColorPalette Meadow = Palette("meadow", "Meadow", "#F5F0D8", "#B8DB6A", "#5BAF3C", "#2F6B3A");

    /// <summary>The game's own interface colours, one entry each.</summary>
    public static readonly ColorLibrary Brand = Library("brand", "Brand", "#FFC21A", "#3D6BE8", "#2DBE7E", "#E8405E", "#1F2547");

    /// <summary>
    /// Stays below the sets, because static fields are initialised in text order and Build reads
    /// them.
    /// </summary>
    private static readonly RunStatic<Tintarium_Storage> storage = new(Build);

    public static Tintarium_Storage Storage => storage.Value;

    /// <summary>A reference to a palette at a blend position.</summary>
    public static TintariumColor Blend(ColorPalette palette, float blend) =>
        new() { Storage = Storage, _selection = palette.ID, _dataType = DataType.Palette, _blend = blend };

    /// <summary>A reference to one entry of a library.</summary>
    public static TintariumColor Entry(ColorLibrary library, int index) =>
        new() { Storage = Storage, _selection = library.ID, _dataType = DataType.Entry, _index = index };

    private static Tintarium_Storage Build()
    {
        var built = new Tintarium_Storage();
        foreach (var palette in new[] { Sunset, Lagoon, Meadow }) built.ColorPalettes.Add(palette.ID, palette);
        built.ColorLibraries.Add(Brand.ID, Brand);
        return built;
    }

    private static ColorPalette Palette(string id, string name, params string[] hex)
    {
        var palette = new ColorPalette { ID = id, Name = name };
        palette.Colors.AddRange(hex.Select(h => ColorValues.From(Color.Hex(h))));
        return palette;
    }

    /// <summary>
    /// Needs at least one colour, since the first also becomes the label; with none, hex[0] throws.
    /// Entry's index follows the order given, so 1 in Brand is #3D6BE8.
    /// </summary>
    private static ColorLibrary Library(string id, string name, params string[] hex)
    {
        var library = new ColorLibrary { ID = id, Name = name, Label = ColorValues.From(Color.Hex(hex[0])) };
        library.ColorEntries.AddRange(hex.Select(h => ColorValues.From(Color.Hex(h))));
        return library;
    }
}
