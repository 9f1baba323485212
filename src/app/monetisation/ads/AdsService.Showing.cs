using System.Collections;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>Showing ads, the adapter's events, the interstitial rest, rewards, reports and the mute.</summary>
public partial class AdsService
{
    private const string RewardedItemId = "rewarded";

    private Routine? _restRoutine;

    // A full-screen ad is on: the game stays muted until it ends, also when the next one starts from a callback.
    private bool _fullScreenAdPlaying;

    /// <summary>
    /// A request that the rules refuse, or that finds no ad, ends in <paramref name="onFailure"/>; one that plays
    /// ends in <paramref name="onSuccess"/> when the reward is earned, or <paramref name="onFailure"/> when the ad
    /// is left early. The cool-down starts with the request to the adapter, earned or not.
    /// </summary>
    public void ShowRewarded(PLACE adsPlaceName, string customReward, Action? onSuccess, Action? onFailure)
    {
        if (_adsPlatform is null)
        {
            onFailure?.Invoke();
            return;
        }
        Log.Info(LogPrefix + "ShowRewarded : _rewardedEnabled " + (Config.RewardedEnabled ? "True" : "False"));
        if (!IsGlobalRewardedReady(adsPlaceName) || IsTestEnvironment())
        {
            onFailure?.Invoke();
            return;
        }
        _currentAdsPlace = adsPlaceName;
        _currentRewardedCustomReward = customReward ?? "";
        _currentRewardedOnSuccess = onSuccess;
        _currentRewardedOnFailure = onFailure;
        if (IsEditor || _adsPlatform.IsRewardedReady())
        {
            if (!IsEditor) _adsPlatform.ShowRewarded(adsPlaceName);
            if ((LastOf(Config._adsPlacesRewarded, adsPlaceName, e => e.Name)?.MinutesInterval ?? 0) > 0)
                Host.Settings.SetString(RewardDateKey(adsPlaceName), StoredDate.ToText(LocalNow));
            OnRewardedRequested();
            if (IsEditor) OnRewardCompleted();
            return;
        }
        Log.Info(LogPrefix + "no any reward ads ready");
        RewardErrorShowed?.Invoke(adsPlaceName);
        onFailure?.Invoke();
    }

    /// <summary>Every request ends in <paramref name="onClosed"/>: when the ad closes, or at once when none can show.</summary>
    public void ShowInterstitial(PLACE adsPlaceName, Action? onShowed, Action? onClosed)
    {
        if (_adsPlatform is null)
        {
            onClosed?.Invoke();
            return;
        }
        Log.Info(LogPrefix + "ShowInterstitial ");
        if (IsTestEnvironment() || !IsInterstitialGlobalReady(adsPlaceName))
        {
            onClosed?.Invoke();
            return;
        }
        _currentAdsPlace = adsPlaceName;
        _currentInterstitialShowedEvent = onShowed;
        _currentInterstitialClosedEvent = onClosed;
        if (_adsPlatform.IsInterstitialReady())
        {
            _adsPlatform.ShowInterstitial(adsPlaceName);
            OnInterstitialRequested();
            return;
        }
        onClosed?.Invoke();
        Log.Warning(LogPrefix + "no any interstitial ads ready");
    }

    public void ShowBanner(PLACE adsPlaceName)
    {
        if (_adsPlatform is null) return;
        Log.Info(LogPrefix + "ShowBanner _bannerEnabled " + (Config._bannerEnabled ? "True" : "False") + " adsPlaceName " + adsPlaceName);
        if (!IsBannerReady(adsPlaceName) || IsTestEnvironment()) return;
        var entry = LastOf(Config._adsPlacesBanner, adsPlaceName, e => e.Name)!;
        if (!_adsPlatform.IsBannerReady())
        {
            Log.Warning(LogPrefix + "no any banner ads ready");
            return;
        }
        _adsPlatform.ShowBanner(entry.BannerType, entry.Position, adsPlaceName);
        _currentBannerAdsPlace = adsPlaceName;
        _bannerShowed = true;
        BannerShowed?.Invoke();
        Report(AnalyticsEvents.zq_ads_banner_showed, adsPlaceName);
    }

    public virtual void HideBanners()
    {
        if (_adsPlatform is null) return;
        Log.Info(LogPrefix + "HideBanner");
        if (IsTestEnvironment()) return;
        _adsPlatform.HideBanners();
        _bannerShowed = false;
    }

    public void DisableAd()
    {
        _adDisabled = true;
        if (Config._bannerEnabled) HideBanners();
    }

    // ---- the adapter's events ----

    private void OnRewardReady() => RewardReady?.Invoke();

    private void OnRewardStarted()
    {
        _isAdsShowedNow = true;
        RewardStarted?.Invoke(_currentAdsPlace);
        Report(AnalyticsEvents.zq_ads_rewarded_showed, _currentAdsPlace);
        Mute();
    }

    /// <summary>Honoured whatever came before it, a close included: the player did watch the ad.</summary>
    private void OnRewardCompleted()
    {
        _isAdsShowedNow = false;
        _fullScreenAdPlaying = false;
        RestAfterRewardCompleted();
        GiveCurrencyReward();
        Report(AnalyticsEvents.zq_ads_rewarded_complete, _currentAdsPlace);
        RewardCompleted?.Invoke(_currentAdsPlace, _currentRewardedCustomReward);
        _currentRewardedOnSuccess?.Invoke();
        Unmute();
    }

    private void OnRewardCanceled()
    {
        if (!_isAdsShowedNow) return;
        _isAdsShowedNow = false;
        _fullScreenAdPlaying = false;
        RewardCanceled?.Invoke(_currentAdsPlace);
        _currentRewardedOnFailure?.Invoke();
        Report(AnalyticsEvents.zq_ads_rewarded_canceled, _currentAdsPlace);
        Unmute();
    }

    private void OnRewardErrorShowed()
    {
        if (!_isAdsShowedNow) return;
        _isAdsShowedNow = false;
        _fullScreenAdPlaying = false;
        RewardErrorShowed?.Invoke(_currentAdsPlace);
        _currentRewardedOnFailure?.Invoke();
        Unmute();
    }

    private void OnInterstitialReady() => InterstitialReady?.Invoke();

    private void OnInterstitialShowed()
    {
        InterstitialShowed?.Invoke();
        _currentInterstitialShowedEvent?.Invoke();
        Report(AnalyticsEvents.zq_ads_insterstitial_showed, _currentAdsPlace);
        Mute();
    }

    private void OnInterstitialClosed()
    {
        _fullScreenAdPlaying = false;
        RestAfterInterstitialClosed();
        FirstOf(Config._adsPlacesInterstitial, _currentAdsPlace, e => e.Name)?.UpdateNextIntervalDelayTime();
        InterstitialClosed?.Invoke();
        _currentInterstitialClosedEvent?.Invoke();
        Report(AnalyticsEvents.zq_ads_insterstitial_closed, _currentAdsPlace);
        Unmute();
    }

    private void OnRectChanged() => RectChanged?.Invoke();

    // ---- rest, rewards, reports and sound ----

    /// <summary>Here the global interstitial rest starts when an ad ends; the older twin starts it with the request.</summary>
    private protected virtual void RestAfterRewardCompleted() => StartInterstitialRestTimer(Config._interstitialIntervalAfterRewarded);

    private protected virtual void RestAfterInterstitialClosed() => StartInterstitialRestTimer(Config._interstitialInterval);

    private protected virtual void OnRewardedRequested() { }

    private protected virtual void OnInterstitialRequested() { }

    /// <summary>Interstitials rest for the given real seconds after the latest start; a start replaces the running rest.</summary>
    private void StartInterstitialRestTimer(float seconds)
    {
        _timerInterstitial = seconds;
        StopRoutine(_restRoutine);
        _restRoutine = null;
        if (seconds > 0) _restRoutine = StartRoutine(AdsShowIntervalRoutine(seconds));
        else _timerInterstitial = 0;
    }

    private IEnumerator AdsShowIntervalRoutine(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        _timerInterstitial = 0;
    }

    private void GiveCurrencyReward() =>
        ServiceLocator.Get<ICurrencyManager>()?.AddRewards(GetAdsPlaceRewardCurrency(_currentAdsPlace), REASON.Ads, RewardedItemId, _currentAdsPlace);

    private void Report(AnalyticsEvents key, PLACE place) =>
        _analyticsManager?.CustomEvent(key.ToString(), 0, new Dictionary<string, object> { [AnalyticsProperties.pr_placement.ToString()] = place });

    private void Mute()
    {
        _fullScreenAdPlaying = true;
        AudioListener.Volume = 0;
    }

    /// <summary>Runs after the event's callbacks, so an ad one of them started keeps the game muted.</summary>
    private void Unmute()
    {
        if (!_fullScreenAdPlaying) AudioListener.Volume = _bakedVolume;
    }
}
