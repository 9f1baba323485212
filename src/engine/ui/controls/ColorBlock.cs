namespace Zera.Engine.UI;

/// <summary>How a control answers the pointer: a tint per state, a scale per state, and how fast it eases between them.</summary>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Disabled,
    float HighlightedScale = 1.03f,
    float PressedScale = 0.95f,
    float FadeDuration = 0.1f)
{
    /// <summary>A soft brightening under the pointer, a darker squeeze when pressed, and a faded grey when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Normal: Color.White,
        Highlighted: new Color(1.06f, 1.06f, 1.06f),
        Pressed: new Color(0.82f, 0.82f, 0.86f),
        Disabled: new Color(0.74f, 0.74f, 0.76f, 0.6f));
}
