using Zantrel.Ads;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The ad network adapter the ads service creates for this build's store. Its account key is a setting, read
/// from the environment; the desktop's placeholder network takes any key, so a local default keeps it working.
/// </summary>
public static class AdsTemplates
{
    public const string KeyVariable = "ZERA_AD_SDK_KEY";

    public static void Register(Resources resources) =>
        resources.Add("Ads/AdsPlatformApplovin", new Template("AdsPlatformApplovin", () => new SceneObject("AdsPlatformApplovin")
        {
            new AdsPlatformApplovin
            {
                SDKKey = Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } key ? key : "local-placeholder-network",
                _interstitialUnitID = "zera-interstitial",
                _rewardedUnitID = "zera-rewarded",
                _bannerUnitID = "zera-banner",
            },
        }));
}
