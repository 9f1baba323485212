namespace Zera.Engine.UI;

/// <summary>
/// An on/off control: a click flips it, its check mark fades in while on, and listeners hear the new value.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn = true;

    /// <summary>Shown while on: faded in and out over <see cref="FadeDuration"/>.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Seconds the check mark takes to fade; 0 switches it at once.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Raised with the new value whenever it changes, by a click or by code.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value and the look without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowMark(instant: false);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowMark(bool instant) =>
        Graphic?.CrossFadeAlpha(isOn ? 1 : 0, instant ? 0 : FadeDuration, ignoreTimeScale: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark(instant: true);
    }
}
