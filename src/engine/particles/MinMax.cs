namespace Zera.Engine;

/// <summary>A number that is either fixed or drawn from a range each time it is used. A plain float converts to a fixed one.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static MinMax Constant(float value) => new(value, value);

    public static MinMax Range(float min, float max) => new(min, max);

    public static implicit operator MinMax(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    /// <summary>The fixed value, or a draw from the run's random generator.</summary>
    public float Draw() => IsConstant ? Min : Rng.Range(Min, Max);
}

/// <summary>A colour that is fixed, drawn between two colours, or picked from a palette each time it is used.</summary>
public sealed class MinMaxColor
{
    private readonly Color[] palette;
    private readonly bool between;

    private MinMaxColor(Color[] palette, bool between)
    {
        this.palette = palette.Length > 0 ? palette : [Color.White];
        this.between = between;
    }

    public static MinMaxColor Constant(Color color) => new([color], false);

    /// <summary>Each channel drawn between the two colours' channels, together.</summary>
    public static MinMaxColor Between(Color a, Color b) => new([a, b], true);

    /// <summary>One colour of the palette, picked evenly.</summary>
    public static MinMaxColor OneOf(params Color[] colors) => new([.. colors], false);

    public static implicit operator MinMaxColor(Color color) => Constant(color);

    public Color Draw()
    {
        if (palette.Length == 1) return palette[0];
        if (between) return Color.Lerp(palette[0], palette[1], Rng.Value);
        return palette[Rng.Range(0, palette.Length)];
    }
}
