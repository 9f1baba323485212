/*
 * Stands in for the ads service in the wrapper tests. A show is logged and, unless refused,
 * remembered and announced as started; it then stays open until the test calls Complete, Cancel,
 * Fail or CloseInterstitial, which raise the matching event and run the stored callback where
 * there is one. Readiness, refusal and cool-down are plain fields that a test sets beforehand, and
 * the remaining queries return fixed answers.
 */
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;

namespace Zera.Tests.App.Monetisation.Ads;

/// <summary>An ads service whose readiness is set by the test and whose shows wait for the test to play the outcome.</summary>
internal sealed class ScriptedAdsManager : IAdsManager
{
    public bool RewardedReady = true;
    public bool InterstitialReadyNow = true;
    public bool BannerReady = true;

    /// <summary>Shows are turned down as the service does when its rules refuse: only the failure callback runs.</summary>
    public bool Refuse;

    /// <summary>
    /// Each entry is a word for the action, followed by the place where there is one. Shows are
    /// logged before refusal or readiness is checked, so turned-down attempts appear too.
    /// </summary>
    public List<string> Calls { get; } = [];

    public List<CurrencyReward> Rewards { get; } = [];

    /// <summary>The rewarded cool-down left at every place.</summary>
    public TimeSpan CoolDown = TimeSpan.Zero;

    private bool bannerShowed;
    /// <summary>
    /// Keeps the last place shown even after the banner is hidden; Loading until a first one shows.
    /// </summary>
    private PLACE bannerPlace = PLACE.Loading;

    /// <summary>
    /// These hold the latest accepted show. Outcomes do not clear them, so playing one twice
    /// repeats its event and callback.
    /// </summary>
    private PLACE place;
    private Action? onFailure;
    private Action? onClosed;

    /// <summary>
    /// Empty accessors drop subscribers, since this event is never raised here.
    /// </summary>
    public event Action? RectChanged { add { } remove { } }
    public event Action? RewardReady;
    public event Action<PLACE>? RewardStarted;
    public event Action<PLACE, string>? RewardCompleted;
    public event Action<PLACE>? RewardErrorShowed;
    public event Action<PLACE>? RewardCanceled;
    public event Action? BannerShowed;
    public event Action? InterstitialReady;
    public event Action? InterstitialShowed;
    public event Action? InterstitialClosed;

    public bool IsAnyRewardedReady(PLACE adsPlaceName) => RewardedReady;

    public bool IsAnyInterstitialReady(PLACE adsPlaceName, bool increaseCounter) => InterstitialReadyNow;

    public bool IsBannerReady(PLACE adsPlaceName) => BannerReady;

    /// <summary>
    /// onSuccess is neither stored nor called: success is announced through RewardCompleted alone.
    /// </summary>
    public void ShowRewarded(PLACE adsPlaceName, string customReward, Action? onSuccess, Action? onFailure)
    {
        Calls.Add("rewarded " + adsPlaceName);
        if (Refuse)
        {
            // Returns before the fields are touched, so a refused request leaves an earlier open
            // one playable.
            onFailure?.Invoke();
            return;
        }
        // State is stored before the event, so a handler may play the outcome from within
        // RewardStarted.
        place = adsPlaceName;
        this.onFailure = onFailure;
        RewardStarted?.Invoke(place);
    }

    public void ShowInterstitial(PLACE adsPlaceName, Action? onShowed, Action? onClosed)
    {
        Calls.Add("interstitial " + adsPlaceName);
        if (Refuse)
        {
            // Closed without showed is how a caller can tell a refused interstitial from one that
            // ran.
            onClosed?.Invoke();
            return;
        }
        this.onClosed = onClosed;
        InterstitialShowed?.Invoke();
        onShowed?.Invoke();
    }

    public void ShowBanner(PLACE adsPlaceName)
    {
        Calls.Add("banner " + adsPlaceName);
        if (!BannerReady) return;
        bannerShowed = true;
        bannerPlace = adsPlaceName;
        BannerShowed?.Invoke();
    }

    public void Complete()
    {
        // The close after an earned reward raises nothing more, as with the service.
        RewardCompleted?.Invoke(place, "");
    }

    public void Cancel()
    {
        // Cancel and Fail end in the same callback, so the event has to come first for a listener
        // to know which it was.
        RewardCanceled?.Invoke(place);
        onFailure?.Invoke();
    }

    public void Fail()
    {
        RewardErrorShowed?.Invoke(place);
        onFailure?.Invoke();
    }

    public void CloseInterstitial()
    {
        InterstitialClosed?.Invoke();
        onClosed?.Invoke();
    }

    /// <summary>
    /// Raises the events without changing the readiness fields; a test sets those itself.
    /// </summary>
    public void Ready()
    {
        RewardReady?.Invoke();
        InterstitialReady?.Invoke();
    }

    public void DisableAd() { }

    public Dictionary<BANNER_POS, int>? GetBannerOffsets() => null;

    public bool IsAdsShowedNow() => false;

    public string GetInterstitialCustomData(PLACE adsPlaceName) => "";

    public void ProlongInterstitialIntervalDelayTime(PLACE adsPlace) => Calls.Add("prolong " + adsPlace);

    public TimeSpan GetTimeForRewardedReady(PLACE adsPlaceName) => CoolDown;

    public string GetAdsPlaceRewardString(PLACE adsPlaceName) => "25";

    public int GetAdsPlaceRewardInt(PLACE adsPlaceName) => 25;

    public List<CurrencyReward> GetAdsPlaceRewardCurrency(PLACE adsPlaceName) => Rewards;

    public string GetRewardCustomData(PLACE adsPlaceName) => "";

    public void HideBanners()
    {
        Calls.Add("hide");
        bannerShowed = false;
    }

    public bool IsBannerShowed() => bannerShowed;

    public PLACE GetCurrentBannerAdsPlace() => bannerPlace;
}
