/*
 * Stands in for an ads network, so that a test decides what the game is told about ads. Questions
 * of interstitial readiness are answered from a queue or a flag, and each interstitial or banner
 * shown is written to one ordered log. A shown interstitial keeps its closing callback until the
 * test closes it, and that held callback is what marks an ad as open. Rewarded ads are never ready
 * and fail at once.
 */
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;

namespace Zera.Tests.App.Monetisation.Economy;

/// <summary>An ads service whose interstitial and banners are ready when the test says so; an interstitial stays open until <see cref="CloseInterstitial"/>.</summary>
[ServiceBind(typeof(IAdsManager))]
public sealed class ScriptedAds : Service, IAdsManager
{
    public bool InterstitialReadyNow;

    /// <summary>Answers of readiness in turn; when empty, <see cref="InterstitialReadyNow"/>.</summary>
    public Queue<bool> ReadyAnswers { get; } = new();

    public HashSet<PLACE> BannerPlaces { get; } = [];

    public List<string> Shown { get; } = [];

    private Action? closing;

    /// <summary>
    /// The interface asks for these events, but the empty accessors drop the handlers, so no
    /// subscriber is ever called.
    /// </summary>
    public event Action? RectChanged { add { } remove { } }
    public event Action? RewardReady { add { } remove { } }
    public event Action<PLACE>? RewardStarted { add { } remove { } }
    public event Action<PLACE, string>? RewardCompleted { add { } remove { } }
    public event Action<PLACE>? RewardErrorShowed { add { } remove { } }
    public event Action<PLACE>? RewardCanceled { add { } remove { } }
    public event Action? BannerShowed { add { } remove { } }
    public event Action? InterstitialReady { add { } remove { } }
    public event Action? InterstitialShowed { add { } remove { } }
    public event Action? InterstitialClosed { add { } remove { } }

    /// <summary>
    /// Asking uses up an answer, and ShowInterstitial asks too: with true and then false queued, a
    /// check reads ready and the show after it is refused.
    /// </summary>
    public bool IsAnyInterstitialReady(PLACE adsPlaceName, bool increaseCounter) => ReadyAnswers.Count > 0 ? ReadyAnswers.Dequeue() : InterstitialReadyNow;

    /// <summary>Refused when not ready: the closing callback runs at once, as the real service does.</summary>
    public void ShowInterstitial(PLACE adsPlaceName, Action? onShowed, Action? onClosed)
    {
        if (!IsAnyInterstitialReady(adsPlaceName, true))
        {
            onClosed?.Invoke();
            return;
        }
        Shown.Add("interstitial " + adsPlaceName);
        onShowed?.Invoke();
        closing = onClosed;
    }

    public void CloseInterstitial()
    {
        var then = closing;
        // Cleared before the call, so the callback already sees no ad open, and an interstitial
        // that it shows itself is not wiped out afterwards. A second close finds null and does
        // nothing.
        closing = null;
        then?.Invoke();
    }

    public bool IsBannerReady(PLACE adsPlaceName) => BannerPlaces.Contains(adsPlaceName);

    public void ShowBanner(PLACE adsPlaceName) => Shown.Add("banner " + adsPlaceName);

    public void DisableAd() { }
    public Dictionary<BANNER_POS, int>? GetBannerOffsets() => null;
    public bool IsAdsShowedNow() => closing is not null;
    public string GetInterstitialCustomData(PLACE adsPlaceName) => "";
    public void ProlongInterstitialIntervalDelayTime(PLACE adsPlace) { }
    public bool IsAnyRewardedReady(PLACE adsPlaceName) => false;
    public void ShowRewarded(PLACE adsPlaceName, string customReward, Action? onSuccess, Action? onFailure) => onFailure?.Invoke();
    public TimeSpan GetTimeForRewardedReady(PLACE adsPlaceName) => TimeSpan.Zero;
    public string GetAdsPlaceRewardString(PLACE adsPlaceName) => "";
    public int GetAdsPlaceRewardInt(PLACE adsPlaceName) => 0;
    public List<CurrencyReward> GetAdsPlaceRewardCurrency(PLACE adsPlaceName) => [];
    public string GetRewardCustomData(PLACE adsPlaceName) => "";
    public void HideBanners() { }
    public bool IsBannerShowed() => false;
    public PLACE GetCurrentBannerAdsPlace() => PLACE.Loading;
}
