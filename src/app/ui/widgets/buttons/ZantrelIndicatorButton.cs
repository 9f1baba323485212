using Zera.Engine;

namespace Zantrel.UI.Templates;

/// <summary>A button whose indicator shows whether it can be used: active while enabled, inactive while not.</summary>
public class ZantrelIndicatorButton : ZantrelButton
{
    public ButtonIndicator? _indicator;

    public ButtonIndicator? Indicator => _indicator;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            _indicator?.SetState(value ? IndicatorState.Active : IndicatorState.Inactive);
        }
    }

    protected override void OnFirstFrame()
    {
        if (_indicator is null) Log.Error("ZantrelIndicatorButton with name:" + Object.Name + " indicator not Set!");
    }
}
