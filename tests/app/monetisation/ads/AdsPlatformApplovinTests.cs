/*
 * Tests the adapter between the game's ad service and a mediation client, using a scripted client
 * that records calls and fires callbacks on demand. A helper starts a run and reports the client
 * as initialized, which is when the adapter loads its units and creates the banner. The adapter
 * queues client callbacks and hands them to subscribers in batches, so tests fire events, advance
 * time and then check what arrived. Load retries and the banner's offsets at different screen
 * densities are covered as well.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsPlatformApplovinTests
{
    /// <summary>
    /// Enables a banner for StartGame and asks for a rectangle at the top, which lets the tests
    /// show that the adapter puts it at the bottom regardless.
    /// </summary>
    private const string Banners = """
        { "_adsPlacesBanner": [ { "Name": "StartGame", "BannerType": "RECTANGLE", "Position": "TOP", "Enabled": true } ],
          "Stores": [ { "Store": "GooglePlay", "AdsPlatformConfigTemplate": "Ads/AdsPlatformApplovin" } ] }
        """;

    /// <summary>A run whose mediation client is scripted, started and with both full-screen units loaded.</summary>
    private static (EconRun Run, ScriptedAdSdk Sdk, AdsPlatformApplovin Adapter) Started(string? adsConfig = null, float dpi = 320, bool tablet = false)
    {
        var sdk = new ScriptedAdSdk { Tablet = tablet };
        var run = new EconRun(new EconSetup { Sdk = _ => sdk, AdsConfig = adsConfig, Dpi = dpi });
        // The scripted client finishes initializing only when told to; until then the adapter sets
        // up no units. The caller owns the returned run and disposes it.
        run.Do(sdk.FireInitialized);
        return (run, sdk, run.Adapter!);
    }

    [Fact]
    public void Init_starts_the_service_once_and_sets_up_each_kind_when_it_is_ready()
    {
        var (run, sdk, adapter) = Started();
        using (run)
        {
            // The order is part of the check: the key goes in before init, and the loads and the
            // banner follow once the client is ready.
            Assert.Equal(["key test-account-key", "init", "load int", "load rew", "banner ban BottomCenter"], sdk.Calls);
            Assert.True(run.Do(adapter.isInitialized));
            run.Do(() => adapter.Init(true, true, true));
            // A second Init must reach the client with nothing, so the count stays at the five
            // calls listed above.
            Assert.Equal(5, sdk.Calls.Count);
            Assert.Contains("ApplovinAdsPlatform Initialized", run.Lines);
        }
    }

    [Fact]
    public void A_blank_key_starts_nothing_and_a_kind_switched_off_is_never_set_up()
    {
        var sdk = new ScriptedAdSdk();
        using var t = new TestHost();
        t.Host.SetPlatform<Zera.Platform.Ads.IAdMediationSdk>(sdk);
        // Shares its rewarded unit id with the keyed adapter, so the single load in the expected
        // calls shows that only one of them started.
        var blank = new AdsPlatformApplovin { _rewardedUnitID = "rew" };
        var keyed = new AdsPlatformApplovin { SDKKey = "k", _rewardedUnitID = "rew", _interstitialUnitID = "int" };
        t.Start(new SceneDefinition("Main", () => [new SceneObject("A") { blank }, new SceneObject("B") { keyed }]));
        t.Inside(() =>
        {
            blank.Init(true, true, true);
            keyed.Init(rewardedEnabled: true, interstitialEnabled: false, bannerEnabled: true);
            sdk.FireInitialized();
        });
        Assert.Contains("ApplovinAdsPlatform SDKKey must be setup!", t.Errors);
        Assert.Equal(["key k", "init", "load rew"], sdk.Calls);
        // The interstitial has an id but is switched off, while the banner is enabled but has no
        // id; both end in the same kind of message.
        Assert.Contains("ApplovinAdsPlatform No interstitialUnitID setup for this platform - Linux", t.Lines);
        Assert.Contains("ApplovinAdsPlatform No bannerUnitID setup for this platform - Linux", t.Lines);
    }

    [Fact]
    public void Callbacks_reach_the_subscribers_in_one_batch_a_fifth_of_a_second_later_in_their_order()
    {
        var (run, sdk, adapter) = Started();
        using (run)
        {
            var seen = new List<string>();
            run.Do(() =>
            {
                adapter.RewardReady += () => seen.Add("ready");
                adapter.RewardCompleted += () => seen.Add("completed");
                adapter.RewardCanceled += () => seen.Add("canceled");
                sdk.FireRewardedLoaded("rew");
                sdk.FireRewardedLoaded("rew");
            });
            run.Frames(2);
            run.Do(() => sdk.FireRewardedHidden("rew"));
            // About 0.1 s after the first callback the batch is not yet due. The reward fired next
            // still joins it, and 0.15 s later the 0.2 s mark has passed and all four arrive
            // together.
            run.Seconds(0.1f);
            Assert.Empty(seen);
            run.Do(() => sdk.FireReward("rew"));
            run.Seconds(0.15f);
            // Canceled comes before completed because the client reported the hide before the
            // reward. The adapter keeps that order, so subscribers must cope with a reward that
            // follows a cancel.
            Assert.Equal(["ready", "ready", "canceled", "completed"], seen);
            // A hide loads the kind again at once.
            Assert.Equal(2, sdk.Calls.Count(c => c == "load rew"));
        }
    }

    [Fact]
    public void A_callback_with_no_subscriber_is_dropped_and_one_queued_during_a_batch_comes_in_the_next()
    {
        var (run, sdk, adapter) = Started(Banners);
        using (run)
        {
            var rect = 0;
            run.Do(() => sdk.FireInterstitialLoaded("int"));
            // Subscribed after the callback: the event is not delivered to it.
            run.Do(() => adapter.InterstitialReady += () => adapter.ShowBanner(BANNER_TYPE.BANNER, BANNER_POS.BOTTOM, PLACE.StartGame));
            run.Do(() => adapter.RectChanged += () => rect++);
            // Had the earlier callback reached the late subscriber, it would have shown the banner
            // and raised the area change by now.
            run.Seconds(0.5f);
            Assert.Equal(0, rect);
            run.Do(() => sdk.FireInterstitialLoaded("int"));
            run.Seconds(0.3f);
            // The banner shown from inside the batch queued its area change; the next batch delivers it.
            Assert.Equal(0, rect);
            run.Seconds(0.3f);
            Assert.Equal(1, rect);
        }
    }

    [Fact]
    public void Batches_run_on_real_time_while_load_retries_wait_for_game_time()
    {
        var (run, sdk, adapter) = Started();
        using (run)
        {
            var ready = 0;
            run.Do(() =>
            {
                adapter.InterstitialReady += () => ready++;
                // Stops game time while real time runs on, which separates the two timers: the
                // loaded callback arrives during the pause, but the failed load is not retried.
                run.Test.Host.Clock.TimeScale = 0;
                sdk.FireRewardedLoadFailed("rew");
                sdk.FireInterstitialLoaded("int");
            });
            run.Seconds(4);
            Assert.Equal(1, ready);
            Assert.Equal(1, sdk.Calls.Count(c => c == "load rew"));
            run.Do(() => run.Test.Host.Clock.TimeScale = 1);
            // With game time moving again, the retry comes within 3.1 s and brings the rewarded
            // loads to two, counting the one at start.
            run.Seconds(3.1f);
            Assert.Equal(2, sdk.Calls.Count(c => c == "load rew"));
            Assert.Contains("ApplovinAdsPlatform OnRewardedAdFailedEvent", run.Lines);
        }
    }

    /// <summary>
    /// The height scales with density: 55 at 160 dpi doubles to 110 at 320. A tablet at 240 dpi
    /// gets 157, where the phone's scale would give about 82, so tablets start from a taller
    /// banner. A density of 0 gives no offset.
    /// </summary>
    public static TheoryData<float, bool, int> Densities => new()
    {
        // screen dpi, tablet, bottom offset of a shown banner
        { 320, false, 110 },
        { 240, true, 157 },
        { 160, false, 55 },
        { 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Densities))]
    public void The_banner_always_stands_at_the_bottom_and_its_height_follows_the_density(float dpi, bool tablet, int bottom)
    {
        var (run, sdk, adapter) = Started(Banners, dpi, tablet);
        using (run)
        {
            Assert.Equal((0, 0), run.Do(() => Offsets(adapter)));
            // Asks for the top on purpose; the offset must still appear at the bottom, and only
            // between showing and hiding.
            run.Do(() => adapter.ShowBanner(BANNER_TYPE.RECTANGLE, BANNER_POS.TOP, PLACE.StartGame));
            Assert.Equal((0, bottom), run.Do(() => Offsets(adapter)));
            Assert.Contains("placement StartGame", sdk.Calls);
            run.Do(adapter.HideBanners);
            Assert.Equal((0, 0), run.Do(() => Offsets(adapter)));
        }
    }

    /// <summary>
    /// Checks that the map holds exactly two entries before reading them, so both positions are
    /// present even when no banner is shown and their values are 0.
    /// </summary>
    private static (int Top, int Bottom) Offsets(AdsPlatformApplovin adapter)
    {
        var map = adapter.GetBannerOffset()!;
        Assert.Equal(2, map.Count);
        return (map[BANNER_POS.TOP], map[BANNER_POS.BOTTOM]);
    }
}
