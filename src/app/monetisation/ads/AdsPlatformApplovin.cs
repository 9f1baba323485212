using System.Collections;
using Zera.Engine;
using Zera.Platform.Ads;

namespace Zantrel.Ads;

/// <summary>
/// The ad network adapter over the mediation service: one interstitial, one rewarded and one banner unit. Each kind
/// loads as soon as the service is up, again at once after every close or failed show, and 3 s of game time after a
/// failed load. The mediation callbacks are handed on in batches on the main thread, 0.2 s of real time after the
/// first callback of a batch; a callback that arrives while a batch runs waits for the next one.
/// </summary>
public class AdsPlatformApplovin : Component, IAdsPlatform
{
    private const float BatchDelay = 0.2f;
    private const float LoadRetryDelay = 3f;

    public event Action? RectChanged;
    public event Action? RewardReady;
    public event Action? RewardStarted;
    public event Action? RewardCompleted;
    public event Action? RewardErrorShowed;
    public event Action? RewardCanceled;
    public event Action? InterstitialReady;
    public event Action? InterstitialShowed;
    public event Action? InterstitialClosed;

    /// <summary>
    /// The mediation account's key, one for the whole account; it has no built-in value and comes with the
    /// adapter's configuration. Each platform must be configured separately! Blank unit ID will disable ads type.
    /// SDK Key - one for account.
    /// </summary>
    public string SDKKey = "";

    /// <summary>Ad unit ids for the platform the build is made for; a blank id leaves its kind off.</summary>
    public string _interstitialUnitID = "";
    public string _rewardedUnitID = "";
    public string _bannerUnitID = "";

    private bool _isInitialized;
    private BANNER_POS _bannerShowedPosition = BANNER_POS.NONE;
    private bool _bannerShowed;
    private readonly List<Action> _delayedAction = [];
    private bool _invokig;

    private IAdMediationSdk? sdk;
    private (bool Rewarded, bool Interstitial, bool Banner) switches;
    private bool initSubscribed;
    private bool interstitialSubscribed;
    private bool rewardedSubscribed;

    protected IAdMediationSdk Sdk => sdk ??= AdMediationSdk.Of(Host);

    public virtual void Init(bool rewardedEnabled, bool interstitialEnabled, bool bannerEnabled)
    {
        if (_isInitialized) return;
        switches = (rewardedEnabled, interstitialEnabled, bannerEnabled);
        if (!HasSdkKey()) return;
        // One handler however often Init is asked before the service is up, so the kinds are set up once.
        if (!initSubscribed)
        {
            Sdk.Initialized += OnSdkInitialized;
            initSubscribed = true;
        }
        StartSdk();
    }

    /// <summary>Logs the error when the account key is blank.</summary>
    protected bool HasSdkKey()
    {
        if (!string.IsNullOrEmpty(SDKKey)) return true;
        Log.Error("ApplovinAdsPlatform SDKKey must be setup!");
        return false;
    }

    protected void StartSdk()
    {
        Sdk.SetSdkKey(SDKKey);
        Sdk.InitializeSdk();
        Log.Info("ApplovinAdsPlatform Initialized");
    }

    public bool isInitialized() => _isInitialized;

    public bool IsInterstitialReady() => !string.IsNullOrEmpty(_interstitialUnitID) && Sdk.IsInterstitialReady(_interstitialUnitID);

    public bool IsRewardedReady() => !string.IsNullOrEmpty(_rewardedUnitID) && Sdk.IsRewardedAdReady(_rewardedUnitID);

    public bool IsBannerReady() => true;

    public void ShowInterstitial(PLACE adsPlaceName)
    {
        Log.Info("ApplovinAdsPlatform try ShowInterstetial");
        if (IsInterstitialReady())
        {
            InterstitialShowed?.Invoke();
            Sdk.ShowInterstitial(_interstitialUnitID, adsPlaceName.ToString());
            return;
        }
        Log.Warning("ApplovinAdsPlatform Interstitial is not Ready but called ShowInterstetial!");
        InterstitialClosed?.Invoke();
    }

    public void ShowRewarded(PLACE adsPlaceName)
    {
        Log.Info("ApplovinAdsPlatform ShowRewardedAd");
        if (!IsRewardedReady()) return;
        RewardStarted?.Invoke();
        Sdk.ShowRewardedAd(_rewardedUnitID, adsPlaceName.ToString());
    }

    /// <summary>The one banner always stands at the bottom centre, whatever type and position are asked for.</summary>
    public void ShowBanner(BANNER_TYPE bannerType, BANNER_POS bannerPosition, PLACE adsPlaceName)
    {
        Log.Info("ApplovinAdsPlatform ShowBanner ");
        if (string.IsNullOrEmpty(_bannerUnitID))
        {
            Log.Warning("ApplovinAdsPlatform ShowBanner _bannerUnitID is null");
            return;
        }
        Log.Info("ApplovinAdsPlatform ShowBanner unit " + _bannerUnitID + " place " + adsPlaceName);
        Sdk.SetBannerPlacement(_bannerUnitID, adsPlaceName.ToString());
        Sdk.ShowBanner(_bannerUnitID);
        _bannerShowed = true;
        _bannerShowedPosition = BANNER_POS.BOTTOM;
        Log.Info("ApplovinAdsPlatform _bannerShowed true");
        Queue(RectChanged);
    }

    public void HideBanners()
    {
        Log.Info("ApplovinAdsPlatform HideBanners ");
        if (string.IsNullOrEmpty(_bannerUnitID)) return;
        Sdk.HideBanner(_bannerUnitID);
        _bannerShowedPosition = BANNER_POS.NONE;
        Queue(RectChanged);
    }

    public Dictionary<BANNER_POS, int>? GetBannerOffset()
    {
        var pixels = BannerHeight.Pixels(Host.Device.Platform != RuntimePlatform.Editor && Sdk.IsTablet(), Host.Screen.Dpi);
        return new Dictionary<BANNER_POS, int>
        {
            [BANNER_POS.TOP] = _bannerShowedPosition == BANNER_POS.TOP && _bannerShowed ? pixels : 0,
            [BANNER_POS.BOTTOM] = _bannerShowedPosition == BANNER_POS.BOTTOM && _bannerShowed ? pixels : 0,
        };
    }

    private void OnSdkInitialized() => SetUpKinds(switches.Rewarded, switches.Interstitial, switches.Banner);

    /// <summary>Once the service is up: sets up each kind that is switched on and has a unit id, then counts as initialised.</summary>
    protected void SetUpKinds(bool rewardedEnabled, bool interstitialEnabled, bool bannerEnabled)
    {
        var platform = Host.Device.Platform.ToString();
        if (string.IsNullOrEmpty(_interstitialUnitID) && string.IsNullOrEmpty(_rewardedUnitID) && string.IsNullOrEmpty(_bannerUnitID))
            Log.Warning("ApplovinAdsPlatform No any UnitID setup for this platform - " + platform);
        if (interstitialEnabled && !string.IsNullOrEmpty(_interstitialUnitID)) InitializeInterstitialAds();
        else Log.Warning("ApplovinAdsPlatform No interstitialUnitID setup for this platform - " + platform);
        if (rewardedEnabled && !string.IsNullOrEmpty(_rewardedUnitID)) InitializeRewardedAds();
        else Log.Warning("ApplovinAdsPlatform No rewardedUnitID setup for this platform - " + platform);
        if (bannerEnabled && !string.IsNullOrEmpty(_bannerUnitID)) InitializeBannerAds();
        else Log.Warning("ApplovinAdsPlatform No bannerUnitID setup for this platform - " + platform);
        _isInitialized = true;
    }

    // ---- loading ----

    private void InitializeInterstitialAds()
    {
        Log.Info("ApplovinAdsPlatform InitializeInterstitialAds");
        if (!interstitialSubscribed)
        {
            Sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
            Sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
            Sdk.InterstitialFailedToDisplay += InterstitialFailedToDisplayEvent;
            Sdk.InterstitialHidden += OnInterstitialDismissedEvent;
            interstitialSubscribed = true;
        }
        LoadInterstitial();
    }

    private void LoadInterstitial()
    {
        Log.Info("ApplovinAdsPlatform LoadInterstitial");
        if (!string.IsNullOrEmpty(_interstitialUnitID)) Sdk.LoadInterstitial(_interstitialUnitID);
    }

    private void InitializeRewardedAds()
    {
        Log.Info("ApplovinAdsPlatform InitializeRewardedAds");
        if (!rewardedSubscribed)
        {
            Sdk.RewardedAdLoaded += OnRewardedAdLoadedEvent;
            Sdk.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
            Sdk.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
            Sdk.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
            Sdk.RewardedAdClicked += OnRewardedAdClickedEvent;
            Sdk.RewardedAdHidden += OnRewardedAdDismissedEvent;
            Sdk.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
            rewardedSubscribed = true;
        }
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        Log.Info("ApplovinAdsPlatform LoadRewardedAd");
        if (!string.IsNullOrEmpty(_rewardedUnitID)) Sdk.LoadRewardedAd(_rewardedUnitID);
    }

    private void InitializeBannerAds()
    {
        Sdk.CreateBanner(_bannerUnitID, BannerPosition.BottomCenter);
        Sdk.BannerLoaded += OnBannerAdLoaded;
        Sdk.SetBannerBackgroundColor(_bannerUnitID, Color.Black);
        Log.Info("ApplovinAdsPlatform InitializeBannerAds success");
    }

    // ---- mediation callbacks ----

    private void OnInterstitialLoadedEvent(string unitId)
    {
        Log.Info("ApplovinAdsPlatform OnInterstitialLoadedEvent");
        Queue(InterstitialReady);
    }

    private void OnInterstitialFailedEvent(string unitId, int errorCode)
    {
        Log.Info("ApplovinAdsPlatform OnInterstitialFailedEvent");
        Invoke(LoadInterstitial, LoadRetryDelay);
    }

    private void InterstitialFailedToDisplayEvent(string unitId, int errorCode)
    {
        Log.Info("ApplovinAdsPlatform InterstitialFailedToDisplayEvent");
        LoadInterstitial();
        Queue(InterstitialClosed);
    }

    private void OnInterstitialDismissedEvent(string unitId)
    {
        Log.Info("ApplovinAdsPlatform OnInterstitialDismissedEvent");
        LoadInterstitial();
        Queue(InterstitialClosed);
    }

    private void OnRewardedAdLoadedEvent(string unitId)
    {
        Log.Info("ApplovinAdsPlatform OnRewardedAdLoadedEvent");
        Queue(RewardReady);
    }

    private void OnRewardedAdFailedEvent(string unitId, int errorCode)
    {
        Log.Info("ApplovinAdsPlatform OnRewardedAdFailedEvent");
        Invoke(LoadRewardedAd, LoadRetryDelay);
    }

    private void OnRewardedAdFailedToDisplayEvent(string unitId, int errorCode)
    {
        Log.Info("ApplovinAdsPlatform OnRewardedAdFailedToDisplayEvent");
        LoadRewardedAd();
        Queue(RewardErrorShowed);
    }

    private void OnRewardedAdDisplayedEvent(string unitId) { }

    private void OnRewardedAdClickedEvent(string unitId) { }

    private void OnRewardedAdDismissedEvent(string unitId)
    {
        Log.Info("ApplovinAdsPlatform OnRewardedAdDismissedEvent");
        LoadRewardedAd();
        Queue(RewardCanceled);
    }

    private void OnRewardedAdReceivedRewardEvent(string unitId, string label, int amount)
    {
        Log.Info("ApplovinAdsPlatform OnRewardedAdReceivedRewardEvent");
        Queue(RewardCompleted);
    }

    private void OnBannerAdLoaded(string unitId) { }

    // ---- delivery in batches ----

    /// <summary>Queues the event's handlers as they stand now: later subscribers miss it, later leavers still get it.</summary>
    private void Queue(Action? handlers)
    {
        if (handlers is not null) _delayedAction.Add(handlers);
    }

    protected override void OnFrame()
    {
        if (_delayedAction.Count > 0 && !_invokig) StartRoutine(_delayedInvoke());
    }

    private IEnumerator _delayedInvoke()
    {
        _invokig = true;
        yield return Wait.RealSeconds(BatchDelay);
        // The batch is what had arrived by now; what its handlers queue (a banner shown from one) goes in the next.
        var batch = _delayedAction.ToArray();
        _delayedAction.Clear();
        foreach (var handlers in batch)
        {
            try
            {
                handlers();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
        _invokig = false;
    }

    protected sealed override void OnDestroy()
    {
        // The mediation client outlives this object; it must not call into it once it is gone.
        if (sdk is null) return;
        Unsubscribe(sdk);
    }

    protected virtual void Unsubscribe(IAdMediationSdk sdk)
    {
        sdk.Initialized -= OnSdkInitialized;
        sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed -= OnInterstitialFailedEvent;
        sdk.InterstitialFailedToDisplay -= InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden -= OnInterstitialDismissedEvent;
        sdk.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        sdk.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
        sdk.RewardedAdFailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        sdk.RewardedAdClicked -= OnRewardedAdClickedEvent;
        sdk.RewardedAdHidden -= OnRewardedAdDismissedEvent;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
        sdk.BannerLoaded -= OnBannerAdLoaded;
    }
}
