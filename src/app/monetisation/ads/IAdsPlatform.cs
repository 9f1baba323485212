namespace Zantrel.Ads;

/// <summary>
/// One ad network behind the ads service. Every show of an interstitial ends in <see cref="InterstitialClosed"/>,
/// with <see cref="InterstitialShowed"/> first when an ad was ready; a rewarded show that finds an ad raises
/// <see cref="RewardStarted"/> at once and later either <see cref="RewardErrorShowed"/> or <see cref="RewardCanceled"/>
/// (the close), with <see cref="RewardCompleted"/> before or after the close when the reward was earned. A rewarded
/// show with none ready raises nothing. The events raised inside a show call are the two "started" ones and the
/// not-ready close; all others arrive later, on the main thread.
/// </summary>
public interface IAdsPlatform
{
    /// <summary>The banner was shown or hidden.</summary>
    event Action? RectChanged;
    event Action? RewardReady;
    event Action? RewardStarted;
    event Action? RewardCompleted;
    event Action? RewardErrorShowed;
    event Action? RewardCanceled;
    event Action? InterstitialReady;
    event Action? InterstitialShowed;
    event Action? InterstitialClosed;

    /// <summary>Starts the network once; the switches decide which kinds are set up when it is ready.</summary>
    void Init(bool rewardedEnabled, bool interstitialEnabled, bool bannerEnabled);

    bool IsInterstitialReady();

    void ShowInterstitial(PLACE adsPlaceName);

    bool IsRewardedReady();

    void ShowRewarded(PLACE adsPlaceName);

    bool IsBannerReady();

    void ShowBanner(BANNER_TYPE bannerType, BANNER_POS bannerPosition, PLACE adsPlaceName);

    void HideBanners();

    /// <summary>Pixels a shown banner covers at the <see cref="BANNER_POS.TOP"/> and <see cref="BANNER_POS.BOTTOM"/> edges.</summary>
    Dictionary<BANNER_POS, int>? GetBannerOffset();

    bool isInitialized();
}
