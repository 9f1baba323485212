/*
 * Answers a press by platform: the configuration service is looked up on the first frame, and its
 * store id is read only at the press.
 */
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>Opens the app's store page on Android and the Mac; on the iPhone the first press only remembers it.</summary>
public sealed class RateUsButton : ButtonClickListener
{
    public const string RATED_IOS_KEY = "iosappwasrated";

    private ProjectConfig? _projectConfig;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _projectConfig = ServiceLocator.Get<ProjectConfig>();
    }

    public override void OnButtonClick()
    {
        // Any other platform matches no case, so the press does nothing.
        switch (Host.Device.Platform)
        {
            case RuntimePlatform.IPhone:
                if (!Host.Settings.HasKey(RATED_IOS_KEY)) Host.Settings.SetInt(RATED_IOS_KEY, 1);
                break;
            case RuntimePlatform.Android:
                // With no configuration the link is still built, from an empty id. The result is
                // dropped, so a refusal shows only in the log.
                Links.OpenURL(StoreLinks.Android(_projectConfig?.AndroidPackageID ?? ""));
                break;
            case RuntimePlatform.MacOS:
                Links.OpenURL(StoreLinks.Mac(_projectConfig?.MacAppID ?? ""));
                break;
        }
    }
}
