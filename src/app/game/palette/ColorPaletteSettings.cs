namespace Tintarium;

/// <summary>The palette editor's view state.</summary>
public struct ColorPaletteSettings
{
    public int ColorInspected;
    public bool CreateMenuDisplay;
    public ColorPalette.PaletteTemplates InsertTemplate;
    public const int MaxIterations = 14;
    public int iterations;
    public int PaletteInspectedIndex;
    public GradientData Gradient;

    public void Reset()
    {
        iterations = 1;
        ColorInspected = -1;
        Gradient = new GradientData { ColorA = new ColorValues(), ColorB = new ColorValues(0, 0, 0, 1) };
        CreateMenuDisplay = false;
        InsertTemplate = ColorPalette.PaletteTemplates.Default;
    }

    /// <summary>Row height of a palette in the editor list; the inspected one opens taller.</summary>
    public readonly float GetElementHeight(int index)
    {
        if (index != PaletteInspectedIndex) return 140;
        if (ColorInspected != -1) return 175;
        return CreateMenuDisplay ? 240 : 140;
    }
}
