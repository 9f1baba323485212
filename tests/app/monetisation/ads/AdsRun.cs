/*
 * Drives an ads test from outside the game: calls enter the host through Run.Do, and the scripted
 * client fires its reports the same way. The helpers that fire ad reports then run a quarter of a
 * second, because the service hears of them only once the batch is delivered. Outcome callbacks of
 * a show add to public counters that tests compare.
 */
using Zantrel;
using Zera.Engine;
using Zera.Tests.App.Monetisation.Support;

namespace Zera.Tests.App.Monetisation.Ads;

/// <summary>A run of the ads service over a scripted mediation client that has started and loaded both full-screen units.</summary>
internal sealed class AdsRun : IDisposable
{
    public AdsRun(EconSetup? setup = null, bool load = true)
    {
        var given = setup ?? new EconSetup();
        Sdk = new ScriptedAdSdk();
        // The setup is copied so that Sdk can be replaced by the client this run controls; an Sdk
        // factory in the given setup is ignored. A setting not listed here is lost. Files and
        // Calendar are handed on, so two runs given one setup share stored data and time.
        Run = new EconRun(new EconSetup
        {
            Files = given.Files,
            Calendar = given.Calendar,
            AdsConfig = given.AdsConfig,
            CurrencyConfig = given.CurrencyConfig,
            Remote = given.Remote,
            WithAdapter = given.WithAdapter,
            AdsObject = given.AdsObject,
            Platform = given.Platform,
            Dpi = given.Dpi,
            Sdk = _ => Sdk,
        });
        Run.Do(Sdk.FireInitialized);
        if (load) LoadBoth();
    }

    public EconRun Run { get; }

    public ScriptedAdSdk Sdk { get; }

    /// <summary>
    /// The counters add up over the whole run. A show made directly on Run.Ads leaves them alone
    /// unless its own callback adds to them.
    /// </summary>
    public int Successes;
    public int Failures;
    public int Shown;
    public int Closed;

    public void LoadBoth()
    {
        Run.Do(() =>
        {
            Sdk.FireRewardedLoaded(EconRun.Rewarded);
            Sdk.FireInterstitialLoaded(EconRun.Interstitial);
        });
        Run.Seconds(0.25f);
    }

    public void ShowRewarded(PLACE place, string customReward = "") =>
        Run.Do(() => Run.Ads.ShowRewarded(place, customReward, () => Successes++, () => Failures++));

    public void ShowInterstitial(PLACE place) => Run.Do(() => Run.Ads.ShowInterstitial(place, () => Shown++, () => Closed++));

    /// <summary>The mediation client reports the reward and the close, and the batch is delivered.</summary>
    public void Watch()
    {
        Run.Do(() =>
        {
            // The reward goes before the close; in the reverse order the failure callback would
            // run first.
            Sdk.FireReward(EconRun.Rewarded);
            Sdk.FireRewardedHidden(EconRun.Rewarded);
        });
        Run.Seconds(0.25f);
    }

    public void CloseInterstitial()
    {
        Run.Do(() => Sdk.FireInterstitialHidden(EconRun.Interstitial));
        Run.Seconds(0.25f);
    }

    public float Volume => Run.Do(() => AudioListener.Volume);

    public int Coins => Run.Do(() => Run.Currency.GetCurrency(CURRENCY.Coins));

    public T Do<T>(Func<T> act) => Run.Do(act);

    public void Do(Action act) => Run.Do(act);

    public IEnumerable<string> CustomEvents => Run.Analytics.Custom.Select(c => c.Key);

    public void Dispose() => Run.Dispose();
}
