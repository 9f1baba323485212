using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>The rules that decide, per place, whether an ad may show now.</summary>
public partial class AdsService
{
    public bool IsAnyRewardedReady(PLACE adsPlaceName)
    {
        if (_adsPlatform is null || !IsGlobalRewardedReady(adsPlaceName)) return false;
        return IsEditor || _adsPlatform.IsRewardedReady();
    }

    /// <summary>Switching ads off plays no part here: rewarded ads are the player's choice.</summary>
    private bool IsGlobalRewardedReady(PLACE place)
    {
        if (_adsPlatform is null) return false;
        if (!Config.RewardedEnabled)
        {
            Log.Info(LogPrefix + "IsInterstitialReady _rewardedEnabled false");
            return false;
        }
        var found = false;
        foreach (var entry in Config._adsPlacesRewarded)
        {
            if (ConstantsConvert.StringToPlace(entry.Name) != place) continue;
            if (entry.MinutesInterval > 0 && GetTimeForRewardedReady(place) > TimeSpan.Zero) return false;
            if (!entry.Enabled) return false;
            found = true;
        }
        if (!found) Log.Info(LogPrefix + "Reward Place with name (" + place + ") was not founded");
        return found;
    }

    /// <summary>
    /// (The last request's time + the place's minutes) − now: negative once the cool-down has passed. A stored
    /// time later than now, from a clock set forward and back again, counts as now: the cool-down is never longer
    /// than the place's own, where taking the date as it stands would lock the place until it came round.
    /// </summary>
    public TimeSpan GetTimeForRewardedReady(PLACE adsPlaceName)
    {
        var minutes = LastOf(Config._adsPlacesRewarded, adsPlaceName, e => e.Name)?.MinutesInterval ?? 0;
        if (minutes <= 0) return TimeSpan.Zero;
        var key = RewardDateKey(adsPlaceName);
        if (!Host.Settings.HasKey(key) || !StoredDate.TryParse(Host.Settings.GetString(key), out var asked)) return TimeSpan.Zero;
        var now = LocalNow;
        return DateSum.PlusMinutes(asked < now ? asked : now, minutes) - now;
    }

    public bool IsAnyInterstitialReady(PLACE adsPlaceName, bool increaseCounter) =>
        _adsPlatform is not null && IsInterstitialGlobalReady(adsPlaceName) && _adsPlatform.IsInterstitialReady();

    /// <summary>Every evaluation counts a click at the place, whoever asks.</summary>
    private bool IsInterstitialGlobalReady(PLACE place)
    {
        if (_adsPlatform is null) return false;
        var config = Config;
        if (!config._interstitialEnabled || _adDisabled)
        {
            Log.Info(LogPrefix + "IsInterstitialReady _interstitialEnabled false");
            return false;
        }
        var entries = config._adsPlacesInterstitial;
        var ownInterval = entries.Exists(e => e.IntervalSeconds > 0 && ConstantsConvert.StringToPlace(e.Name) == place);
        if (!ownInterval && _timerInterstitial > 0)
        {
            Log.Info(LogPrefix + "IsInterstitialReady _timerInterstitial not ended");
            return false;
        }
        var found = false;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (ConstantsConvert.StringToPlace(entry.Name) != place) continue;
            if (!entry.Enabled) return false;
            if (entry.ClicksNeedToShow > 0)
            {
                _interstitialClickCounters ??= [.. new int[entries.Count]];
                if (_interstitialClickCounters[i] < entry.ClicksNeedToShow)
                {
                    _interstitialClickCounters[i]++;
                    return false;
                }
            }
            if (entry.IntervalSeconds > 0) return entry.CheckIntervalDelay();
            found = true;
        }
        if (!found) Log.Info(LogPrefix + "Intertstitial Place with name (" + place + ") was not founded");
        return found;
    }

    public bool IsBannerReady(PLACE adsPlaceName)
    {
        if (_adsPlatform is null) return false;
        if (!Config._bannerEnabled || _adDisabled)
        {
            Log.Info(LogPrefix + "IsBannerReady _bannerEnabled false");
            return false;
        }
        var found = false;
        foreach (var entry in Config._adsPlacesBanner)
        {
            if (ConstantsConvert.StringToPlace(entry.Name) != adsPlaceName) continue;
            if (!entry.Enabled) return false;
            found = true;
        }
        if (found) return _adsPlatform.IsBannerReady();
        Log.Info(LogPrefix + "Banner Place with name (" + adsPlaceName + ") was not founded");
        return false;
    }

    private DateTime LocalNow => Host.Calendar.GetLocalNow().DateTime;
}
