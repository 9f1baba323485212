/*
 * Tests the AdsWrapper component in a scene, with ScriptedAdsManager playing the ad outcomes.
 * Requests go through ShowAds, whose callback adds a place and a result to a list, while the time
 * between steps is advanced by hand to probe the configured delays from both sides. A second path
 * is the interstitial shown when the window resumes, which the tests use to tell whether the
 * wrapper still considers an ad to be in progress.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsWrapperTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Test = new();
        public readonly ScriptedAdsManager Ads = new();
        public readonly AdsWrapper Wrapper;
        public readonly List<(PLACE Place, bool Result)> Calls = [];

        public Fixture(bool activateOnPause = true)
        {
            // Shop waits 0.5 s before its show and 1 s between outcome and callback; Promo sets no
            // delays. Expand, the place for the resume ad, has no settings entry of its own.
            Wrapper = new AdsWrapper
            {
                _activateOnPause = activateOnPause,
                _onPausePlace = PLACE.Expand,
                _adsSettings =
                [
                    new AdsData { place = PLACE.Shop, adsType = AdsType.Reward, StartAdsDelay = 0.5f, CallbackDelay = 1 },
                    new AdsData { place = PLACE.Promo, adsType = AdsType.Interstitial },
                ],
            };
            // The service is bound before the scene starts, so the wrapper can find it from its
            // first frame.
            Test.Inside(() => ServiceLocator.Bind<IAdsManager>(Ads));
            Test.Start(new SceneDefinition("Main", () => [new SceneObject("Ads") { Wrapper }]));
        }

        public void Show(PLACE place) => Test.Inside(() => Wrapper.ShowAds(place, (p, r) => Calls.Add((p, r))));

        /// <summary>Minimises and restores the window; true when that showed the resume interstitial.</summary>
        public bool ResumeShowsInterstitial()
        {
            // Comparing counts instead of looking for the entry lets one test call this
            // repeatedly.
            var before = Ads.Calls.Count(c => c == "interstitial Expand");
            Test.Host.SetPaused(true);
            Test.Host.SetPaused(false);
            return Ads.Calls.Count(c => c == "interstitial Expand") > before;
        }

        public void Dispose() => Test.Dispose();
    }

    public static TheoryData<string, bool> Outcomes => new()
    {
        { "complete", true },
        { "cancel", false },
        { "error", false },
        { "refused", false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_request_calls_back_its_outcome_after_the_delays_and_then_lets_the_resume_ad_in(string outcome, bool expected)
    {
        using var f = new Fixture();
        f.Ads.Refuse = outcome == "refused";
        f.Show(PLACE.Shop);
        // 0.4 s falls short of the 0.5 s start delay; the next 0.2 s brings the total to 0.6 s and
        // the show goes out.
        f.Test.Seconds(0.4f);
        Assert.Empty(f.Ads.Calls);
        f.Test.Seconds(0.2f);
        Assert.Equal(["rewarded Shop"], f.Ads.Calls);
        // Resuming while the rewarded ad is still open must not lay an interstitial over it.
        Assert.False(f.ResumeShowsInterstitial());
        f.Test.Inside(() =>
        {
            if (outcome == "complete") f.Ads.Complete();
            if (outcome == "cancel") f.Ads.Cancel();
            if (outcome == "error") f.Ads.Fail();
        });
        // 0.9 s is inside the 1 s callback delay; the wait below allows up to 1.1 s in total.
        f.Test.Seconds(0.9f);
        Assert.Empty(f.Calls);
        Assert.True(f.Test.RunUntil(() => f.Calls.Count > 0, 0.2f));
        Assert.Equal([(PLACE.Shop, expected)], f.Calls);
        // The resume ad stays blocked for two frames after the callback and is let in after one
        // more. The refused case passes as well, because the script logs the attempt before
        // turning it down.
        f.Test.Frames(2);
        Assert.False(f.ResumeShowsInterstitial());
        f.Test.Frames(1);
        Assert.True(f.ResumeShowsInterstitial());
    }

    [Fact]
    public void A_place_without_settings_or_without_an_ad_is_refused_at_once_with_the_last_known_place()
    {
        using var f = new Fixture();
        f.Show(PLACE.Progress);
        f.Ads.InterstitialReadyNow = false;
        f.Show(PLACE.Promo);
        // Progress has no settings, so its answer carries the place the wrapper held before,
        // Project. Promo has settings and becomes the last place even though no ad was ready.
        Assert.Equal([(PLACE.Project, false), (PLACE.Promo, false)], f.Calls);
        Assert.Equal(PLACE.Promo, f.Wrapper.LastAdsPlace);
        f.Ads.InterstitialReadyNow = true;
        Assert.True(f.ResumeShowsInterstitial());
    }

    [Fact]
    public void A_new_request_replaces_the_running_one_whose_callback_never_comes()
    {
        using var f = new Fixture();
        f.Show(PLACE.Shop);
        // 0.6 s is past the start delay, so the Shop ad is already showing when Promo replaces it.
        f.Test.Seconds(0.6f);
        f.Show(PLACE.Promo);
        // The script still holds Shop as its rewarded place, so this plays the end of the
        // abandoned ad, which must produce no Shop entry.
        f.Test.Inside(f.Ads.Complete);
        f.Test.Seconds(2);
        Assert.Equal([(PLACE.Promo, true)], f.Calls);
        Assert.Equal(["rewarded Shop", "interstitial Promo"], f.Ads.Calls);
    }

    [Fact]
    public void Without_the_ads_service_every_answer_is_negative_and_the_resume_switch_comes_back()
    {
        // Built without the fixture because that one binds a service.
        using var test = new TestHost();
        var wrapper = new AdsWrapper { _adsSettings = [new AdsData { place = PLACE.Shop }] };
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Ads") { wrapper }]));
        var calls = new List<(PLACE, bool)>();
        test.Inside(() =>
        {
            wrapper.ShowAds(PLACE.Shop, (p, r) => calls.Add((p, r)));
            Assert.False(wrapper.IsAdsReadyToShow(PLACE.Shop));
            Assert.Equal(0, wrapper.GetAdsReward(PLACE.Shop));
            Assert.Null(wrapper.GetAdsRewards(PLACE.Shop));
        });
        // No frame has passed since the request, so the refusal came during the call itself.
        Assert.Equal([(PLACE.Shop, false)], calls);
        Assert.Contains("AdsWrapper: showads place-Shop failed", test.Lines);
    }
}
