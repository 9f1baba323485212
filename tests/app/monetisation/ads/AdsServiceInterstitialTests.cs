/*
 * Checks the rules that decide whether an interstitial may show: the rest between adverts, a
 * place's own interval, a click threshold and the switch that turns ads off. Tests typically show
 * and close an advert, load new ones so that a refusal can only come from the rules, then move
 * time to either side of a limit. Others check that a refused request still calls back and that
 * the sound stays muted while a second advert follows the first.
 */
using Zantrel;
using Zera.Tests.App.Monetisation.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsServiceInterstitialTests
{
    private const string Store = """ "Stores": [ { "Store": "GooglePlay", "AdsPlatformConfigTemplate": "Ads/AdsPlatformApplovin" } ] """;

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay plain JSON.
    /// The rests are short, 60 s by default and 2 s after a rewarded ad, and LevelSkip is there so
    /// that a rewarded ad can be shown.
    /// </summary>
    private static string Config(string places, int interval = 60) => $$"""
        { "_interstitialInterval": {{interval}}, "_interstitialIntervalAfterRewarded": 2,
          "_adsPlacesRewarded": [ { "Name": "LevelSkip", "Enabled": true } ],
          "_adsPlacesInterstitial": [ {{places}} ], {{Store}} }
        """;

    /// <summary>
    /// Asking is not neutral: at a place with a click threshold each call counts as one evaluation.
    /// </summary>
    private static bool Ready(AdsRun ads, PLACE place) => ads.Do(() => ads.Run.Ads.IsAnyInterstitialReady(place, false));

    [Fact]
    public void A_shown_interstitial_calls_back_mutes_the_game_and_starts_the_rest_when_it_closes()
    {
        using var ads = new AdsRun();
        Assert.True(Ready(ads, PLACE.LevelComplete));
        ads.ShowInterstitial(PLACE.LevelComplete);
        Assert.Equal((1, 0), (ads.Shown, ads.Closed));
        Assert.Contains("show int LevelComplete", ads.Sdk.Calls);
        Assert.Equal(0, ads.Volume);
        ads.CloseInterstitial();
        Assert.Equal((1, 1), (ads.Shown, ads.Closed));
        Assert.Equal(1, ads.Volume);
        Assert.Equal(["zq_ads_insterstitial_showed", "zq_ads_insterstitial_closed"], ads.CustomEvents);
        // The shipped rest between interstitials is three minutes of real time, also while the game is paused.
        ads.LoadBoth();
        ads.Do(() => ads.Run.Test.Host.Clock.TimeScale = 0);
        // The rest began when the close was delivered, at most 0.25 s before CloseInterstitial
        // returned, and LoadBoth took another 0.25 s. So 179 s more makes at most 179.5 s, short
        // of the 180 s rest, and the next 1.1 s passes it.
        ads.Run.Seconds(179);
        Assert.False(Ready(ads, PLACE.LevelRestart));
        Assert.Contains("AdsService: IsInterstitialReady _timerInterstitial not ended", ads.Run.Lines);
        ads.Run.Seconds(1.1f);
        Assert.True(Ready(ads, PLACE.LevelComplete));
    }

    [Fact]
    public void A_completed_rewarded_ad_replaces_a_longer_rest_with_its_own()
    {
        using var ads = new AdsRun(new EconSetup { AdsConfig = Config("""{ "Name": "LevelComplete", "Enabled": true }""") });
        ads.ShowInterstitial(PLACE.LevelComplete);
        ads.CloseInterstitial();
        ads.Run.Seconds(10);
        ads.LoadBoth();
        // About 10 s of the 60 s rest have passed and a fresh advert is loaded, so the rest is
        // what refuses here.
        Assert.False(Ready(ads, PLACE.LevelComplete));
        ads.ShowRewarded(PLACE.LevelSkip);
        ads.Watch();
        // Watch delivers the reward within its 0.25 s, so 1.5 s later at most 1.75 s of the 2 s
        // rest have passed. The next half second completes it, long before the first rest of 60 s
        // would have ended.
        ads.Run.Seconds(1.5f);
        Assert.False(Ready(ads, PLACE.LevelComplete));
        ads.Run.Seconds(0.5f);
        Assert.True(Ready(ads, PLACE.LevelComplete));
    }

    [Fact]
    public void A_click_threshold_refuses_the_first_evaluations_whoever_asks()
    {
        // With ClicksNeedToShow at 3 the first three evaluations are refused. Changing the number
        // of Ready calls before the show would change what the show does.
        using var ads = new AdsRun(new EconSetup { AdsConfig = Config("""{ "Name": "LevelRestart", "ClicksNeedToShow": 3, "Enabled": true }""") });
        // A caller that asks before every show: three refusals, then the fourth attempt shows, and later ones pass the test.
        var answers = Enumerable.Range(0, 4).Select(_ => Ready(ads, PLACE.LevelRestart)).ToList();
        Assert.Equal([false, false, false, true], answers);
        ads.ShowInterstitial(PLACE.LevelRestart);
        Assert.Equal(1, ads.Shown);
    }

    [Fact]
    public void A_place_with_its_own_interval_ignores_the_global_rest_and_keeps_its_own()
    {
        using var ads = new AdsRun(new EconSetup { AdsConfig = Config("""{ "Name": "LevelComplete", "Enabled": true, "IntervalSeconds": 30 }, { "Name": "LevelRestart", "Enabled": true }""", interval: 600) });
        ads.ShowInterstitial(PLACE.LevelComplete);
        ads.CloseInterstitial();
        ads.LoadBoth();
        // Both places refuse now, but for different reasons: LevelRestart has no interval and
        // waits for the global 600 s, while LevelComplete waits for its own 30 s. That is why only
        // LevelComplete is ready after 30 s.
        Assert.False(Ready(ads, PLACE.LevelRestart));
        Assert.False(Ready(ads, PLACE.LevelComplete));
        ads.Run.Seconds(30);
        Assert.True(Ready(ads, PLACE.LevelComplete));
        Assert.False(Ready(ads, PLACE.LevelRestart));
        // Prolonging starts the place's own wait again without an advert being shown, so a place
        // that was just ready refuses.
        ads.Do(() => ads.Run.Ads.ProlongInterstitialIntervalDelayTime(PLACE.LevelComplete));
        Assert.False(Ready(ads, PLACE.LevelComplete));
    }

    [Fact]
    public void A_refused_or_unready_request_closes_at_once_and_keeps_the_previous_place()
    {
        using var ads = new AdsRun(load: false);
        var started = new List<PLACE>();
        ads.Do(() => ads.Run.Ads.RewardStarted += started.Add);
        ads.ShowInterstitial(PLACE.LevelComplete);
        // The closed callback runs although nothing was shown, so callers can continue from it in
        // either case; Shown staying at 0 tells the two apart.
        Assert.Equal((0, 1), (ads.Shown, ads.Closed));
        Assert.Contains("AdsService: no any interstitial ads ready", ads.Run.Lines);
        ads.ShowInterstitial(PLACE.Shop);
        Assert.Equal(2, ads.Closed);
        Assert.Contains("AdsService: Intertstitial Place with name (Shop) was not founded", ads.Run.Lines);
        // The refused place did not become the current one: the next ad reports the last accepted place.
        ads.LoadBoth();
        ads.Do(() => ads.Run.Ads.ShowRewarded(PLACE.LevelSkip, "", null, null));
        Assert.Equal([PLACE.LevelSkip], started);
    }

    [Fact]
    public void Switching_ads_off_refuses_interstitials_and_hides_the_banner_for_the_run()
    {
        using var ads = new AdsRun(new EconSetup { Remote = new() { ["ads_service_config"] = AdsServiceRewardedTests.BannerOn } });
        ads.Do(() => ads.Run.Ads.ShowBanner(PLACE.StartGame));
        ads.Do(ads.Run.Ads.DisableAd);
        Assert.False(ads.Do(ads.Run.Ads.IsBannerShowed));
        // The hide must reach the client as its latest call, not just change the service's own
        // state.
        Assert.Equal("hide banner", ads.Sdk.Calls[^1]);
        Assert.False(Ready(ads, PLACE.LevelComplete));
        // Rewarded ads stay available, as switching ads off covers interstitials and banners only.
        Assert.True(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
    }

    [Fact]
    public void An_ad_started_from_a_callback_keeps_the_game_muted()
    {
        using var ads = new AdsRun();
        // The closed callback opens a rewarded ad while the first close is still being handled. If
        // the sound came back after that callback without regard to the new advert, it would play
        // over it; volume returns to 1 only when the second advert ends.
        ads.Do(() => ads.Run.Ads.ShowInterstitial(PLACE.LevelComplete, null, () => ads.Run.Ads.ShowRewarded(PLACE.LevelSkip, "", () => ads.Successes++, null)));
        ads.CloseInterstitial();
        Assert.True(ads.Do(ads.Run.Ads.IsAdsShowedNow));
        Assert.Equal(0, ads.Volume);
        ads.Watch();
        Assert.Equal(1, ads.Successes);
        Assert.Equal(1, ads.Volume);
    }
}
