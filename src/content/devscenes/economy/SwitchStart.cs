using Zantrel.UI.Templates;
using Zera.Engine;

namespace Zera.Content;

/// <summary>Sets a switch to the state its code reads when the widgets are switched on.</summary>
internal sealed class SwitchStart : Component
{
    public ZantrelToggle? Toggle;
    public Func<bool>? Read;
    public Action<bool>? Show;

    protected override void OnCreate()
    {
        if (Toggle is null || Read is null) return;
        var on = Read();
        Toggle.IsOn = on;
        Show?.Invoke(on);
    }
}
