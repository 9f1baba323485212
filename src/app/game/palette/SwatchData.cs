namespace Tintarium;

/// <summary>A saved swatch: a fixed set of colours.</summary>
public sealed class SwatchData
{
    private ColorValues[]? _colorValues;

    public ColorValues[]? ColorValues => _colorValues;

    public bool ContainsData => _colorValues is { Length: > 0 };

    public void Initialize(List<ColorValues> values) => _colorValues = [.. values];

    public void Initialize(ColorValues[] values) => _colorValues = values;
}
