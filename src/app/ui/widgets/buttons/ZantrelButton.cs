using Zantrel.Managers.Sound;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI.Templates;

/// <summary>
/// The framework's button. It hears the pointer itself and decides what a click is: a tap plays the click
/// sound (also on a disabled button, so the tap is heard), then, when the button can be used, runs the code
/// callback and <see cref="OnClick"/>. Presses are passed on to the button's selectable and its icon, so both
/// show their pressed look. Needs a <see cref="Selectable"/> for its look and interactable state.
/// </summary>
public class ZantrelButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The label; looked up among the children on first use when empty.</summary>
    public UniversalText? _label;

    /// <summary>The selectable that carries the look and the interactable state; the own one when empty.</summary>
    public Selectable? _button;

    /// <summary>Optional second selectable, an icon, that follows the presses and the enabled state.</summary>
    public Selectable? _icon;

    /// <summary>Free data attached to the button.</summary>
    public string? _data;

    /// <summary>Sound played on every tap; empty is silent.</summary>
    public string _clickSound = "";

    /// <summary>Presses and clicks are handled even while the button cannot be used.</summary>
    public bool _pointerInputOnDisabled;

    public UiEvent OnDownEvent { get; } = new();

    public UiEvent OnUpEvent { get; } = new();

    public ZantrelClickEvent OnClick { get; } = new();

    /// <summary>Raised whenever <see cref="Enabled"/> is set, with the new value, changed or not.</summary>
    public ZantrelToggleEvent OnEnabledChanged { get; } = new();

    protected RectTransform? _rectTransform;

    protected Action? _clickCallback;

    public string? Data
    {
        get => _data;
        set => _data = value;
    }

    public UniversalText? Label => _label;

    /// <summary>
    /// Whether the button can be used: its selectable's own flag. Setting it also raises
    /// <see cref="OnEnabledChanged"/>. This is not the component's own switch, which stays on.
    /// </summary>
    public new virtual bool Enabled
    {
        get => _button?.Interactable ?? false;
        set
        {
            EnabledChanged(value);
            OnEnabledChanged.Invoke(value);
        }
    }

    public Image? Icon => _icon?.GetComponent<Image>();

    public Selectable? IconButton => _icon;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Ensure(Object);

    public void SetCallback(Action? callback) => _clickCallback = callback;

    /// <summary>Usable in effect: the selectable's own flag and every enclosing canvas group allow it.</summary>
    protected bool IsInteractable => _button?.IsInteractable() ?? false;

    protected override void OnCreate() => _button ??= GetComponent<Selectable>();

    protected override void OnDestroy()
    {
        _clickCallback = null;
        OnDownEvent.RemoveAllListeners();
        OnUpEvent.RemoveAllListeners();
        OnClick.RemoveAllListeners();
        OnEnabledChanged.RemoveAllListeners();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Dragging) return;
        if (!string.IsNullOrEmpty(_clickSound)) SoundsManager.Play(_clickSound);
        if (IsInteractable || _pointerInputOnDisabled) OnClickOverrideAction();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        if (_icon is not null && _icon != _button) _icon.OnPointerDown(eventData);
        if (_button is not null && _button.Object != Object) _button.OnPointerDown(eventData);
        OnDownEvent.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        if (_icon is not null && _icon != _button) _icon.OnPointerUp(eventData);
        if (_button is not null && _button.Object != Object) _button.OnPointerUp(eventData);
        OnUpEvent.Invoke();
    }

    public virtual void EnabledChanged(bool value)
    {
        if (_button is null) return;
        _button.Interactable = value;
        if (Icon is not null && _icon is not null) _icon.Interactable = value;
    }

    /// <summary>Writes the label, finding it among the children the first time.</summary>
    public virtual void SetLabel(string text)
    {
        _label ??= GetComponentInChildren<UniversalText>(includeInactive: true);
        if (_label is not null) _label.text = text;
    }

    /// <summary>What a click does: the code callback, then <see cref="OnClick"/>.</summary>
    public virtual void OnClickOverrideAction()
    {
        _clickCallback?.Invoke();
        OnClick.Invoke(this);
    }

    private bool Accepts(PointerEventData eventData) => (IsInteractable || _pointerInputOnDisabled) && !eventData.Dragging;
}
