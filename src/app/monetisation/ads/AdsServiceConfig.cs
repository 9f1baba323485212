namespace Zantrel.Ads;

/// <summary>The ads service's rules. The field names are also the keys of the remote JSON that may overwrite them.</summary>
public sealed class AdsServiceConfig : ServiceConfig
{
    /// <summary>Video Reward: rewarded ads on.</summary>
    public bool RewardedEnabled = true;

    public List<AdsPlaceRewardedModel> _adsPlacesRewarded = [];

    /// <summary>Interstitial: interstitials on.</summary>
    public bool _interstitialEnabled = true;

    /// <summary>Interval in seconds between interstitial can be showed.</summary>
    public int _interstitialInterval;

    /// <summary>Interval in seconds after rewarded ad and before interstitial can be showed.</summary>
    public int _interstitialIntervalAfterRewarded = 2;

    public List<AdsPlaceInterstitialModel> _adsPlacesInterstitial = [];

    /// <summary>Banners: banners on.</summary>
    public bool _bannerEnabled = true;

    public List<AdsPlaceBannerModel> _adsPlacesBanner = [];

    /// <summary>Configs by store.</summary>
    public List<AdsServiceStoreConfig> Stores = [];
}
