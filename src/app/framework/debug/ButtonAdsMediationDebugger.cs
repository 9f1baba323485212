/*
 * On a click, asks the host for its ad mediation service and opens that service's debugger, or
 * logs a warning when there is none.
 */
using Zantrel.UI;
using Zera.Engine;
using Zera.Platform.Ads;

namespace Zantrel.Debugging;

/// <summary>Opens the ad mediation service's debugger.</summary>
public sealed class ButtonAdsMediationDebugger : ButtonClickListener
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        var sdk = Host.GetPlatform<IAdMediationSdk>();
        if (sdk is null) Log.Warning("ButtonAdsMediationDebugger: no ad mediation service");
        else sdk.ShowMediationDebugger();
    }
}
