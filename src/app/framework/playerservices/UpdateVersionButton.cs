/*
 * Settles the two store ids once, on the first frame, and at each press has StoreLinks build the
 * link for the running platform from them.
 */
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>Opens the app's store page on the phones; on other platforms a press does nothing.</summary>
public sealed class UpdateVersionButton : ButtonClickListener
{
    public string _androidPackageID = "";

    public string _iosAppID = "";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var config = ServiceLocator.Get<ProjectConfig>();
        // An id already set on the component wins; only a null or empty one is taken from the
        // configuration, separately for each store.
        if (string.IsNullOrEmpty(_androidPackageID))
        {
            if (config is not null) _androidPackageID = config.AndroidPackageID;
            else Log.Warning("UpdateVersionButton : androidPackageID is not set");
        }
        if (string.IsNullOrEmpty(_iosAppID))
        {
            if (config is not null) _iosAppID = config.IosAppID;
            else Log.Warning("UpdateVersionButton : iosAppID is not set");
        }
    }

    public override void OnButtonClick()
    {
        switch (Host.Device.Platform)
        {
            // StoreLinks.Ios adds the "id" prefix itself, so the field holds the bare value: "123"
            // gives the path /app/id123.
            case RuntimePlatform.IPhone: Links.OpenURL(StoreLinks.Ios(_iosAppID)); break;
            case RuntimePlatform.Android: Links.OpenURL(StoreLinks.Android(_androidPackageID)); break;
        }
    }
}
