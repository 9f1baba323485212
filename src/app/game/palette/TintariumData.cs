namespace Tintarium;

/// <summary>The whole palette library as stored in its XML data file.</summary>
public class TintariumData
{
    public string? FileName;
    public TintariumSettings Settings = DefaultSettings();
    public List<ColorLibrary> Libraries = [];
    public List<ColorPalette> ColorPalettes = [];
    public int CurrentViewingLibrary;

    public double FileVer { get; set; }

    public TintariumData() { }

    public TintariumData(string fileName, double version)
    {
        FileName = fileName;
        FileVer = version;
    }

    /// <summary>Takes the other's content, the lists by reference, but keeps this one's file name.</summary>
    public void UpdateData(TintariumData other)
    {
        FileVer = other.FileVer;
        Libraries = other.Libraries;
        CurrentViewingLibrary = other.CurrentViewingLibrary;
        Settings = other.Settings;
        ColorPalettes = other.ColorPalettes;
    }

    private static TintariumSettings DefaultSettings() => new()
    {
        DefaultCreateColor = new ColorValues(),
        DefaultCreateLabel = new ColorValues(0.15f, 0.15f, 0.15f, 1),
        Autosave = true,
        DeleteVerifyAction = TintariumSettings.DeleteVerifyActionType.DeleteAnything,
    };
}
