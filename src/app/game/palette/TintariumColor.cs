using Zera.Engine;

namespace Tintarium;

/// <summary>
/// A colour named by reference: one entry of a library, or a position blended along a palette's or a library's
/// colours, looked up in a storage. A reference set in code is cleared when its lookup fails; one set up in a
/// scene never is.
/// </summary>
public sealed class TintariumColor
{
    public string _selection = "";

    public DataType _dataType;

    /// <summary>The entry's place in its library; stored with the reference so that an entry survives a reload.</summary>
    public int _index = -1;

    /// <summary>Set by an <see cref="Initialize(ColorPalette)"/> call in this run.</summary>
    [NonSerializedField]
    public bool DataSet;

    /// <summary>Blend position: 0 is the first colour, <see cref="MaxBlend"/> the last.</summary>
    public float _blend;

    /// <summary>Where ids are looked up: the storage asset, which the scene assigns rather than the stored form.</summary>
    [NonSerializedField]
    public Tintarium_Storage? Storage;

    public string Selection => _selection;

    public DataType DataType => _dataType;

    public int Index => _index;

    public float Blend => _blend;

    public int Length
    {
        get
        {
            if (Storage is null) return 1;
            return _dataType switch
            {
                DataType.Palette when Storage.ColorPalettes.TryGetValue(_selection, out var p) => p.Colors.Count,
                DataType.Library when Storage.ColorLibraries.TryGetValue(_selection, out var l) => l.ColorEntries.Count,
                _ => 1,
            };
        }
    }

    public float MaxBlend => Length - 1;

    public void Initialize(ColorPalette palette) => Set(palette.ID, DataType.Palette, -1);

    public void Initialize(ColorLibrary library) => Set(library.ID, DataType.Library, -1);

    public void Initialize(ColorLibrary library, int entryIndex) => Set(library.ID, DataType.Entry, entryIndex);

    public void SetBlend(float value) => _blend = value;

    public void SetBlend(float value, out Color color)
    {
        _blend = value;
        color = GetColor();
    }

    public Color GetColor()
    {
        if (Storage is null) return Color.White;
        List<ColorValues>? list = null;
        switch (_dataType)
        {
            case DataType.Library when Storage.ColorLibraries.TryGetValue(_selection, out var library):
                list = library.ColorEntries;
                break;
            case DataType.Palette when Storage.ColorPalettes.TryGetValue(_selection, out var palette):
                list = palette.Colors;
                break;
            case DataType.Entry when Storage.ColorLibraries.TryGetValue(_selection, out var owner) && owner.ColorEntries.Count > 0:
                return _index >= 0 && _index < owner.ColorEntries.Count ? owner.ColorEntries[_index].GetColor() : Color.White;
        }
        if (list is not { Count: >= 2 })
        {
            Clear();
            return Color.White;
        }
        return Evaluate(list, _blend);
    }

    /// <summary>Forgets a reference set in code; one set up in a scene stays.</summary>
    public void Clear()
    {
        if (!DataSet) return;
        _dataType = DataType.None;
        _index = -1;
        _selection = "";
        DataSet = false;
    }

    private void Set(string id, DataType type, int index)
    {
        _selection = id;
        _dataType = type;
        _index = index;
        DataSet = true;
    }

    private static Color Evaluate(List<ColorValues> colors, float blend)
    {
        var n = colors.Count;
        if (blend >= n) return colors[n - 1].GetColor();
        if (blend <= 0) return colors[0].GetColor();
        var i = (int)blend;
        var j = Math.Min(n - 1, i + 1);
        var t = i == j ? 0 : Math.Clamp((blend - i) / (j - i), 0, 1);
        return Color.Lerp(colors[i].GetColor(), colors[j].GetColor(), t);
    }
}
