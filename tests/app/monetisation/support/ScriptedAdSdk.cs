/*
 * Plays the mediation client by script: most requests append a line of text to Calls, none raises
 * an event, and the Fire methods raise the matching event at once, inside the caller. Ready joins
 * the two sides: firing a load adds the unit, showing it takes the unit out, and the readiness
 * queries only look there. A test has to fire initialisation, loads and hides itself, in the order
 * it wants to try.
 */
using Zera.Engine;
using Zera.Platform.Ads;

namespace Zera.Tests.App.Monetisation.Support;

/// <summary>A mediation client whose callbacks the test fires by hand; it records what it was asked.</summary>
public sealed class ScriptedAdSdk : IAdMediationSdk
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Interstitial and rewarded units share this set, so the two need different ids to be told
    /// apart.
    /// </summary>
    public HashSet<string> Ready { get; } = [];

    public bool Tablet { get; set; }

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialFailedToDisplay;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdFailedToDisplay;
    /// <summary>
    /// The empty accessors drop any handler, so subscribing works but the event can never be
    /// raised.
    /// </summary>
    public event Action<string>? RewardedAdDisplayed { add { } remove { } }
    public event Action<string>? RewardedAdClicked { add { } remove { } }
    public event Action<string>? RewardedAdHidden;
    public event Action<string, string, int>? RewardedAdReceivedReward;
    public event Action<string>? BannerLoaded { add { } remove { } }

    public void SetSdkKey(string sdkKey) => Calls.Add("key " + sdkKey);

    public void InitializeSdk() => Calls.Add("init");

    public void LoadInterstitial(string unitId) => Calls.Add("load " + unitId);

    public bool IsInterstitialReady(string unitId) => Ready.Contains(unitId);

    public void ShowInterstitial(string unitId, string placement)
    {
        Calls.Add("show " + unitId + " " + placement);
        // Showing spends the ad, so the unit reads as not ready until another load is fired.
        // Readiness is not checked first: a show without a load is recorded all the same.
        Ready.Remove(unitId);
    }

    public void LoadRewardedAd(string unitId) => Calls.Add("load " + unitId);

    public bool IsRewardedAdReady(string unitId) => Ready.Contains(unitId);

    public void ShowRewardedAd(string unitId, string placement)
    {
        Calls.Add("show " + unitId + " " + placement);
        Ready.Remove(unitId);
    }

    public void CreateBanner(string unitId, BannerPosition position) => Calls.Add("banner " + unitId + " " + position);

    /// <summary>
    /// Leaves no line in Calls, so a list of expected calls has no entry for the colour.
    /// </summary>
    public void SetBannerBackgroundColor(string unitId, Color color) { }

    public void SetBannerPlacement(string unitId, string placement) => Calls.Add("placement " + placement);

    public void ShowBanner(string unitId) => Calls.Add("show banner");

    public void HideBanner(string unitId) => Calls.Add("hide banner");

    public bool IsTablet() => Tablet;

    public void FireInitialized() => Initialized?.Invoke();

    /// <summary>
    /// The unit is marked ready before the event, so a handler that asks for readiness or shows the
    /// ad at once finds it.
    /// </summary>
    public void FireInterstitialLoaded(string unit) { Ready.Add(unit); InterstitialLoaded?.Invoke(unit); }

    public void FireInterstitialLoadFailed(string unit) => InterstitialLoadFailed?.Invoke(unit, -1);

    public void FireInterstitialFailedToDisplay(string unit) => InterstitialFailedToDisplay?.Invoke(unit, -23);

    public void FireInterstitialHidden(string unit) => InterstitialHidden?.Invoke(unit);

    public void FireRewardedLoaded(string unit) { Ready.Add(unit); RewardedAdLoaded?.Invoke(unit); }

    public void FireRewardedLoadFailed(string unit) => RewardedAdLoadFailed?.Invoke(unit, -1);

    public void FireRewardedFailedToDisplay(string unit) => RewardedAdFailedToDisplay?.Invoke(unit, -23);

    public void FireRewardedHidden(string unit) => RewardedAdHidden?.Invoke(unit);

    /// <summary>
    /// Raised apart from the hidden event, so a test can fire the two in either order or leave one
    /// out.
    /// </summary>
    public void FireReward(string unit) => RewardedAdReceivedReward?.Invoke(unit, "coins", 1);
}
