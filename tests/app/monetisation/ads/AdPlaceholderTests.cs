/*
 * Plays the desktop placeholder ads from request to callback, with simulated time and pointer
 * clicks. A small wrapper owns the run, counts the success, failure and close callbacks, and finds
 * the ad's button to click. Tests ask for an ad, let the clock run, press the button, then compare
 * the counters, the coins, the sound volume and the kind of ad showing. Switches on the
 * placeholder make loading or display fail, to drive the retry and error paths.
 */
using System.Numerics;
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Ads;
using Zera.Tests.App.Monetisation.Support;

namespace Zera.Tests.App.Monetisation.Ads;

/// <summary>The whole way through the desktop's placeholder ads, played with the pointer.</summary>
public class AdPlaceholderTests
{
    /// <summary>
    /// A point away from the ad's own button, used to see whether a click falls through to the
    /// game.
    /// </summary>
    private static readonly Vector2 Corner = new(30, 930);

    private sealed class Player : IDisposable
    {
        public Player(EconSetup? setup = null)
        {
            Run = new EconRun(setup ?? new EconSetup());
            // Loading takes time, so a second passes before a test begins; after it, a rewarded ad
            // is ready unless loading was set to fail.
            Run.Seconds(1);
        }

        public EconRun Run { get; }

        public DesktopAdMediationSdk Sdk => Run.Placeholder;

        public int Successes, Failures, Closed;

        /// <summary>
        /// The callbacks count instead of setting a flag, so a reward or failure delivered twice
        /// shows up as 2.
        /// </summary>
        public void ShowRewarded(PLACE place) => Run.Do(() => Run.Ads.ShowRewarded(place, "", () => Successes++, () => Failures++));

        /// <summary>
        /// Works only while the ad has a button: with no centre, Value throws. The position is read
        /// inside the run and the click is sent from outside it.
        /// </summary>
        public void PressButton() => Run.Test.Click(Run.Do(() => Sdk.ButtonCenter!.Value));

        public int Coins => Run.Do(() => Run.Currency.GetCurrency(CURRENCY.Coins));

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_rewarded_placeholder_counts_down_and_pays_as_it_closes_at_the_players_click()
    {
        using var p = new Player();
        Assert.True(p.Run.Do(() => p.Run.Ads.IsAnyRewardedReady(PLACE.skin_store)));
        p.ShowRewarded(PLACE.skin_store);
        p.Run.Frames(1);
        Assert.Equal("Rewarded video", p.Sdk.ShowingKind);
        // The one button a click reaches says, in the words on it, that leaving now gives the reward up.
        var leave = Assert.Single(p.Run.Do(ClickableControls.Now));
        Assert.Contains("no reward", leave.Label, StringComparison.OrdinalIgnoreCase);
        // Enough time for the countdown to finish, after which the button reads Collect.
        p.Run.Seconds(3.3f);
        // Earned, but the game hears of it only as it comes back from under the card.
        Assert.Equal(("Collect", 0, 50), (p.Sdk.ButtonText, p.Successes, p.Coins));
        p.PressButton();
        p.Run.Seconds(0.3f);
        Assert.Null(p.Sdk.ShowingKind);
        // The player starts with 50 coins and this reward adds 100, which makes 150.
        Assert.Equal((1, 0, 150), (p.Successes, p.Failures, p.Coins));
        Assert.Equal(1, p.Run.Do(() => AudioListener.Volume));
    }

    [Fact]
    public void A_rewarded_placeholder_left_early_pays_nothing_and_fails_once()
    {
        using var p = new Player();
        p.ShowRewarded(PLACE.LevelSkip);
        p.Run.Seconds(1);
        p.PressButton();
        // Waits well past the 3.3 s after which the other test finds the reward earned, so a
        // countdown still running after the early exit would show up as a payment or a second
        // failure.
        p.Run.Seconds(4);
        Assert.Null(p.Sdk.ShowingKind);
        Assert.Equal((0, 1, 50), (p.Successes, p.Failures, p.Coins));
    }

    [Fact]
    public void An_interstitial_placeholder_closes_at_one_click_and_keeps_the_game_beneath_from_the_pointer()
    {
        using var p = new Player();
        var gameClicks = 0;
        var button = new Button();
        button.OnClick.AddListener(() => gameClicks++);
        // Puts a full-screen button under the ad, so any click the ad lets through is counted.
        p.Run.Do(() => p.Run.Test.Host.Scenes.Active.Add(new SceneObject("Game UI")
        {
            new Canvas(),
            new SceneObject("Whole screen") { RectTransform.Stretch(), new Image(), button },
        }));
        p.Run.Do(() => p.Run.Ads.ShowInterstitial(PLACE.LevelComplete, null, () => p.Closed++));
        p.Run.Frames(1);
        Assert.Equal(("Interstitial", "Close"), (p.Sdk.ShowingKind, p.Sdk.ButtonText));

        p.Run.Test.Click(Corner);
        Assert.Equal((0, "Interstitial"), (gameClicks, p.Sdk.ShowingKind));

        p.PressButton();
        p.Run.Seconds(0.3f);
        Assert.Equal((1, 0), (p.Closed, gameClicks));
        p.Run.Test.Click(Corner);
        // The same corner click now reaches the game, which proves that the earlier zero came from
        // the ad covering the button and not from a click that missed.
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void Failing_loads_leave_nothing_ready_and_are_tried_again_until_they_work()
    {
        // Failure is switched on while the placeholder is being built, so the very first load
        // fails too.
        using var p = new Player(new EconSetup { Sdk = host => new DesktopAdMediationSdk(host) { FailLoading = true } });
        p.Run.Seconds(4);
        Assert.False(p.Run.Do(() => p.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
        // Two failure lines or more mean that at least one retry has happened.
        Assert.True(p.Run.Lines.Count(l => l == "ApplovinAdsPlatform OnRewardedAdFailedEvent") >= 2);
        p.ShowRewarded(PLACE.LevelSkip);
        // With nothing ready, the failure callback runs within the call itself; no frame passes in
        // between.
        Assert.Equal(1, p.Failures);

        p.Sdk.FailLoading = false;
        p.Run.Seconds(4);
        Assert.True(p.Run.Do(() => p.Run.Ads.IsAnyRewardedReady(PLACE.LevelSkip)));
    }

    [Fact]
    public void A_failed_display_takes_the_failure_path_and_unmutes()
    {
        using var p = new Player();
        p.Sdk.FailDisplay = true;
        var errors = new List<PLACE>();
        p.Run.Do(() => p.Run.Ads.RewardErrorShowed += errors.Add);
        p.ShowRewarded(PLACE.MULTIPLY);
        // The sound goes off at the request, before the display is known to have failed, so the
        // failure path has to turn it on again.
        Assert.Equal(0, p.Run.Do(() => AudioListener.Volume));
        p.Run.Seconds(0.3f);
        Assert.Equal([PLACE.MULTIPLY], errors);
        Assert.Equal((0, 1), (p.Successes, p.Failures));
        Assert.Equal(1, p.Run.Do(() => AudioListener.Volume));
        Assert.Null(p.Sdk.ShowingKind);
        // The failed unit loads again at once.
        p.Sdk.FailDisplay = false;
        p.Run.Seconds(1);
        Assert.True(p.Run.Do(() => p.Run.Ads.IsAnyRewardedReady(PLACE.MULTIPLY)));
    }

    [Fact]
    public void The_banner_strip_is_as_tall_as_the_offset_it_reports()
    {
        using var p = new Player(new EconSetup { Remote = new() { ["ads_service_config"] = AdsServiceRewardedTests.BannerOn }, Dpi = 320 });
        p.Run.Do(() => p.Run.Ads.ShowBanner(PLACE.StartGame));
        p.Run.Frames(2);
        Assert.True(p.Sdk.IsBannerShowing);
        var strip = p.Run.Do(() => p.Run.Test.Host.Scenes.Find("Ad placeholder banner")!.Children[0].GetComponent<RectTransform>()!.ScreenRect);
        // At 320 dpi the strip is 110 pixels high, and the reported offset has to be equal to it,
        // or layouts shifted by the offset would leave a gap or an overlap.
        Assert.Equal((0f, 110f), (strip.Y, strip.Height));
        Assert.Equal(110, p.Run.Do(() => p.Run.Ads.GetBannerOffsets()![BANNER_POS.BOTTOM]));
        p.Run.Do(p.Run.Ads.HideBanners);
        Assert.False(p.Sdk.IsBannerShowing);
    }
}
