/*
 * Checks when banners may be shown, and how the service behaves when it has no adapter. The banner
 * tests set the shipped configuration against a remote override and follow events, analytics and
 * offsets from show to hide. The last two tests start without an adapter, once because none is
 * attached and once because the device reports itself as a cloud test device; in both the service
 * still counts as loaded and its readiness queries refuse.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Platform.Ads;
using Zera.Tests.App.Monetisation.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsServiceBannerTests
{
    [Fact]
    public void The_shipped_start_banner_is_off_until_remote_configuration_turns_it_on()
    {
        using (var shipped = new AdsRun())
        {
            Assert.False(shipped.Do(() => shipped.Run.Ads.IsBannerReady(PLACE.StartGame)));
            shipped.Do(() => shipped.Run.Ads.ShowBanner(PLACE.StartGame));
            Assert.DoesNotContain("show banner", shipped.Sdk.Calls);
        }

        // The override arrives under the ads_service_config key and carries a StartGame entry with
        // Enabled true, so the same query that was refused above now succeeds.
        using var ads = new AdsRun(new EconSetup { Remote = new() { ["ads_service_config"] = AdsServiceRewardedTests.BannerOn } });
        var seen = new List<string>();
        ads.Do(() =>
        {
            ads.Run.Ads.BannerShowed += () => seen.Add("showed");
            ads.Run.Ads.RectChanged += () => seen.Add("rect");
        });
        Assert.True(ads.Do(() => ads.Run.Ads.IsBannerReady(PLACE.StartGame)));
        ads.Do(() => ads.Run.Ads.ShowBanner(PLACE.StartGame));
        // Showing is reported within the call, but the rectangle change comes only once time has
        // run, so the offsets are read after the quarter second.
        Assert.Equal(["showed"], seen);
        Assert.Equal(("zq_ads_banner_showed", (object?)PLACE.StartGame), ads.Run.Analytics.Custom.Single());
        ads.Run.Seconds(0.25f);
        Assert.Equal(["showed", "rect"], seen);
        Assert.Equal(110, ads.Do(() => ads.Run.Ads.GetBannerOffsets()![BANNER_POS.BOTTOM]));

        ads.Do(ads.Run.Ads.HideBanners);
        ads.Run.Seconds(0.25f);
        Assert.Equal(["showed", "rect", "rect"], seen);
        // GetCurrentBannerAdsPlace still answers StartGame after hiding, so the place alone does
        // not tell whether a banner is visible. The BOTTOM entry stays in the offsets and drops to
        // 0.
        Assert.Equal((false, PLACE.StartGame, 0), ads.Do(() => (ads.Run.Ads.IsBannerShowed(), ads.Run.Ads.GetCurrentBannerAdsPlace(), ads.Run.Ads.GetBannerOffsets()![BANNER_POS.BOTTOM])));
        // The other shipped banner entry stays off: the override replaced the list with its own.
        Assert.False(ads.Do(() => ads.Run.Ads.IsBannerReady(PLACE.Banner)));
        Assert.Contains("AdsService: Banner Place with name (Banner) was not founded", ads.Run.Lines);
    }

    [Fact]
    public void The_shipped_configuration_covers_every_place_the_game_asks_for()
    {
        using var ads = new AdsRun();
        var config = ads.Run.Ads.Config;
        var names = config._adsPlacesRewarded.Select(p => p.Name).Concat(config._adsPlacesInterstitial.Select(p => p.Name)).Concat(config._adsPlacesBanner.Select(p => p.Name));
        // Assert.Subset takes the larger set first: the three configured lists may hold more
        // names, but a place listed here and absent from them fails the test.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "LevelComplete", "LevelRestart", "LevelSkip", "MULTIPLY", "StartGame", "skin_store", "progress_promo", "Banner" });
        Assert.Equal(180, config._interstitialInterval);
        Assert.All(config._adsPlacesBanner, b => Assert.False(b.Enabled));
        Assert.DoesNotContain(ads.Run.Lines, l => l.StartsWith("ConstantsConvert", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_adapter_every_query_refuses_and_every_show_calls_back()
    {
        using var ads = new AdsRun(new EconSetup { WithAdapter = false }, load: false);
        Assert.Contains("AdsService: Can't find IAdsPlatform on object. Please attach valid Ads platform.", ads.Run.Lines);
        // Loading completes even without an adapter, so code that waits for IsLoaded is not held
        // up.
        Assert.True(ads.Run.Ads.IsLoaded);
        Assert.Equal((false, false, false), ads.Do(() => (ads.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip),
            ads.Run.Ads.IsAnyInterstitialReady(PLACE.LevelComplete, false), ads.Run.Ads.IsBannerReady(PLACE.StartGame))));
        Assert.Null(ads.Do(ads.Run.Ads.GetBannerOffsets));
        ads.ShowRewarded(PLACE.LevelSkip);
        ads.ShowInterstitial(PLACE.LevelComplete);
        // One rewarded and one interstitial request end in one failure and one close, so a caller
        // that continues from its callback is not left hanging.
        Assert.Equal((1, 1, 0), (ads.Failures, ads.Closed, ads.Successes));
    }

    [Fact]
    public void A_cloud_test_device_gets_no_adapter_and_no_ads()
    {
        var sdk = new ScriptedAdSdk();
        using var run = new EconRun(new EconSetup
        {
            Platform = RuntimePlatform.Android,
            Sdk = host =>
            {
                // The Sdk factory is handed the host, which makes it the place to register the
                // fake settings before the ads service looks at the device.
                host.SetPlatform<IAndroidSystemSettings>(new TestLab());
                return sdk;
            },
        });
        Assert.True(run.Ads.IsLoaded);
        Assert.Null(run.Adapter);
        Assert.Empty(sdk.Calls);
        // The missing-adapter message must not appear: on a test device having no adapter is the
        // expected result, not a badly assembled object.
        Assert.DoesNotContain("AdsService: Can't find IAdsPlatform on object. Please attach valid Ads platform.", run.Lines);
        Assert.False(run.Do(() => run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
    }

    private sealed class TestLab : IAndroidSystemSettings
    {
        public string? GetString(string key) => key == "firebase.test.lab" ? "true" : null;
    }
}
