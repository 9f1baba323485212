using System.Globalization;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Platform.Ads;

namespace Zantrel.Ads;

/// <summary>
/// The one way the game shows ads. Per place it decides whether a rewarded, interstitial or banner ad may show now,
/// shows it through one ad network adapter, grants the currencies configured for a rewarded place, keeps the
/// interstitial rest, the per-place intervals, click counts and cool-downs, mutes the game while a full-screen
/// ad plays, reports to analytics and passes the adapter's events on. Everything it does follows its configuration.
/// Set-up: give each store's entry the template of its ad network adapter; name the places in the mediation
/// service's dashboard exactly as the places here.
/// </summary>
[ServiceBind(typeof(IAdsManager))]
public partial class AdsService : ServiceWithConfig, IAdsManager
{
    /// <summary>The names that prefix the stored settings' keys.</summary>
    public enum PREF_KEYS
    {
        ADS_REWARD_DATE_KEY = 0,
    }

    private const string TestLabSetting = "firebase.test.lab";

    [InjectService] private protected ICurrencyManager? _currencyManager = null;
    [InjectService] private protected IAnalyticsManager? _analyticsManager = null;

    public event Action? RewardReady;
    public event Action<PLACE>? RewardStarted;
    public event Action<PLACE, string>? RewardCompleted;
    public event Action<PLACE>? RewardErrorShowed;
    public event Action<PLACE>? RewardCanceled;
    public event Action? RectChanged;
    public event Action? BannerShowed;
    public event Action? InterstitialReady;
    public event Action? InterstitialShowed;
    public event Action? InterstitialClosed;

    private protected bool _adDisabled;
    private protected IAdsPlatform? _adsPlatform;
    private bool _isAdsShowedNow;
    private protected float _timerInterstitial;
    private PLACE _currentAdsPlace = PLACE.Loading;
    private string _currentRewardedCustomReward = "";
    private Action? _currentRewardedOnSuccess;
    private Action? _currentRewardedOnFailure;
    private Action? _currentInterstitialShowedEvent;
    private Action? _currentInterstitialClosedEvent;
    private protected bool _bannerShowed;
    private PLACE _currentBannerAdsPlace = PLACE.Loading;
    private List<int>? _interstitialClickCounters;
    private protected float _bakedVolume = 1;

    public override Type ConfigType => typeof(AdsServiceConfig);

    public AdsServiceConfig Config => (AdsServiceConfig)_serviceConfig;

    public override void Load()
    {
        Log.Info(LogPrefix + "Load");
        LoadServiceConfig();
        if (!IsTestEnvironment())
        {
            CreateAdsPlatform();
            DisableAdWhenBought();
            if (_adsPlatform is not null) ConnectAdsPlatform();
            else Log.Warning(LogPrefix + "Can't find IAdsPlatform on object. Please attach valid Ads platform.");
            _bakedVolume = AudioListener.Volume;
        }
        ServiceLoadingComplete();
    }

    /// <summary>The start of every log line; the older twin has its own.</summary>
    private protected virtual string LogPrefix => "AdsService: ";

    /// <summary>A player who bought no-ads sees no interstitials or banners this run.</summary>
    private protected void DisableAdWhenBought()
    {
        if (_currencyManager is not null && _currencyManager.GetCurrency(CURRENCY.Noads) > 0) DisableAd();
    }

    private protected void ConnectAdsPlatform()
    {
        var platform = _adsPlatform!;
        platform.RewardReady += OnRewardReady;
        platform.RewardStarted += OnRewardStarted;
        platform.RewardCompleted += OnRewardCompleted;
        platform.RewardErrorShowed += OnRewardErrorShowed;
        platform.RewardCanceled += OnRewardCanceled;
        platform.InterstitialReady += OnInterstitialReady;
        platform.InterstitialShowed += OnInterstitialShowed;
        platform.InterstitialClosed += OnInterstitialClosed;
        platform.RectChanged += OnRectChanged;
        var config = Config;
        platform.Init(config.RewardedEnabled, config._interstitialEnabled && !_adDisabled, config._bannerEnabled && !_adDisabled);
    }

    /// <summary>Every entry for this build's store makes its adapter; the last one made is used.</summary>
    private void CreateAdsPlatform()
    {
        var store = StoreConstants.GetCurrentStore();
        foreach (var entry in Config.Stores)
        {
            if (entry.Store != store || string.IsNullOrEmpty(entry.AdsPlatformConfigTemplate)) continue;
            var template = Host.Resources.Load<Template>(entry.AdsPlatformConfigTemplate);
            if (template is null)
            {
                Log.Warning(LogPrefix + "no ads platform template at " + entry.AdsPlatformConfigTemplate);
                continue;
            }
            _adsPlatform = Host.Scenes.Instantiate(template, Object).GetComponent<IAdsPlatform>();
        }
    }

    /// <summary>
    /// Cloud test devices mark themselves with an Android system setting, and no ads may show on them. Other
    /// platforms have no such mark and keep ads on.
    /// </summary>
    private protected bool IsTestEnvironment()
    {
        if (Host.Device.Platform != RuntimePlatform.Android) return false;
        try
        {
            return Host.GetPlatform<IAndroidSystemSettings>()?.GetString(TestLabSetting) == "true";
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            return false;
        }
    }

    private bool IsEditor => Host.Device.Platform == RuntimePlatform.Editor;

    private static string RewardDateKey(PLACE place) => PREF_KEYS.ADS_REWARD_DATE_KEY.ToString() + place;

    // ---- lookups ----

    public Dictionary<BANNER_POS, int>? GetBannerOffsets() => _adsPlatform?.GetBannerOffset();

    public bool IsAdsShowedNow() => _isAdsShowedNow;

    public bool IsBannerShowed() => _bannerShowed;

    public PLACE GetCurrentBannerAdsPlace() => _currentBannerAdsPlace;

    public string GetInterstitialCustomData(PLACE adsPlaceName) => FirstOf(Config._adsPlacesInterstitial, adsPlaceName, e => e.Name)?.CustomData ?? "";

    public void ProlongInterstitialIntervalDelayTime(PLACE adsPlace) =>
        FirstOf(Config._adsPlacesInterstitial, adsPlace, e => e.Name)?.UpdateNextIntervalDelayTime();

    public string GetAdsPlaceRewardString(PLACE adsPlaceName) => LastOf(Config._adsPlacesRewarded, adsPlaceName, e => e.Name)?.Reward ?? "";

    public int GetAdsPlaceRewardInt(PLACE adsPlaceName) =>
        int.TryParse(GetAdsPlaceRewardString(adsPlaceName), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public List<CurrencyReward> GetAdsPlaceRewardCurrency(PLACE adsPlaceName) =>
        LastOf(Config._adsPlacesRewarded, adsPlaceName, e => e.Name)?.RewardCurrency ?? [];

    public string GetRewardCustomData(PLACE adsPlaceName) => FirstOf(Config._adsPlacesRewarded, adsPlaceName, e => e.Name)?.CustomData ?? "";

    private static T? FirstOf<T>(List<T> entries, PLACE place, Func<T, string> name) where T : class
    {
        foreach (var e in entries)
            if (ConstantsConvert.StringToPlace(name(e)) == place) return e;
        return null;
    }

    private static T? LastOf<T>(List<T> entries, PLACE place, Func<T, string> name) where T : class
    {
        T? found = null;
        foreach (var e in entries)
            if (ConstantsConvert.StringToPlace(name(e)) == place) found = e;
        return found;
    }
}
