using Zera.Engine;
using Zera.Platform.Ads;

namespace Zantrel.Ads;

/// <summary>
/// The older form of <see cref="AdsPlatformApplovin"/>: one component carries the unit ids of several runtime
/// platforms and takes those of the platform it runs on when the mediation service is up. Everything else is its
/// successor's. The unit id fields are filled from <see cref="PlatformConfigs"/>, not set by hand.
/// </summary>
public sealed class ApplovinAdsPlatform : AdsPlatformApplovin
{
    /// <summary>The ad unit ids for one runtime platform; a blank id leaves its kind off.</summary>
    public record struct PlatformConfig(RuntimePlatform Platform, string InterstitialUnit, string RewardedUnit, string BannerUnit);

    /// <summary>One entry per platform is meant; every entry for the running one takes part, in list order.</summary>
    public List<PlatformConfig> PlatformConfigs = [];

    private readonly List<Action> initializedHandlers = [];

    /// <summary>LEGACY use AdsPlatformApplovin instead.</summary>
    public override void Init(bool rewardedEnabled, bool interstitialEnabled, bool bannerEnabled)
    {
        if (isInitialized()) return;
        var platform = Host.Device.Platform;
        foreach (var entry in PlatformConfigs)
        {
            if (entry.Platform != platform) continue;
            void OnSdkInitialized()
            {
                _interstitialUnitID = entry.InterstitialUnit ?? "";
                _rewardedUnitID = entry.RewardedUnit ?? "";
                _bannerUnitID = entry.BannerUnit ?? "";
                SetUpKinds(rewardedEnabled, interstitialEnabled, bannerEnabled);
            }
            Sdk.Initialized += OnSdkInitialized;
            initializedHandlers.Add(OnSdkInitialized);
            if (!HasSdkKey()) continue;
            StartSdk();
        }
    }

    protected override void Unsubscribe(IAdMediationSdk sdk)
    {
        base.Unsubscribe(sdk);
        foreach (var handler in initializedHandlers) sdk.Initialized -= handler;
    }
}
