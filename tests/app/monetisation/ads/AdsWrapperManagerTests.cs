/*
 * Runs AdsWrapperManager inside a test host against a ScriptedAdsManager, so each test decides
 * when an ad ends and with what outcome. The fixture starts a scene, binds the service unless told
 * otherwise, and then initializes the manager; answers from the manager collect in one list. A
 * test makes a request, checks the time scale, plays the outcome on the scripted service and then
 * steps a frame before reading the result. Requests the manager turns down itself are answered
 * during the call, so those are read without stepping.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsWrapperManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Test = new();
        public readonly ScriptedAdsManager Ads = new();
        public readonly List<AdsCallbackResult> Results = [];

        public Fixture(bool bound = true)
        {
            Test.Start(new SceneDefinition("Main", () => [new SceneObject("Empty")]));
            Test.Inside(() =>
            {
                // Left unbound, the manager initializes with no service, and a test can bind one
                // later to see the banner catch up.
                if (bound) ServiceLocator.Bind<IAdsManager>(Ads);
                // Shop is the banner's place here, which is why "banner Shop" heads the call
                // lists.
                AdsWrapperManager.Instance.Initialize(PLACE.Shop, changeTimeScaleOnShow: true);
            });
        }

        public AdsWrapperManager Manager => Test.Inside(() => AdsWrapperManager.Instance);

        public void Rewarded(PLACE place) => Test.Inside(() => Manager.ShowRewardAds(place, Results.Add));

        public void Interstitial(PLACE place) => Test.Inside(() => Manager.ShowInterstitialAds(place, Results.Add));

        public float TimeScale => Test.Inside(() => Test.Host.Clock.TimeScale);

        public void Dispose() => Test.Dispose();
    }

    public static TheoryData<string, bool, AdsShowState> Outcomes => new()
    {
        { "complete", true, AdsShowState.Complete },
        { "cancel", false, AdsShowState.Canceled },
        { "error", false, AdsShowState.Error },
        { "refused", false, AdsShowState.Error },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_request_stops_time_until_its_outcome_and_calls_back_once(string outcome, bool expected, AdsShowState state)
    {
        using var f = new Fixture();
        f.Ads.Refuse = outcome == "refused";
        f.Rewarded(PLACE.Shop);
        // A refusal runs the failure callback inside the request, so there is no stopped stretch
        // to observe; the time scale is already back at 1.
        if (outcome != "refused")
        {
            Assert.Equal(0, f.TimeScale);
            f.Test.Frames(5);
            Assert.Empty(f.Results);
        }
        f.Test.Inside(() =>
        {
            if (outcome == "complete") f.Ads.Complete();
            if (outcome == "cancel") f.Ads.Cancel();
            if (outcome == "error") f.Ads.Fail();
        });
        Assert.Equal(1, f.TimeScale);
        // The time scale returns as soon as the outcome is played, but the result is read one
        // frame later.
        f.Test.Frames(1);
        Assert.Equal([new AdsCallbackResult(state, expected, PLACE.Shop)], f.Results);
        f.Test.Frames(1);
        // Reaching the service again shows that the manager freed itself. This holds for the
        // refused case too, since the script logs a call before refusing it.
        f.Rewarded(PLACE.Promo);
        Assert.Equal(["banner Shop", "rewarded Shop", "rewarded Promo"], f.Ads.Calls);
    }

    [Fact]
    public void A_second_rewarded_request_is_refused_and_leaves_the_running_one_alone()
    {
        using var f = new Fixture();
        f.Rewarded(PLACE.Shop);
        f.Rewarded(PLACE.Promo);
        f.Rewarded(PLACE.Expand);
        f.Interstitial(PLACE.Progress);
        // Each turned-down rewarded request gets Started with its own place, not the running
        // one's. The interstitial request adds neither a result nor a service call.
        Assert.Equal([new(AdsShowState.Started, false, PLACE.Promo), new(AdsShowState.Started, false, PLACE.Expand)], f.Results);
        Assert.Equal(["banner Shop", "rewarded Shop"], f.Ads.Calls);
        f.Test.Inside(f.Ads.Complete);
        f.Test.Frames(1);
        Assert.Equal(new AdsCallbackResult(AdsShowState.Complete, true, PLACE.Shop), f.Results[^1]);
    }

    [Fact]
    public void An_interstitial_ends_with_its_close_and_a_refused_one_ends_at_once_with_false()
    {
        using var f = new Fixture();
        f.Interstitial(PLACE.Promo);
        Assert.Equal(0, f.TimeScale);
        f.Interstitial(PLACE.Expand);
        Assert.Equal([new AdsCallbackResult(AdsShowState.Started, false, PLACE.Expand)], f.Results);
        f.Test.Inside(f.Ads.CloseInterstitial);
        Assert.Equal(1, f.TimeScale);
        f.Test.Frames(2);
        Assert.Equal(new AdsCallbackResult(AdsShowState.Closed, true, PLACE.Promo), f.Results[^1]);

        // A refusing script runs onClosed without onShowed, so the state is still Closed but the
        // result turns from true to false.
        f.Ads.Refuse = true;
        f.Interstitial(PLACE.Promo);
        Assert.Equal(1, f.TimeScale);
        f.Test.Frames(1);
        Assert.Equal(new AdsCallbackResult(AdsShowState.Closed, false, PLACE.Promo), f.Results[^1]);
    }

    [Fact]
    public void Without_the_service_requests_are_refused_and_the_banner_waits_for_it()
    {
        using var f = new Fixture(bound: false);
        f.Rewarded(PLACE.Shop);
        f.Interstitial(PLACE.Promo);
        Assert.Equal([new(AdsShowState.Empty, false, PLACE.Shop), new(AdsShowState.Empty, false, PLACE.Promo)], f.Results);
        f.Test.Frames(3);
        Assert.Empty(f.Ads.Calls);
        // Nobody asks for the banner again: the manager finds the late service by itself within
        // two frames.
        f.Test.Inside(() => ServiceLocator.Bind<IAdsManager>(f.Ads));
        f.Test.Frames(2);
        Assert.Equal(["banner Shop"], f.Ads.Calls);
        Assert.Contains("AdsWrapperManager: Banner show successful", f.Test.Lines);
    }
}
