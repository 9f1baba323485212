using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.Localisation;
using Zantrel.Network;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdWidgetTests
{
    /// <summary>
    /// Returns unknown keys with a leading exclamation mark, so a missing translation is visible in
    /// a compared text.
    /// </summary>
    private sealed class Words : ILocalisationManager
    {
        public string GetTranslation(string key, object?[]? valuesForInsert) => key switch
        {
            "Coins" => "Coins",
            "free" => "Free",
            _ => "!" + key,
        };
    }

    private sealed class Network : INetworkManager
    {
        public bool Online = true;

        public bool CheckNetworkConnection(bool noNetworkActions) => Online;
    }

    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Test = new();
        public readonly ScriptedAdsManager Ads = new();
        public readonly Network Net = new();
        public readonly AnalyticsLog Analytics = new();

        /// <summary>
        /// Binds the services before the scene starts, because widgets use them as soon as they
        /// come up: the reward button's first analytics report is already there when this
        /// constructor returns.
        /// </summary>
        public Fixture(Func<SceneObject[]> objects)
        {
            Test.Inside(() =>
            {
                ServiceLocator.Bind<IAdsManager>(Ads);
                ServiceLocator.Bind<ILocalisationManager>(new Words());
                ServiceLocator.Bind<INetworkManager>(Net);
                ServiceLocator.Bind<Zantrel.Analytics.IAnalyticsManager>(Analytics);
            });
            Test.Start(new SceneDefinition("Main", () => objects()));
            Test.Frames(1);
        }

        public void Do(Action act) => Test.Inside(act);

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_banner_placer_shows_its_place_and_hands_the_screen_back_once()
    {
        var placer = new BannerAdPlacer { Place = PLACE.Shop };
        var holder = new SceneObject("Placer") { placer };
        // The holder starts inactive so that the StartGame banner is up before the placer is
        // enabled and has something to give back.
        holder.SetActive(false);
        using var f = new Fixture(() => [holder]);
        f.Do(() => f.Ads.ShowBanner(PLACE.StartGame));
        f.Do(() => holder.SetActive(true));
        f.Do(() => holder.SetActive(false));
        f.Do(placer.Hide);
        // The first entry is the test's own call. Enabling swaps StartGame for Shop, disabling
        // swaps it back, and the extra Hide adds nothing because the placer has already let go.
        Assert.Equal(["banner StartGame", "hide", "banner Shop", "hide", "banner StartGame"], f.Ads.Calls);

        // Its own place was the one up: hidden on disable and left hidden.
        f.Ads.Calls.Clear();
        placer.Place = PLACE.StartGame;
        f.Do(() => holder.SetActive(true));
        f.Do(() => holder.SetActive(false));
        Assert.Equal(["hide", "banner StartGame", "hide"], f.Ads.Calls);
        Assert.False(f.Ads.IsBannerShowed());
    }

    [Fact]
    public void The_spinner_covers_the_game_from_a_rewarded_start_to_its_end()
    {
        var overlay = new SceneObject("Overlay");
        using var f = new Fixture(() => [new SceneObject("Spinner") { new AdsSpinner { SpinnerHideObject = overlay } }, overlay]);
        // The overlay was created active, so the spinner itself must have hidden it at the start.
        Assert.False(overlay.ActiveSelf);
        f.Do(() => f.Ads.ShowRewarded(PLACE.Shop, "", null, null));
        Assert.True(overlay.ActiveSelf);
        f.Do(f.Ads.Complete);
        Assert.False(overlay.ActiveSelf);
        f.Do(() => f.Ads.ShowRewarded(PLACE.Shop, "", null, null));
        f.Do(f.Ads.Fail);
        Assert.False(overlay.ActiveSelf);
    }

    /// <summary>
    /// Count, name and custom text are joined in that order, the later parts each bringing a
    /// leading space: 50, then Coins, then the translation of free. That is why a name without a
    /// count keeps its space, as in the last row.
    /// </summary>
    public static TheoryData<bool, bool, string, string> RewardTexts => new()
    {
        // count from config, name from config, custom key, text
        { true, true, "free", "50 Coins Free" },
        { true, false, "", "50" },
        { false, true, "", " Coins" },
    };

    [Theory]
    [MemberData(nameof(RewardTexts))]
    public void The_reward_button_writes_the_first_reward_of_its_place(bool count, bool name, string custom, string expected)
    {
        var text = new UniversalText();
        var button = new RewardAdButton { Place = PLACE.Shop, RewardTextField = text, RewardCountFromConfig = count, RewardNameFromConfig = name, RewardCustomText = custom };
        using var f = new Fixture(() => [new SceneObject("Button") { button, new SceneObject("Text") { new Text(), text } }]);
        f.Ads.Rewards.Add(new CurrencyReward("Coins", 50));
        // A second reward that must not appear in the text.
        f.Ads.Rewards.Add(new CurrencyReward("Gems", 3));
        // The rewards were added after the scene started, so setting the place again makes the
        // button read them and rewrite its text.
        f.Do(() => button.SetPlace(PLACE.Shop));
        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void The_reward_button_shows_an_ad_on_click_and_reports_it_or_runs_its_no_ads_list()
    {
        var button = new RewardAdButton { Place = PLACE.Shop };
        using var f = new Fixture(() => [new SceneObject("Button") { button }]);
        var (noAds, success) = (0, 0);
        button.OnNoAds.AddListener(() => noAds++);
        button.OnSuccess.AddListener(() => success++);
        Assert.Equal([("zq_ads_rewarded_button_showed", (object?)"Shop")], f.Analytics.Custom);

        // Two clicks fail for different reasons, offline first and then with no ad loaded.
        // Together they run the no-ads list once, and neither reaches the ads manager.
        f.Net.Online = false;
        f.Do(button.OnButtonClick);
        f.Net.Online = true;
        f.Ads.RewardedReady = false;
        f.Do(button.OnButtonClick);
        Assert.Equal(1, noAds);
        Assert.Contains("RewardAdButton: The reward button was clicked but there is no ad loaded to show.", f.Test.Lines);
        Assert.Empty(f.Ads.Calls);

        f.Ads.RewardedReady = true;
        f.Do(button.OnButtonClick);
        Assert.Equal(["rewarded Shop"], f.Ads.Calls);
        // Reads the latest report, as the showed report from the start is still first in the list.
        Assert.Equal("zq_ads_rewarded_button_click", f.Analytics.Custom[^1].Key);
    }

    [Fact]
    public void A_reward_button_that_hides_without_ads_sends_no_report_and_comes_back_only_when_enabled_anew()
    {
        var button = new RewardAdButton { Place = PLACE.Shop, HideButtonWithoutAds = true };
        var holder = new SceneObject("Button") { button };
        var ads = new ScriptedAdsManager { RewardedReady = false };
        // Uses a bare host with only the ads manager bound, so the button must start without
        // localisation, network or analytics.
        using var test = new TestHost();
        test.Inside(() => ServiceLocator.Bind<IAdsManager>(ads));
        test.Start(new SceneDefinition("Main", () => [holder]));
        Assert.False(holder.ActiveSelf);
        ads.RewardedReady = true;
        // The ready signal arrives while the button is hidden and does not bring it back; whoever
        // wants it back must activate the object, and it then stays because an ad is ready.
        test.Inside(ads.Ready);
        Assert.False(holder.ActiveSelf);
        test.Inside(() => holder.SetActive(true));
        Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void The_reward_button_timer_counts_the_cool_down_once_a_second_and_hides_when_it_ends()
    {
        var timerText = new UniversalText();
        var timer = new SceneObject("Timer") { new Text(), timerText };
        var button = new RewardAdButton { Place = PLACE.Shop, TimerObject = timer, TimerTextField = timerText };
        using var f = new Fixture(() => [new SceneObject("Button") { button, timer }]);
        Assert.False(timer.ActiveSelf);
        f.Ads.CoolDown = TimeSpan.FromMinutes(10);
        // Finishing an ad makes the button look at the cool-down again, so the new value is set
        // before this call.
        f.Do(f.Ads.Complete);
        Assert.True(timer.ActiveSelf);
        f.Test.Frames(1);
        Assert.Equal("00:10:00", timerText.text);
        f.Ads.CoolDown = TimeSpan.FromSeconds(599);
        // Only half a second has passed since the last refresh, so the old text stays. The next
        // 0.6 s makes 1.1 s, and the refresh then writes 599 s as 9 minutes 59.
        f.Test.Seconds(0.5f);
        Assert.Equal("00:10:00", timerText.text);
        f.Test.Seconds(0.6f);
        Assert.Equal("00:09:59", timerText.text);
        f.Ads.CoolDown = TimeSpan.Zero;
        // The zero is noticed at the next one-second refresh, so the test waits just over a
        // second.
        f.Test.Seconds(1.1f);
        Assert.False(timer.ActiveSelf);
    }

    [Fact]
    public void The_interstitial_button_shows_its_place_or_runs_its_no_ads_list()
    {
        var button = new InterstitialAdButton { place = PLACE.Promo };
        using var f = new Fixture(() => [new SceneObject("Button") { button }]);
        var noAds = 0;
        button.onNoAds.AddListener(() => noAds++);
        f.Do(button.OnButtonClick);
        // The first click found an ad and was recorded; from here none is ready, so the second
        // runs the list and adds no call.
        f.Ads.InterstitialReadyNow = false;
        f.Do(button.OnButtonClick);
        Assert.Equal(["interstitial Promo"], f.Ads.Calls);
        Assert.Equal(1, noAds);
        Assert.Contains("InterstitialAdButton: The reward button was clicked but there is no ad loaded to show.", f.Test.Lines);
    }

    [Fact]
    public void The_reward_popup_tells_the_count_of_the_first_reward_or_nought()
    {
        var count = new Text();
        var popup = new RewardAdPopup { RewardCountText = count };
        using var f = new Fixture(() => [new SceneObject("Popup") { popup, new SceneObject("Count") { count } }]);
        f.Do(() => popup.Init(PLACE.Shop));
        // With no reward set up for the place, the popup shows zero instead of failing. Calling
        // Init again reads the rewards afresh.
        Assert.Equal("+ 0", count.Content);
        f.Ads.Rewards.Add(new CurrencyReward("Coins", 50));
        f.Do(() => popup.Init(PLACE.Shop));
        Assert.Equal("+ 50", count.Content);
    }
}
