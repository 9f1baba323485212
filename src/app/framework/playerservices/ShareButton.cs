using Zantrel.Analytics;
using Zantrel.UI;
using Zera.Engine;
using Zera.Platform.Share;

namespace Zantrel.PlayerServices;

/// <summary>Hands the configured link to the system's share sheet; on the desktop it goes to the clipboard.</summary>
public sealed class ShareButton : ButtonClickListener
{
    /// <summary>Link that will be shared on click.</summary>
    public string ShareLink = "";

    public override void OnButtonClick()
    {
        var sheet = Host.GetPlatform<IShareSheet>();
        if (sheet is null) Log.Warning("ShareButton: this build has no share sheet");
        else sheet.ShareText(ShareLink);
        // Sent whether or not the player goes on to share.
        ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true)?.CustomEvent(nameof(AnalyticsEvents.zq_share_checkout), 0, null);
    }
}
