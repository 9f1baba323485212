/*
 * Groups colours as plain mutable data, generating an ID only when a constructor is asked to.
 */
namespace Tintarium;

/// <summary>Named colour entries under a label colour.</summary>
public class ColorLibrary
{
    public string ID = "";
    public string Name = "";
    public ColorValues Label = new();
    public List<ColorValues> ColorEntries = [];
    public int Index;

    public ColorLibrary() { }

    public ColorLibrary(bool generateId)
    {
        // When false, ID stays the empty string.
        if (generateId) ID = TintariumUtil.GenerateUniqueID();
    }

    /// <summary>
    /// The chained constructor settles ID first; ColorEntries still starts empty.
    /// </summary>
    public ColorLibrary(bool generateId, string name, int index, ColorValues label) : this(generateId)
    {
        Name = name;
        Index = index;
        Label = label;
    }
}
