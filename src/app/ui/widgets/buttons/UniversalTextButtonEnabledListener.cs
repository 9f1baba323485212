using Zera.Engine;

namespace Zantrel.UI.Templates;

/// <summary>Paints a button's label in a disabled colour while the button is disabled. Bind <see cref="Enable"/> to the button's enabled event.</summary>
public sealed class UniversalTextButtonEnabledListener : Component
{
    public Color _disabledColor = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>The label's own colour, taken on the first frame.</summary>
    public Color _defaultColor = Color.White;

    public UniversalText? _universalText;

    protected override void OnCreate() => _universalText ??= GetComponent<UniversalText>();

    protected override void OnFirstFrame()
    {
        if (_universalText is not null) _defaultColor = _universalText.color;
    }

    public void Enable(bool enabled)
    {
        _universalText ??= GetComponent<UniversalText>();
        if (_universalText is not null) _universalText.color = enabled ? _defaultColor : _disabledColor;
    }
}
