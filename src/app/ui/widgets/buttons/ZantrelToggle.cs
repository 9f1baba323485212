using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI.Templates;

/// <summary>
/// An on/off button. Off, it can show other sprites and colours on the button and its icon; its toggle
/// graphic fades in while on and out while off, on real time.
/// </summary>
public class ZantrelToggle : ZantrelButton
{
    private const float FadeSeconds = 0.1f;

    /// <summary>Raised with the new state after a click that flips it, and on every <see cref="SelectAndNotify"/>.</summary>
    public ZantrelToggleEvent OnValueChanged { get; } = new();

    public Sprite? _offButtonSprite;

    public Sprite? _offIconSprite;

    public Color _offIconColor = Color.White;

    public Color _offButtonColor = Color.White;

    public Graphic? _toggleGraphic;

    protected Action<bool>? _toggleCallback;

    /// <summary>The current state.</summary>
    public bool isOn = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ApplyLook();
        }
    }

    public void SetToggleCallback(Action<bool>? callback) => _toggleCallback = callback;

    protected override void OnCreate()
    {
        base.OnCreate();
        ApplyLook();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnValueChanged.RemoveAllListeners();
        _toggleCallback = null;
    }

    public override void OnClickOverrideAction()
    {
        if (IsInteractable)
        {
            isOn = !isOn;
            ApplyLook();
            _toggleCallback?.Invoke(isOn);
            OnValueChanged.Invoke(isOn);
        }
        base.OnClickOverrideAction();
    }

    /// <summary>Sets the state and tells the listeners, also when it does not change.</summary>
    public void SelectAndNotify(bool value)
    {
        if (value != isOn)
        {
            isOn = value;
            ApplyLook();
        }
        _toggleCallback?.Invoke(value);
        OnValueChanged.Invoke(value);
    }

    private void ApplyLook()
    {
        if (_icon?.GetComponent<Image>() is { } icon && _offIconSprite is not null)
        {
            icon.OverrideSprite = isOn ? null : _offIconSprite;
            icon.Color = isOn ? Color.White : _offIconColor;
        }
        var face = _button?.GetComponent<Image>();
        if (face is not null)
        {
            if (_offButtonSprite is not null) face.OverrideSprite = isOn ? null : _offButtonSprite;
            face.Color = isOn ? Color.White : _offButtonColor;
        }
        _toggleGraphic?.CrossFadeAlpha(isOn ? 1 : 0, FadeSeconds, ignoreTimeScale: true);
    }
}
