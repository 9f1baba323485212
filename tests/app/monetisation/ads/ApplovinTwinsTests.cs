/*
 * Runs one set of checks over two mediation adapters, with ScriptedAdSdk standing in for the ad
 * SDK and recording the calls it receives. Make builds either adapter so that both end up with the
 * same unit ids, and Started places it in a scene, calls Init and normally fires the SDK's
 * initialized event. Tests then fire SDK events and compare the adapter's own events and the SDK
 * call list, advancing time where events are delivered in batches. The last two tests cover the
 * platform table that the older adapter alone has.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Platform.Ads;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

/// <summary>The mediation adapter and its older twin, which takes its unit ids from a table by platform, behave alike.</summary>
public class ApplovinTwinsTests
{
    public static TheoryData<string> Twins => new() { "current", "older" };

    /// <summary>
    /// The older adapter must skip its Android entry and take the Linux one, which gives it the
    /// same int, rew and ban ids as the current adapter. That is what lets the shared tests expect
    /// identical SDK calls.
    /// </summary>
    private static AdsPlatformApplovin Make(string twin) => twin == "current"
        ? new AdsPlatformApplovin { SDKKey = "k", _interstitialUnitID = "int", _rewardedUnitID = "rew", _bannerUnitID = "ban" }
        : new ApplovinAdsPlatform
        {
            SDKKey = "k",
            PlatformConfigs = [new(RuntimePlatform.Android, "a-int", "a-rew", "a-ban"), new(RuntimePlatform.Linux, "int", "rew", "ban")],
        };

    /// <summary>
    /// The SDK has to be registered with the host before the scene starts and Init runs. The caller
    /// owns the returned host and disposes it. Passing false for fireInitialized leaves the adapter
    /// waiting, so a test can look at the state between Init and the event.
    /// </summary>
    private static (TestHost Test, ScriptedAdSdk Sdk, AdsPlatformApplovin Adapter) Started(AdsPlatformApplovin adapter, bool fireInitialized = true)
    {
        var sdk = new ScriptedAdSdk();
        var test = new TestHost();
        test.Host.SetPlatform<IAdMediationSdk>(sdk);
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Ads") { adapter }]));
        test.Inside(() =>
        {
            adapter.Init(true, true, true);
            if (fireInitialized) sdk.FireInitialized();
        });
        return (test, sdk, adapter);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void Both_start_once_set_up_each_kind_and_deliver_callbacks_in_a_batch(string twin)
    {
        var (test, sdk, adapter) = Started(Make(twin));
        using (test)
        {
            // The key is set before init. The loads and the banner are requested once the
            // initialized event arrives.
            Assert.Equal(["key k", "init", "load int", "load rew", "banner ban BottomCenter"], sdk.Calls);
            Assert.True(test.Inside(adapter.isInitialized));
            // A repeated Init must not reach the SDK again, so the count stays at the five calls
            // above.
            test.Inside(() => adapter.Init(true, true, true));
            Assert.Equal(5, sdk.Calls.Count);

            var seen = new List<string>();
            test.Inside(() =>
            {
                adapter.RewardReady += () => seen.Add("ready");
                adapter.RewardStarted += () => seen.Add("started");
                adapter.RewardCanceled += () => seen.Add("canceled");
                sdk.FireRewardedLoaded("rew");
            });
            // SDK events are held back and passed on in a batch: nothing after 0.1 s, delivered by
            // 0.25 s.
            test.Seconds(0.1f);
            Assert.Empty(seen);
            test.Seconds(0.15f);
            Assert.Equal(["ready"], seen);

            // Marks the unit as loaded on the SDK side; without it the adapter has nothing to
            // show. RewardStarted then comes during the call, with no batch delay.
            sdk.Ready.Add("rew");
            test.Inside(() => adapter.ShowRewarded(PLACE.LevelComplete));
            Assert.Equal(["ready", "started"], seen);
            // Hidden with no reward before it counts as canceled. It also asks for the next ad, so
            // "load rew" appears twice: once at start and once here.
            test.Inside(() => sdk.FireRewardedHidden("rew"));
            test.Seconds(0.25f);
            Assert.Equal(["ready", "started", "canceled"], seen);
            Assert.Equal(2, sdk.Calls.Count(c => c == "load rew"));
        }
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void Both_close_an_unready_interstitial_at_once_and_keep_the_banner_at_the_bottom(string twin)
    {
        var (test, sdk, adapter) = Started(Make(twin));
        using (test)
        {
            var seen = new List<string>();
            test.Inside(() =>
            {
                adapter.InterstitialShowed += () => seen.Add("showed");
                adapter.InterstitialClosed += () => seen.Add("closed");
                adapter.ShowInterstitial(PLACE.LevelComplete);
            });
            // Closed comes straight away and without showed, so a caller waiting for the end of
            // the ad is not left hanging.
            Assert.Equal(["closed"], seen);
            Assert.Contains("ApplovinAdsPlatform Interstitial is not Ready but called ShowInterstetial!", test.Lines);

            // Asks for a rectangle at the top, yet the offsets still place the banner at the
            // bottom, where it was created. The placement name is what gets through to the SDK.
            test.Inside(() => adapter.ShowBanner(BANNER_TYPE.RECTANGLE, BANNER_POS.TOP, PLACE.StartGame));
            var offsets = test.Inside(adapter.GetBannerOffset)!;
            Assert.Equal(0, offsets[BANNER_POS.TOP]);
            Assert.True(offsets[BANNER_POS.BOTTOM] > 0);
            Assert.Contains("placement StartGame", sdk.Calls);
        }
    }

    [Fact]
    public void The_older_twin_without_an_entry_for_its_platform_starts_nothing_and_shows_nothing()
    {
        var older = new ApplovinAdsPlatform { SDKKey = "k", PlatformConfigs = [new(RuntimePlatform.IPhone, "int", "rew", "ban")] };
        // The initialized event is fired here too, so the empty call list shows that the adapter
        // does not react to it either.
        var (test, sdk, adapter) = Started(older);
        using (test)
        {
            Assert.Empty(sdk.Calls);
            Assert.False(test.Inside(adapter.isInitialized));
            // Even with the SDK reporting the unit as ready, an adapter that found no ids must
            // answer not ready and start nothing.
            sdk.Ready.Add("rew");
            var started = 0;
            test.Inside(() =>
            {
                adapter.RewardStarted += () => started++;
                Assert.False(adapter.IsRewardedReady());
                Assert.False(adapter.IsInterstitialReady());
                adapter.ShowRewarded(PLACE.LevelComplete);
                adapter.ShowBanner(BANNER_TYPE.BANNER, BANNER_POS.BOTTOM, PLACE.StartGame);
            });
            Assert.Equal(0, started);
            Assert.Contains("ApplovinAdsPlatform ShowBanner _bannerUnitID is null", test.Lines);
        }
    }

    [Fact]
    public void The_older_twin_with_two_entries_for_its_platform_starts_twice_and_keeps_the_second_ids()
    {
        var older = new ApplovinAdsPlatform
        {
            SDKKey = "k",
            PlatformConfigs = [new(RuntimePlatform.Linux, "int1", "", ""), new(RuntimePlatform.Linux, "int2", "", "")],
        };
        var (test, sdk, adapter) = Started(older, fireInitialized: false);
        using (test)
        {
            // Each matching entry runs the whole start, so key and init go out twice before any
            // event.
            Assert.Equal(["key k", "init", "key k", "init"], sdk.Calls);
            Assert.Equal("", older._interstitialUnitID);
            // A single event serves both starts in table order. Each takes over its ids and loads
            // its interstitial, so int1 is requested first and int2 is the id that remains.
            // Skipping four leaves out the start calls checked above.
            test.Inside(sdk.FireInitialized);
            Assert.Equal("int2", older._interstitialUnitID);
            Assert.Equal(["load int1", "load int2"], sdk.Calls.Skip(4));
        }
    }
}
