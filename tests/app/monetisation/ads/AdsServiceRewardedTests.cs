/*
 * Checks the life of a rewarded ad: readiness, the show, payment, callbacks and the cool-down kept
 * for a place. Tests show an advert, let the scripted client report a reward, a close or both, and
 * compare coins, counters, analytics and volume. The cool-down is stored in the settings as a
 * calendar time, so those tests move the calendar and start a second run on the same files. The
 * banner override at the end is also used by the banner and interstitial tests.
 */
using Zantrel;
using Zera.Tests.App.Monetisation.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsServiceRewardedTests
{
    [Fact]
    public void A_watched_ad_pays_the_place_reports_it_and_calls_back_once()
    {
        using var ads = new AdsRun();
        var completed = new List<(PLACE, string)>();
        ads.Do(() => ads.Run.Ads.RewardCompleted += (p, r) => completed.Add((p, r)));
        Assert.True(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.skin_store)));
        ads.ShowRewarded(PLACE.skin_store, "free coins");
        Assert.Contains("show rew skin_store", ads.Sdk.Calls);
        Assert.True(ads.Do(ads.Run.Ads.IsAdsShowedNow));
        Assert.Equal(0, ads.Volume);

        ads.Watch();

        Assert.Equal((1, 0), (ads.Successes, ads.Failures));
        Assert.Equal([(PLACE.skin_store, "free coins")], completed);
        // The run starts with 50 coins and skin_store pays 100.
        Assert.Equal(150, ads.Coins);
        // Exactly one resource entry is allowed, so a payment made or reported twice fails here
        // even if the callback ran once.
        Assert.Equal(("add", (CURRENCY?)CURRENCY.Coins, 100, "rewarded", "Ads", PLACE.skin_store), Assert.Single(ads.Run.Analytics.Resources));
        // The close that follows the reward is dropped: no cancel is reported.
        Assert.Equal(["zq_ads_rewarded_showed", "zq_ads_rewarded_complete"], ads.CustomEvents);
        Assert.All(ads.Run.Analytics.Custom, c => Assert.Equal(PLACE.skin_store, c.Placement));
        Assert.False(ads.Do(ads.Run.Ads.IsAdsShowedNow));
        Assert.Equal(1, ads.Volume);
    }

    [Fact]
    public void A_blank_reward_line_in_the_settings_is_skipped_and_the_rest_still_pays()
    {
        // A remote value with an empty line once ended the completion before its callback, leaving the game muted.
        var config = EconSetup.Shipped("AdsService").Replace("\"RewardCurrency\": [ { \"currencyId\": \"Coins\"", "\"RewardCurrency\": [ null, { \"currencyId\": \"Coins\"", StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds no match, so this line proves that the
        // null entry went in; without it the test could pass on the shipped settings.
        Assert.Contains("[ null,", config, StringComparison.Ordinal);
        using var ads = new AdsRun(new EconSetup { AdsConfig = config });
        ads.ShowRewarded(PLACE.skin_store);
        ads.Watch();
        Assert.Equal((1, 0, 150, 1f), (ads.Successes, ads.Failures, ads.Coins, ads.Volume));
    }

    [Fact]
    public void An_ad_left_early_pays_nothing_takes_the_failure_path_and_keeps_its_cool_down()
    {
        using var ads = new AdsRun();
        ads.ShowRewarded(PLACE.skin_store);
        // A close with no reward before it is how the client reports that the player left early.
        ads.Do(() => ads.Sdk.FireRewardedHidden(EconRun.Rewarded));
        ads.Run.Seconds(0.25f);
        Assert.Equal((0, 1), (ads.Successes, ads.Failures));
        Assert.Equal(50, ads.Coins);
        Assert.Equal(["zq_ads_rewarded_showed", "zq_ads_rewarded_canceled"], ads.CustomEvents);
        Assert.Equal(1, ads.Volume);
        // New adverts are loaded so that the refusal below can only come from the cool-down and
        // not from a missing advert.
        ads.LoadBoth();
        Assert.False(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.skin_store)));
        // The whole ten minutes are left because the wait counts from the calendar, which this
        // test does not move; the seconds run above take nothing off it.
        Assert.Equal(TimeSpan.FromMinutes(10), ads.Do(() => ads.Run.Ads.GetTimeForRewardedReady(PLACE.skin_store)));
    }

    [Fact]
    public void A_close_reported_before_the_reward_still_pays_after_the_failure_path()
    {
        using var ads = new AdsRun();
        var order = new List<string>();
        ads.Do(() => ads.Run.Ads.ShowRewarded(PLACE.skin_store, "", () => order.Add("success " + ads.Coins), () => order.Add("failure " + ads.Coins)));
        // Both reports are fired in one step and so arrive in the same batch, close first. The
        // failure callback sees 50 coins and the success callback 150, so a caller must cope with
        // both running for one show.
        ads.Do(() =>
        {
            ads.Sdk.FireRewardedHidden(EconRun.Rewarded);
            ads.Sdk.FireReward(EconRun.Rewarded);
        });
        ads.Run.Seconds(0.25f);
        Assert.Equal(["failure 50", "success 150"], order);
    }

    [Fact]
    public void With_no_ad_ready_the_error_event_and_the_failure_callback_both_run()
    {
        // With load false the client has started but offers no advert, so LevelSkip is refused for
        // that reason and not by a place rule.
        using var ads = new AdsRun(load: false);
        var errors = new List<PLACE>();
        ads.Do(() => ads.Run.Ads.RewardErrorShowed += errors.Add);
        Assert.False(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
        ads.ShowRewarded(PLACE.LevelSkip);
        Assert.Equal([PLACE.LevelSkip], errors);
        Assert.Equal((0, 1), (ads.Successes, ads.Failures));
        Assert.Contains("AdsService: no any reward ads ready", ads.Run.Lines);
        Assert.False(ads.Do(ads.Run.Ads.IsAdsShowedNow));
    }

    [Fact]
    public void A_place_the_rules_refuse_fails_at_once_and_keeps_the_previous_request()
    {
        // The two names differ only in case and count as the same place. The last entry answers
        // the lookups, giving "25", 25 and 7 coins, while the first gives the custom data. As the
        // second entry is disabled, the place is refused although the first is enabled.
        const string config = """
            { "_adsPlacesRewarded": [
                { "Name": "MULTIPLY", "Reward": "x3", "Enabled": true, "CustomData": "first" },
                { "Name": "multiply", "Reward": "25", "Enabled": false, "RewardCurrency": [ { "currencyId": "Coins", "count": 7 } ], "CustomData": "second" } ],
              "Stores": [ { "Store": "GooglePlay", "AdsPlatformConfigTemplate": "Ads/AdsPlatformApplovin" } ] }
            """;
        using var ads = new AdsRun(new EconSetup { AdsConfig = config });
        // Either entry of a place being off refuses it; lookups by the last entry and custom data by the first.
        Assert.False(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.MULTIPLY)));
        Assert.Equal(("25", 25, 7, "first"), ads.Do(() => (ads.Run.Ads.GetAdsPlaceRewardString(PLACE.MULTIPLY), ads.Run.Ads.GetAdsPlaceRewardInt(PLACE.MULTIPLY),
            ads.Run.Ads.GetAdsPlaceRewardCurrency(PLACE.MULTIPLY).Single().count, ads.Run.Ads.GetRewardCustomData(PLACE.MULTIPLY))));
        // LevelSkip is not configured here, and the lookups answer 0 or empty text instead of
        // throwing.
        Assert.Equal((0, "", ""), ads.Do(() => (ads.Run.Ads.GetAdsPlaceRewardInt(PLACE.LevelSkip), ads.Run.Ads.GetAdsPlaceRewardString(PLACE.LevelSkip), ads.Run.Ads.GetRewardCustomData(PLACE.LevelSkip))));
        ads.ShowRewarded(PLACE.MULTIPLY);
        ads.ShowRewarded(PLACE.LevelSkip);
        Assert.Equal(2, ads.Failures);
        // Two failures without a show call prove that the refusal comes before the client is
        // involved.
        Assert.DoesNotContain(ads.Sdk.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.Contains("AdsService: Reward Place with name (LevelSkip) was not founded", ads.Run.Lines);
    }

    [Fact]
    public void The_cool_down_holds_across_a_restart_and_ends_on_the_calendar()
    {
        // One setup serves both runs, so the second finds the files the first wrote and reads the
        // same calendar. The first run is disposed before the second starts.
        var setup = new EconSetup();
        var ads = new AdsRun(setup);
        ads.ShowRewarded(PLACE.skin_store);
        ads.Watch();
        // The stored value is the time of the request, not the time the wait ends; the ten minutes
        // are added when it is read.
        Assert.Equal("2026-12-29 12:00:00", ads.Do(() => ads.Run.Test.Host.Settings.GetString("ADS_REWARD_DATE_KEYskin_store")));
        ads.Dispose();

        setup.Calendar.Advance(TimeSpan.FromMinutes(5));
        using (ads = new AdsRun(setup))
        {
            Assert.False(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.skin_store)));
            Assert.Equal(TimeSpan.FromMinutes(5), ads.Do(() => ads.Run.Ads.GetTimeForRewardedReady(PLACE.skin_store)));
            // Other places have their own clocks, or none.
            Assert.True(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
            // Advancing the setup's calendar reaches the run in progress: 5 and 5 minutes make the
            // full 10, and the place becomes ready at exactly that point.
            setup.Calendar.Advance(TimeSpan.FromMinutes(5));
            Assert.True(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.skin_store)));
        }
    }

    [Theory]
    // Texts that older builds wrote in the device's own culture still hold the cool-down.
    [InlineData("de-DE", "29.12.2026 11:58:00")]
    [InlineData("en-US", "12/29/2026 11:58:00 AM")]
    [InlineData("fr-FR", "2026-12-29 11:58:00")]
    [InlineData("en-US", "not a date")]
    public void A_stored_request_time_is_read_in_the_invariant_form_or_the_devices_own(string culture, string stored)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // The culture is set before the run starts, so reading the stored text happens under it.
        // The finally block puts the old one back, even when an assertion fails, so that it does
        // not carry over into other tests.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            var files = new MemoryFileSystemWithSettings("ADS_REWARD_DATE_KEYskin_store", stored);
            using var ads = new AdsRun(new EconSetup { Files = files });
            var left = ads.Do(() => ads.Run.Ads.GetTimeForRewardedReady(PLACE.skin_store));
            // The calendar stands at 12:00:00 and the wait is 10 minutes, so a request at 11:58:00
            // leaves 8. Text that cannot be parsed counts as no request and leaves zero.
            Assert.Equal(stored == "not a date" ? TimeSpan.Zero : TimeSpan.FromMinutes(8), left);
            // In the three cases with a valid time the place is still cooling down, so only the
            // unreadable text leads to a new request whose stored form can be checked.
            ads.ShowRewarded(PLACE.skin_store);
            // A fresh request is written in the invariant form, whatever the culture.
            if (stored == "not a date")
                Assert.Equal("2026-12-29 12:00:00", ads.Do(() => ads.Run.Test.Host.Settings.GetString("ADS_REWARD_DATE_KEYskin_store")));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void No_ads_at_load_switches_interstitials_and_banners_off_but_rewarded_ads_still_pay()
    {
        var files = new Zera.Tests.Support.MemoryFileSystem();
        files.PutText("/data/save.json", """{"Currencies":{"currency_values":[50,1,1,0]}}""");
        // The remote override enables the StartGame banner, so its refusal below comes from the
        // saved no-ads state and not from the shipped entry being off.
        using var ads = new AdsRun(new EconSetup { Files = files, Remote = new() { ["ads_service_config"] = BannerOn } });
        Assert.False(ads.Do(() => ads.Run.Ads.IsAnyInterstitialReady(PLACE.LevelComplete, false)));
        Assert.False(ads.Do(() => ads.Run.Ads.IsBannerReady(PLACE.StartGame)));
        Assert.Contains("AdsService: IsInterstitialReady _interstitialEnabled false", ads.Run.Lines);
        // The adapter also reports that it has no interstitial unit, so interstitials are off in
        // the adapter as well as in the service.
        Assert.Contains("ApplovinAdsPlatform No interstitialUnitID setup for this platform - Linux", ads.Run.Lines);
        ads.ShowRewarded(PLACE.skin_store);
        ads.Watch();
        // The saved 50 coins plus the 100 that skin_store pays show that rewarded ads work as
        // usual.
        Assert.Equal(150, ads.Coins);
    }

    /// <summary>
    /// Holds only the banner list. It replaces the shipped list as a whole, so banner places
    /// missing from it are unknown, while the rewarded settings stay as shipped.
    /// </summary>
    internal const string BannerOn = """{ "_adsPlacesBanner": [ { "Name": "StartGame", "BannerType": "BANNER", "Position": "BOTTOM", "Enabled": true } ] }""";
}
