using System.Collections;
using Zantrel.Currency;
using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>
/// One object for the whole run that shows a banner once it is initialised and, on request, a rewarded ad or an
/// interstitial, waiting for the outcome and calling back once with an <see cref="AdsCallbackResult"/>. With the
/// time-scale option it stops game time while the ad shows and sets it to 1 when the ad ends. It grants nothing.
/// </summary>
public sealed class AdsWrapperManager
{
    private static readonly RunStatic<AdsWrapperManager?> Single = new();

    private bool _changeTimeScaleOnShow;
    private AdsShowState _rewardAdState = AdsShowState.Empty;
    private AdsShowState _interstitialState = AdsShowState.Empty;
    private bool _initialized;
    private IAdsManager? _adsManager;
    private bool _interstitialShown;

    public static AdsWrapperManager Instance => Single.Value ??= new AdsWrapperManager();

    private static Host Host => Run.Current.Host;

    private static bool IsEditor => Host.Device.Platform == RuntimePlatform.Editor;

    /// <summary>Only the first call acts. The banner of <paramref name="bannerPlace"/> is asked for once the ads service is there.</summary>
    public void Initialize(PLACE bannerPlace, bool changeTimeScaleOnShow)
    {
        if (_initialized) return;
        _changeTimeScaleOnShow = changeTimeScaleOnShow;
        _initialized = true;
        _adsManager = ServiceLocator.Get<IAdsManager>();
        FrameHelper.Initialize();
        FrameHelper.StartRoutine(ShowBannerRoutine(bannerPlace));
        Log.Info("AdsWrapperManager initialized, json:" + (_adsManager is null ? "" : FieldJson.ForLog(_adsManager)));
    }

    private IEnumerator ShowBannerRoutine(PLACE bannerPlace)
    {
        while (_adsManager is null)
        {
            yield return null;
            _adsManager = ServiceLocator.Get<IAdsManager>();
        }
        _adsManager.BannerShowed += OnBanerShowedHandler;
        _adsManager.ShowBanner(bannerPlace);
    }

    private void OnBanerShowedHandler()
    {
        if (_adsManager is not null) _adsManager.BannerShowed -= OnBanerShowedHandler;
        Log.Info("AdsWrapperManager: Banner show successful");
    }

    public bool IsRewardAdsReadyToShow(PLACE place)
    {
        if (_adsManager is not null && _adsManager.IsAnyRewardedReady(place)) return true;
        Log.Info(string.Format("AdsWrapperManager: reward ads place-{0} not ready", place));
        return false;
    }

    public bool IsInterstitialAdsReadyToShow(PLACE place, bool increaseCounter)
    {
        if (_adsManager is not null && _adsManager.IsAnyInterstitialReady(place, increaseCounter)) return true;
        Log.Info(string.Format("AdsWrapperManager: interstitial ads place-{0} not ready", place));
        return false;
    }

    public List<CurrencyReward>? GetAdsRewards(PLACE place) => _adsManager?.GetAdsPlaceRewardCurrency(place);

    public int GetAdsReward(PLACE place) => _adsManager?.GetAdsPlaceRewardInt(place) ?? 0;

    public void SetInterstitialInterval(PLACE place) => _adsManager?.ProlongInterstitialIntervalDelayTime(place);

    /// <summary>
    /// Refused with false while another rewarded request runs (which goes on undisturbed) or without the ads
    /// service. An ad the service turns down or cannot play ends the request with false.
    /// </summary>
    public void ShowRewardAds(PLACE place, Action<AdsCallbackResult>? callback)
    {
        if (_adsManager is not null && _rewardAdState == AdsShowState.Empty)
        {
            _rewardAdState = AdsShowState.Started;
            if (FrameHelper.StartRoutine(ShowRewardRoutine(_adsManager, place, callback)) is not null) return;
            _rewardAdState = AdsShowState.Empty;
        }
        Log.Info(string.Format("AdsWrapperManager: ShowReward Show failed, place: {0} adsManager: {1}", place, _adsManager));
        callback?.Invoke(new AdsCallbackResult(_rewardAdState, false, place));
    }

    private IEnumerator ShowRewardRoutine(IAdsManager ads, PLACE place, Action<AdsCallbackResult>? callback)
    {
        ads.RewardCompleted += OnRewardCompleted;
        ads.RewardCanceled += OnRewardCanceled;
        ads.RewardStarted += OnRewardStarted;
        ads.RewardReady += OnRewardReady;
        ads.RewardErrorShowed += OnRewardErrorShowed;
        // A request the service turns down raises no event of its own: its failure callback stands for one.
        ads.ShowRewarded(place, "", null, () =>
        {
            if (_rewardAdState == AdsShowState.Started) OnRewardErrorShowed(place);
        });
        // Stopped only while the ad may still play: a request that already ended inside the call keeps time running.
        if (_rewardAdState == AdsShowState.Started) StopTime();
        bool result;
        while (true)
        {
            yield return null;
            if (IsEditor || _rewardAdState is AdsShowState.Canceled or AdsShowState.Complete or AdsShowState.Closed)
            {
                result = _rewardAdState is AdsShowState.Complete or AdsShowState.Closed;
                break;
            }
            if (_rewardAdState == AdsShowState.Error)
            {
                result = false;
                break;
            }
        }
        ads.RewardCompleted -= OnRewardCompleted;
        ads.RewardCanceled -= OnRewardCanceled;
        ads.RewardStarted -= OnRewardStarted;
        ads.RewardReady -= OnRewardReady;
        ads.RewardErrorShowed -= OnRewardErrorShowed;
        Log.Info(string.Format("AdsWrapperManager: show reward ads place-{0} success:{1}  state: {2}", place, result, _rewardAdState));
        callback?.Invoke(new AdsCallbackResult(_rewardAdState, result, place));
        yield return null;
        _rewardAdState = AdsShowState.Empty;
    }

    /// <summary>
    /// Does nothing, not even a callback, while a rewarded request runs. Refused with false while another
    /// interstitial request runs or without the ads service; the result tells whether the ad was shown.
    /// </summary>
    public void ShowInterstitialAds(PLACE place, Action<AdsCallbackResult>? callback)
    {
        if (_rewardAdState != AdsShowState.Empty)
        {
            Log.Info(string.Format("AdsWrapperManager: Cannot run interstitial, RewardAd state: {0}", _rewardAdState));
            return;
        }
        if (_adsManager is not null && _interstitialState == AdsShowState.Empty)
        {
            // Taken at once, so that a second request while this one waits for its ad is refused.
            _interstitialState = AdsShowState.Started;
            if (FrameHelper.StartRoutine(ShowInterstitialRoutine(_adsManager, place, callback)) is not null) return;
            _interstitialState = AdsShowState.Empty;
        }
        Log.Info(string.Format("AdsWrapperManager: ShowInterstitial Show failed, place: {0} adsManager: {1}", place, _adsManager));
        callback?.Invoke(new AdsCallbackResult(_interstitialState, false, place));
    }

    private IEnumerator ShowInterstitialRoutine(IAdsManager ads, PLACE place, Action<AdsCallbackResult>? callback)
    {
        _interstitialShown = false;
        ads.InterstitialClosed += OnInterstitialClosed;
        ads.InterstitialReady += OnInterstitialReady;
        ads.InterstitialShowed += OnInterstitialShowed;
        // The service ends every request with this callback, also one it turns down without an event.
        ads.ShowInterstitial(place, null, () =>
        {
            if (_interstitialState != AdsShowState.Closed) OnInterstitialClosed();
        });
        if (_interstitialState != AdsShowState.Closed) StopTime();
        while (true)
        {
            yield return null;
            if (IsEditor || _interstitialState == AdsShowState.Closed) break;
        }
        ads.InterstitialClosed -= OnInterstitialClosed;
        ads.InterstitialReady -= OnInterstitialReady;
        ads.InterstitialShowed -= OnInterstitialShowed;
        callback?.Invoke(new AdsCallbackResult(_interstitialState, _interstitialShown, place));
        Log.Info(string.Format("AdsWrapperManager: show interstitial ads place-{0} success , state: {1}", place, _interstitialState));
        yield return null;
        _interstitialState = AdsShowState.Empty;
    }

    private void StopTime()
    {
        if (_changeTimeScaleOnShow && !IsEditor) Host.Clock.TimeScale = 0;
    }

    private void RestoreTime(bool inEditorToo)
    {
        if (_changeTimeScaleOnShow && (inEditorToo || !IsEditor)) Host.Clock.TimeScale = 1;
    }

    private void OnRewardStarted(PLACE place)
    {
        Log.Info(string.Format("AdsWrapperManager: Reward ads started {0}", place));
        _rewardAdState = AdsShowState.Started;
    }

    private void OnRewardCompleted(PLACE place, string customReward)
    {
        Log.Info(string.Format("AdsWrapperManager: Reward ads complete {0}", place));
        _rewardAdState = AdsShowState.Complete;
        RestoreTime(inEditorToo: false);
    }

    private void OnRewardCanceled(PLACE place)
    {
        Log.Info(string.Format("AdsWrapperManager: Reward ads canceled {0}", place));
        _rewardAdState = AdsShowState.Canceled;
        RestoreTime(inEditorToo: false);
    }

    private void OnRewardErrorShowed(PLACE place)
    {
        Log.Info(string.Format("AdsWrapperManager: Reward ads error {0}", place));
        _rewardAdState = AdsShowState.Error;
        RestoreTime(inEditorToo: true);
    }

    private void OnRewardReady() => Log.Info("AdsWrapperManager: Reward ads ready ");

    private void OnInterstitialReady() => Log.Info("AdsWrapperManager: interstitial ads ready!");

    private void OnInterstitialShowed()
    {
        Log.Info("AdsWrapperManager: interstitial ads showed!");
        _interstitialShown = true;
        _interstitialState = AdsShowState.Started;
    }

    private void OnInterstitialClosed()
    {
        Log.Info("AdsWrapperManager: interstitial ads closed!");
        _interstitialState = AdsShowState.Closed;
        RestoreTime(inEditorToo: false);
    }
}
