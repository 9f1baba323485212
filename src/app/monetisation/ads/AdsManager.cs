using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>
/// The older ads service, kept for scenes that still carry it. It behaves as <see cref="AdsService"/> except that
/// its rules are set on the component itself (no configuration asset, no remote override), it uses the ad network
/// adapter on its own object or a child, and the global interstitial rest starts when an ad is asked for and counts
/// down in real time while frames run. Both keep the rewarded cool-downs under the same stored keys.
/// </summary>
[ServiceBind(typeof(IAdsManager))]
public sealed class AdsManager : AdsService
{
    /// <summary>The names that prefix the stored settings' keys; the same as the ads service's, so the cool-downs carry over.</summary>
    public new enum PREF_KEYS
    {
        ADS_REWARD_DATE_KEY = 0,
    }

    /// <summary>Video Reward. WARNING - AdsManager is deprecated! Use AdsService instead</summary>
    public bool _rewardedEnabled = true;

    public List<AdsPlaceRewardedModel> _adsPlacesRewarded = [];

    public bool _interstitialEnabled = true;

    /// <summary>Interval in seconds between interstitial can be showed.</summary>
    public int _interstitialInterval;

    /// <summary>Interval in seconds after rewarded ad and before interstitial can be showed.</summary>
    public int _interstitialIntervalAfterRewarded = 2;

    public List<AdsPlaceInterstitialModel> _adsPlacesInterstitial = [];

    public bool _bannerEnabled = true;

    public List<AdsPlaceBannerModel> _adsPlacesBanner = [];

    /// <summary>The adapter to use; when unset, the one on this object or one of its children.</summary>
    public IAdsPlatform? adsPlatform;

    private protected override string LogPrefix => "AdsManager: ";

    public override void Load()
    {
        Log.Error("AdsManager is deprecated! Use AdsService instead");
        _serviceConfig = new AdsServiceConfig
        {
            Name = nameof(AdsManager),
            RewardedEnabled = _rewardedEnabled,
            _adsPlacesRewarded = _adsPlacesRewarded,
            _interstitialEnabled = _interstitialEnabled,
            _interstitialInterval = _interstitialInterval,
            _interstitialIntervalAfterRewarded = _interstitialIntervalAfterRewarded,
            _adsPlacesInterstitial = _adsPlacesInterstitial,
            _bannerEnabled = _bannerEnabled,
            _adsPlacesBanner = _adsPlacesBanner,
        };
        if (IsTestEnvironment())
        {
            ServiceLoadingComplete();
            return;
        }
        DisableAdWhenBought();
        _adsPlatform = adsPlatform ?? Object.GetComponent<IAdsPlatform>() ?? Object.GetComponentInChildren<IAdsPlatform>();
        if (_adsPlatform is null)
            Log.Warning("AdsManager: Can't find IAdsPlatform on object or childs. Please attach valid Ads platform.");
        else
            ConnectAdsPlatform();
        _bakedVolume = AudioListener.Volume;
        ServiceLoadingComplete();
    }

    protected override void OnFrame()
    {
        if (_timerInterstitial > 0) _timerInterstitial -= Host.Clock.UnscaledDeltaTime;
    }

    private protected override void RestAfterRewardCompleted() { }

    private protected override void RestAfterInterstitialClosed() { }

    private protected override void OnRewardedRequested() => _timerInterstitial = Config._interstitialIntervalAfterRewarded;

    private protected override void OnInterstitialRequested() => _timerInterstitial = Config._interstitialInterval;

    /// <summary>Unlike the service's, clears the banner flag also without an adapter or on a test device.</summary>
    public override void HideBanners()
    {
        base.HideBanners();
        _bannerShowed = false;
    }
}
