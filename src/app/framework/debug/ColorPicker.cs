using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Debugging;

/// <summary>A colour-picker widget: a row of preset colours and the colour picked, with a change event.</summary>
public sealed class ColorPicker : Component
{
    private Color color = Color.White;

    /// <summary>The preset colours, in the order the widget shows them.</summary>
    public Color[] Presets { get; set; } = [Color.White];

    /// <summary>Raised with the colour whenever the player picks one.</summary>
    public UiEvent<Color> OnValueChanged { get; } = new();

    /// <summary>Shows the current colour; optional.</summary>
    public Graphic? Preview { get; set; }

    public Color CurrentColor
    {
        get => color;
        set
        {
            color = value;
            if (Preview is not null) Preview.Color = value;
        }
    }

    /// <summary>Picks a preset by its index, as a tap on its swatch does.</summary>
    public void PickPreset(int index)
    {
        if (index < 0 || index >= Presets.Length) return;
        Pick(Presets[index]);
    }

    public void Pick(Color picked)
    {
        CurrentColor = picked;
        OnValueChanged.Invoke(picked);
    }

    public void SetShown(bool shown) => Object.SetActive(shown);
}
