/*
 * Runs the same scenarios against AdsService and the older AdsManager, to fix what they share and
 * where they differ. Start builds a run for the named twin from one set of rules, and the theories
 * feed in the name together with the expected difference. Payment, muting and the stored cool-down
 * must match. The rests before an interstitial differ, because the service counts from the end of
 * an advert and the manager from the request.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

/// <summary>The ads service and its older twin, configured alike, over the same scripted mediation client.</summary>
public class AdsTwinsTests
{
    /// <summary>
    /// The service gets this text as its configuration and the manager gets the values parsed from
    /// it, so a changed number reaches both. The timing tests rely on the 60 s and 2 s rests, the
    /// payment test on the 25 coins.
    /// </summary>
    private const string Rules = """
        { "_interstitialInterval": 60, "_interstitialIntervalAfterRewarded": 2,
          "_adsPlacesRewarded": [ { "Name": "LevelSkip", "Enabled": true, "MinutesInterval": 5, "RewardCurrency": [ { "currencyId": "Coins", "count": 25 } ] } ],
          "_adsPlacesInterstitial": [ { "Name": "LevelComplete", "Enabled": true } ],
          "_adsPlacesBanner": [ { "Name": "StartGame", "BannerType": "BANNER", "Position": "BOTTOM", "Enabled": true } ],
          "Stores": [ { "Store": "GooglePlay", "AdsPlatformConfigTemplate": "Ads/AdsPlatformApplovin" } ] }
        """;

    public static TheoryData<string> Twins => new() { "service", "manager" };

    /// <summary>The older twin carries the same rules on itself and its adapter on a child.</summary>
    private static Func<(AdsService, SceneObject)>? Twin(string twin)
    {
        // Null means that no ready-made object is supplied, and the run sets up the service from
        // AdsConfig.
        if (twin == "service") return null;
        return () =>
        {
            // The manager takes its rules from its own fields, so they are parsed and copied one
            // by one. A rule added to the text above but not copied here would apply to the
            // service alone.
            var rules = FieldJson.FromJson<AdsServiceConfig>(Rules);
            var manager = new AdsManager
            {
                _rewardedEnabled = rules.RewardedEnabled,
                _adsPlacesRewarded = rules._adsPlacesRewarded,
                _interstitialInterval = rules._interstitialInterval,
                _interstitialIntervalAfterRewarded = rules._interstitialIntervalAfterRewarded,
                _adsPlacesInterstitial = rules._adsPlacesInterstitial,
                _adsPlacesBanner = rules._adsPlacesBanner,
            };
            // The unit names must be the ones the AdsRun helpers fire reports for; with others the
            // manager's adapter would not recognise the loads and rewards.
            var adapter = new AdsPlatformApplovin
            {
                SDKKey = "test-account-key",
                _interstitialUnitID = EconRun.Interstitial,
                _rewardedUnitID = EconRun.Rewarded,
                _bannerUnitID = EconRun.BannerUnit,
            };
            return (manager, new SceneObject("Ads") { manager, new SceneObject("Adapter") { adapter } });
        };
    }

    /// <summary>
    /// Only Files and Calendar are taken from the given setup, which is enough to continue from an
    /// earlier run; its other settings are dropped. Without a setup the run starts on empty files.
    /// </summary>
    private static AdsRun Start(string twin, EconSetup? setup = null) => new(new EconSetup
    {
        AdsConfig = Rules,
        AdsObject = Twin(twin),
        Files = setup?.Files ?? new MemoryFileSystem(),
        Calendar = setup?.Calendar ?? new EconSetup().Calendar,
    });

    private static bool InterstitialReady(AdsRun ads) => ads.Do(() => ads.Run.Ads.IsAnyInterstitialReady(PLACE.LevelComplete, false));

    [Theory]
    [MemberData(nameof(Twins))]
    public void Both_pay_a_watched_rewarded_ad_mute_while_it_plays_and_keep_its_cool_down(string twin)
    {
        using var ads = Start(twin);
        Assert.True(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
        // The starting balance is read first, so the check holds whatever the run begins with.
        var coins = ads.Coins;
        ads.ShowRewarded(PLACE.LevelSkip);
        Assert.Equal(0, ads.Volume);
        ads.Watch();
        Assert.Equal((1, 0), (ads.Successes, ads.Failures));
        Assert.Equal(coins + 25, ads.Coins);
        Assert.Equal(1, ads.Volume);
        Assert.Equal(["zq_ads_rewarded_showed", "zq_ads_rewarded_complete"], ads.CustomEvents);
        ads.LoadBoth();
        Assert.False(ads.Do(() => ads.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
        // A second request within the 5 minute cool-down must run the failure callback and leave
        // Successes at 1, even though a new advert is loaded.
        ads.ShowRewarded(PLACE.LevelSkip);
        Assert.Equal((1, 1), (ads.Successes, ads.Failures));
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void Both_show_a_banner_only_at_a_configured_place_and_log_under_their_own_name(string twin)
    {
        using var ads = Start(twin);
        var name = twin == "service" ? "AdsService: " : "AdsManager: ";
        ads.Do(() =>
        {
            Assert.False(ads.Run.Ads.IsBannerReady(PLACE.Shop));
            ads.Run.Ads.ShowBanner(PLACE.StartGame);
            Assert.True(ads.Run.Ads.IsBannerShowed());
            ads.Run.Ads.HideBanners();
            Assert.False(ads.Run.Ads.IsBannerShowed());
        });
        Assert.Contains(name + "Banner Place with name (Shop) was not founded", ads.Run.Lines);
        Assert.Contains(name + "HideBanner", ads.Run.Lines);
        // The comparison works both ways: the manager must log the deprecation error and the
        // service must not.
        Assert.Equal(twin == "manager", ads.Run.Test.Errors.Contains("AdsManager is deprecated! Use AdsService instead"));
    }

    public static TheoryData<string, float> RestAfterInterstitial => new()
    {
        // The rest runs from the close for the service, from the request for the older twin.
        { "service", 90 },
        { "manager", 60 },
    };

    [Theory]
    [MemberData(nameof(RestAfterInterstitial))]
    public void The_interstitial_rest_counts_from_the_close_or_from_the_request(string twin, float readyAt)
    {
        using var ads = Start(twin);
        ads.ShowInterstitial(PLACE.LevelComplete);
        ads.Run.Seconds(30);
        ads.CloseInterstitial();
        ads.LoadBoth();
        // 30.5 s have passed: 30 s of play and 0.25 s each for the close and the load. This stops
        // 1 s before readyAt, at 89 s for the service and 59 s for the manager, and the next 2 s
        // end 1 s after it.
        ads.Run.Seconds(readyAt - 30.5f - 1);
        Assert.False(InterstitialReady(ads));
        ads.Run.Seconds(2);
        Assert.True(InterstitialReady(ads));
    }

    public static TheoryData<string, bool> RestAfterRewarded => new()
    {
        // Is an interstitial ready right after a rewarded ad that played 5 s, with a 2 s rest after rewarded ads?
        { "service", false },
        { "manager", true },
    };

    [Theory]
    [MemberData(nameof(RestAfterRewarded))]
    public void The_rest_after_a_rewarded_ad_counts_from_its_end_or_from_the_request(string twin, bool readyRightAfter)
    {
        using var ads = Start(twin);
        ads.ShowRewarded(PLACE.LevelSkip);
        ads.Run.Seconds(5);
        ads.Watch();
        // About 5.25 s have passed since the request. The manager's 2 s ended during the advert,
        // so it is ready, while the service's 2 s have only just begun and end within the next
        // step.
        Assert.Equal(readyRightAfter, InterstitialReady(ads));
        ads.Run.Seconds(2);
        Assert.True(InterstitialReady(ads));
    }

    [Fact]
    public void Switching_to_the_older_twin_keeps_the_rewarded_cool_down()
    {
        var first = Start("service");
        // The setup is read from the first run before it is disposed, so the manager gets the same
        // files and calendar. Both twins must store the request time under the same key and in a
        // form the other can read.
        var setup = first.Run.Setup;
        first.ShowRewarded(PLACE.LevelSkip);
        first.Watch();
        first.Dispose();
        using var older = Start("manager", setup);
        Assert.False(older.Do(() => older.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
        // 5.1 minutes go just past the 5 minute wait, so the check does not depend on the exact
        // limit.
        older.Do(() => setup.Calendar.Advance(TimeSpan.FromMinutes(5.1)));
        Assert.True(older.Do(() => older.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
    }
}
