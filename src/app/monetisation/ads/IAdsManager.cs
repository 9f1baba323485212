using Zantrel.Currency;

namespace Zantrel.Ads;

/// <summary>
/// The ads service: whether a rewarded, interstitial or banner ad may show at a place now, showing it, the
/// rewards configured per place, and the banner's offsets. Events that carry a place carry the place of the last
/// accepted request. Without an ad network every query answers false and every show does nothing but call back.
/// </summary>
public interface IAdsManager
{
    /// <summary>The banner area changed: a banner was shown or hidden.</summary>
    event Action? RectChanged;
    event Action? RewardReady;
    event Action<PLACE>? RewardStarted;

    /// <summary>The place and the custom reward text of the request.</summary>
    event Action<PLACE, string>? RewardCompleted;
    event Action<PLACE>? RewardErrorShowed;
    event Action<PLACE>? RewardCanceled;
    event Action? BannerShowed;
    event Action? InterstitialReady;
    event Action? InterstitialShowed;
    event Action? InterstitialClosed;

    /// <summary>Switches interstitials and banners off for the rest of the run; rewarded ads stay.</summary>
    void DisableAd();

    /// <summary>Pixels a shown banner covers at each edge, or none without an ad network.</summary>
    Dictionary<BANNER_POS, int>? GetBannerOffsets();

    /// <summary>A rewarded ad is playing.</summary>
    bool IsAdsShowedNow();

    /// <summary>Every evaluation counts towards the place's click threshold, whoever asks.</summary>
    bool IsAnyInterstitialReady(PLACE adsPlaceName, bool increaseCounter);

    /// <summary><paramref name="onClosed"/> runs once the request is over, shown or not; <paramref name="onShowed"/> only when an ad starts.</summary>
    void ShowInterstitial(PLACE adsPlaceName, Action? onShowed, Action? onClosed);

    string GetInterstitialCustomData(PLACE adsPlaceName);

    /// <summary>Starts the place's own interval now, as a close would.</summary>
    void ProlongInterstitialIntervalDelayTime(PLACE adsPlace);

    bool IsAnyRewardedReady(PLACE adsPlaceName);

    /// <summary><paramref name="onSuccess"/> runs when the reward is earned; <paramref name="onFailure"/> when no ad could play or it was left early.</summary>
    void ShowRewarded(PLACE adsPlaceName, string customReward, Action? onSuccess, Action? onFailure);

    /// <summary>The cool-down left at the place; zero or less once it has passed.</summary>
    TimeSpan GetTimeForRewardedReady(PLACE adsPlaceName);

    string GetAdsPlaceRewardString(PLACE adsPlaceName);

    int GetAdsPlaceRewardInt(PLACE adsPlaceName);

    List<CurrencyReward> GetAdsPlaceRewardCurrency(PLACE adsPlaceName);

    string GetRewardCustomData(PLACE adsPlaceName);

    bool IsBannerReady(PLACE adsPlaceName);

    void ShowBanner(PLACE adsPlaceName);

    void HideBanners();

    bool IsBannerShowed();

    PLACE GetCurrentBannerAdsPlace();
}
