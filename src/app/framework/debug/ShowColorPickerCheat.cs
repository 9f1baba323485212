using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Shows the colour picker, and colours every target whose id matches with the colour picked.</summary>
public sealed class ShowColorPickerCheat : Component
{
    public ColorPicker? _picker;

    /// <summary>Which colour targets to change.</summary>
    public string _changeMaterialId = "";

    /// <summary>Index of the preset colour the picker starts with.</summary>
    public int _selectedColor;

    private ChangeMaterialColor[]? _colorChangers;

    protected override void OnCreate()
    {
        if (_picker is null) return;
        _picker.SetShown(false);
        if (_selectedColor >= 0 && _selectedColor < _picker.Presets.Length) _picker.CurrentColor = _picker.Presets[_selectedColor];
    }

    protected override void OnEnable() => _picker?.OnValueChanged.AddListener(OnColorChanged);

    protected override void OnDisable()
    {
        if (_picker is null) return;
        _picker.OnValueChanged.RemoveListener(OnColorChanged);
        if (_picker.IsAlive) _picker.SetShown(false);
    }

    public void ShowPicker(bool show) => _picker?.SetShown(show);

    /// <summary>The targets are gathered once, at the first pick; those made later keep their colour.</summary>
    private void OnColorChanged(Color color)
    {
        _colorChangers ??= [.. Host.Scenes.FindObjectsOfType<ChangeMaterialColor>()];
        foreach (var target in _colorChangers)
            if (target.IsAlive && target.Id == _changeMaterialId) target.ChangeColor(color);
    }
}
