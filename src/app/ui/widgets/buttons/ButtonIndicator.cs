using System.Globalization;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI.Templates;

/// <summary>A badge on a button: one icon per state and an optional counter.</summary>
public class ButtonIndicator : Component
{
    public UniversalText? _counter;

    /// <summary>Shown in state <see cref="IndicatorState.Active"/>.</summary>
    public Image? _icon;

    /// <summary>Shown in state <see cref="IndicatorState.Inactive"/>.</summary>
    public Image? _disabledStateIcon;

    /// <summary>Shown in state <see cref="IndicatorState.Charge"/>.</summary>
    public Image? _chargeStateIcon;

    public IndicatorState _state = IndicatorState.Active;

    public IndicatorState State => _state;

    protected override void OnCreate() => SetState(_state);

    public virtual void SetState(IndicatorState state)
    {
        _state = state;
        _icon?.Object.SetActive(state == IndicatorState.Active);
        _chargeStateIcon?.Object.SetActive(state == IndicatorState.Charge);
        _disabledStateIcon?.Object.SetActive(state == IndicatorState.Inactive);
    }

    public void SetCount(int count) => SetCount(count.ToString(CultureInfo.InvariantCulture));

    public void SetCount(string text)
    {
        if (_counter is not null) _counter.text = text;
    }

    public virtual void ShowCounter(bool show) => _counter?.Object.SetActive(show);
}
