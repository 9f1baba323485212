using Zera.Engine;

namespace Zera.Platform.Ads;

/// <summary>Where the mediation service puts its banner on the screen.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>
/// The ad mediation service's client: one key for the account, ad units by id, and callbacks that arrive on the
/// main thread. It loads nothing by itself: every load is asked for, and ends in a loaded or a load-failed callback.
/// A show ends in a hidden or a failed-to-display callback; a rewarded show reports the reward, when earned, on the way.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>The service is ready; raised once, after <see cref="InitializeSdk"/>.</summary>
    event Action? Initialized;

    void SetSdkKey(string sdkKey);

    /// <summary>Whether the player agrees to personalised ads; a withdrawn consent holds for later sessions too.</summary>
    void SetHasUserConsent(bool hasUserConsent) { }

    void InitializeSdk();

    /// <summary>Unit id.</summary>
    event Action<string>? InterstitialLoaded;

    /// <summary>Unit id and error code.</summary>
    event Action<string, int>? InterstitialLoadFailed;

    /// <summary>Unit id and error code.</summary>
    event Action<string, int>? InterstitialFailedToDisplay;

    /// <summary>Unit id: the ad was closed.</summary>
    event Action<string>? InterstitialHidden;

    void LoadInterstitial(string unitId);

    bool IsInterstitialReady(string unitId);

    void ShowInterstitial(string unitId, string placement);

    event Action<string>? RewardedAdLoaded;

    event Action<string, int>? RewardedAdLoadFailed;

    event Action<string, int>? RewardedAdFailedToDisplay;

    event Action<string>? RewardedAdDisplayed;

    event Action<string>? RewardedAdClicked;

    /// <summary>Unit id: the ad was closed, whether or not the reward was earned.</summary>
    event Action<string>? RewardedAdHidden;

    /// <summary>Unit id, the reward's label and its amount.</summary>
    event Action<string, string, int>? RewardedAdReceivedReward;

    void LoadRewardedAd(string unitId);

    bool IsRewardedAdReady(string unitId);

    void ShowRewardedAd(string unitId, string placement);

    /// <summary>Makes the unit's banner; it stays off screen until shown.</summary>
    void CreateBanner(string unitId, BannerPosition position);

    event Action<string>? BannerLoaded;

    void SetBannerBackgroundColor(string unitId, Color color);

    void SetBannerPlacement(string unitId, string placement);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    /// <summary>Tablets get the larger banner.</summary>
    bool IsTablet();
}
