using System.Collections;
using Zantrel.Currency;
using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>
/// Shows the ads of the places configured on it and calls back with the place and whether it went well, after a
/// start and a callback delay of game time. It can also show a banner on its first frame and an interstitial
/// whenever the application comes back, except while one of its own requests runs. It grants nothing itself.
/// </summary>
public sealed class AdsWrapper : Component
{
    private const int ResumeFramesAfterCallback = 3;

    public List<AdsData> _adsSettings = [];

    public PLACE _bannerPlace;

    /// <summary>The place of the interstitial shown when the application comes back.</summary>
    public PLACE _onPausePlace;

    public bool _activateBanner;

    public bool _activateOnPause;

    // The configured resume switch, while _activateOnPause is off for a request.
    private bool _adsOnPause;
    private PLACE _lastAdsPlace = PLACE.Project;
    private IAdsManager? _adsManager;
    private bool _interstitialShowing;
    private AdsShowState _rewardAdState = AdsShowState.Empty;
    private Routine? _delayRoutine;

    /// <summary>The place of the latest request that had settings here.</summary>
    public PLACE LastAdsPlace => _lastAdsPlace;

    protected override void OnCreate()
    {
        _adsOnPause = _activateOnPause;
        _adsManager = ServiceLocator.Get<IAdsManager>();
    }

    protected override void OnEnable()
    {
        if (_adsManager is null) return;
        _adsManager.InterstitialClosed += OnInterstitialClosed;
        _adsManager.InterstitialReady += OnInterstitialReady;
        _adsManager.InterstitialShowed += OnInterstitialShowed;
        _adsManager.RewardCompleted += OnRewardCompleted;
        _adsManager.RewardCanceled += OnRewardCanceled;
        _adsManager.RewardStarted += OnRewardStarted;
        _adsManager.RewardReady += OnRewardReady;
        _adsManager.RewardErrorShowed += OnRewardErrorShowed;
    }

    protected override void OnDisable()
    {
        if (_adsManager is null) return;
        _adsManager.InterstitialClosed -= OnInterstitialClosed;
        _adsManager.InterstitialReady -= OnInterstitialReady;
        _adsManager.InterstitialShowed -= OnInterstitialShowed;
        _adsManager.RewardCompleted -= OnRewardCompleted;
        _adsManager.RewardCanceled -= OnRewardCanceled;
        _adsManager.RewardStarted -= OnRewardStarted;
        _adsManager.RewardReady -= OnRewardReady;
        _adsManager.RewardErrorShowed -= OnRewardErrorShowed;
    }

    protected override void OnFirstFrame()
    {
        if (_activateBanner && _adsManager is not null) StartRoutine(ShowBannerWhenReady(_adsManager));
    }

    private IEnumerator ShowBannerWhenReady(IAdsManager ads)
    {
        while (!ads.IsBannerReady(_bannerPlace)) yield return null;
        ads.ShowBanner(_bannerPlace);
    }

    protected override void OnPause(bool paused)
    {
        if (paused || !_activateOnPause || _rewardAdState != AdsShowState.Empty || _interstitialShowing) return;
        if (_adsManager is null || !_adsManager.IsAnyInterstitialReady(_onPausePlace, false)) return;
        Log.Info("AdsWrapper: OnRestore Interstitial place: " + _onPausePlace);
        _adsManager.ShowInterstitial(_onPausePlace, null, null);
    }

    /// <summary>
    /// Shows the place's ad after its start delay. The callback gets false at once when the place has no settings
    /// or no ad is ready, and later false when the rewarded ad was left, refused or could not play. A new request
    /// replaces the running one, whose callback then never comes.
    /// </summary>
    public void ShowAds(PLACE place, Action<PLACE, bool>? callback)
    {
        // No resume interstitial may interrupt this request.
        _activateOnPause = false;
        try
        {
            var data = _adsSettings.Find(d => d.place == place);
            if (data is not null)
            {
                _lastAdsPlace = data.place;
                Log.Info("AdsWrapper: showads place-" + place);
                if (_adsManager is null)
                {
                    Log.Info("AdsWrapper: showads place-" + place + " failed");
                    callback?.Invoke(place, false);
                    _activateOnPause = _adsOnPause;
                    return;
                }
                StopDelayRoutine();
                if (data.adsType == AdsType.Interstitial && _adsManager.IsAnyInterstitialReady(place, data.increaseCounter))
                {
                    _interstitialShowing = true;
                    _delayRoutine = StartRoutine(StartDelayInvoke(_adsManager, data, callback));
                    return;
                }
                if (data.adsType == AdsType.Reward && _adsManager.IsAnyRewardedReady(place))
                {
                    _delayRoutine = StartRoutine(StartDelayInvoke(_adsManager, data, callback));
                    return;
                }
            }
            Log.Info("AdsWrapper: showads failed, no AdsData found");
            Refuse(callback);
        }
        catch (Exception e)
        {
            Log.Error("AdsWrapper error: " + e.Message);
            Refuse(callback);
        }
    }

    private void Refuse(Action<PLACE, bool>? callback)
    {
        callback?.Invoke(_lastAdsPlace, false);
        _activateOnPause = _adsOnPause;
    }

    /// <summary>The replaced request's outcome must not end the new one.</summary>
    private void StopDelayRoutine()
    {
        if (_delayRoutine is null) return;
        StopRoutine(_delayRoutine);
        _delayRoutine = null;
        _interstitialShowing = false;
        _rewardAdState = AdsShowState.Empty;
    }

    private IEnumerator StartDelayInvoke(IAdsManager ads, AdsData data, Action<PLACE, bool>? callback)
    {
        yield return Wait.Seconds(data.StartAdsDelay);
        var result = true;
        if (data.adsType == AdsType.Interstitial)
        {
            ads.ShowInterstitial(data.place, null, null);
        }
        else
        {
            // A request the service turns down raises no event; its failure callback ends the wait instead.
            _rewardAdState = AdsShowState.Started;
            ads.ShowRewarded(data.place, "", null, () =>
            {
                if (_rewardAdState == AdsShowState.Started) _rewardAdState = AdsShowState.Error;
            });
            yield return Wait.Until(() => _rewardAdState is AdsShowState.Canceled or AdsShowState.Complete or AdsShowState.Closed or AdsShowState.Error);
            result = _rewardAdState is AdsShowState.Complete or AdsShowState.Closed;
        }
        yield return Wait.Seconds(data.CallbackDelay);
        Log.Info("AdsWrapper: showads place-" + data.place + " success");
        callback?.Invoke(data.place, result);
        _interstitialShowing = false;
        _rewardAdState = AdsShowState.Empty;
        for (var i = 0; i < ResumeFramesAfterCallback; i++) yield return null;
        _activateOnPause = _adsOnPause;
    }

    public bool IsAdsReadyToShow(PLACE place)
    {
        if (_adsManager is null) return false;
        var data = _adsSettings.Find(d => d.place == place);
        if (data is null) return false;
        return data.adsType == AdsType.Interstitial
            ? _adsManager.IsAnyInterstitialReady(place, data.increaseCounter)
            : _adsManager.IsAnyRewardedReady(place);
    }

    public void AddAdSetting(AdsData data) => _adsSettings.Add(data);

    public List<CurrencyReward>? GetAdsRewards(PLACE place) => _adsManager?.GetAdsPlaceRewardCurrency(place);

    public int GetAdsReward(PLACE place) => _adsManager?.GetAdsPlaceRewardInt(place) ?? 0;

    public void SetInterstitialInterval(PLACE place) => _adsManager?.ProlongInterstitialIntervalDelayTime(place);

    private void OnInterstitialClosed()
    {
        _interstitialShowing = false;
        Log.Info("AdsWrapper: interstial ads closed!");
    }

    private void OnInterstitialReady() => Log.Info("AdsWrapper: interstial ads ready!");

    private void OnInterstitialShowed() => Log.Info("AdsWrapper: interstial ads showed!");

    private void OnRewardCompleted(PLACE place, string customReward)
    {
        Log.Info("AdsWrapper: Reward ads complete " + place);
        _rewardAdState = AdsShowState.Complete;
    }

    private void OnRewardCanceled(PLACE place)
    {
        Log.Info("AdsWrapper: Reward ads canceled " + place);
        _rewardAdState = AdsShowState.Canceled;
    }

    private void OnRewardStarted(PLACE place) => Log.Info("AdsWrapper: Reward ads started " + place);

    private void OnRewardReady() => Log.Info("AdsWrapper: Reward ads ready ");

    /// <summary>A rewarded ad that cannot play ends the request as a failure instead of leaving it waiting.</summary>
    private void OnRewardErrorShowed(PLACE place)
    {
        if (_rewardAdState == AdsShowState.Started) _rewardAdState = AdsShowState.Error;
    }
}
