using System.Numerics;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Ads;

namespace Zera.Content;

/// <summary>
/// A developer scene for the ad widgets over the desktop's placeholder ads: a rewarded button with a cool-down,
/// one without that hides while no ad is loaded, the interstitial button, the banner placer behind a switch, and
/// the reward popup. The whole screen is an ads shifter, so the stand-in's card rises above the banner; a rewarded
/// ad brings up the loading overlay. Switches make the stand-in's loads or shows fail, and "Reopen" switches
/// hidden buttons on again, as a screen opening anew does.
/// </summary>
public static class AdsShowcase
{
    public const string Name = "EconomyAds";

    /// <summary>The rewarded place that pays coins and then cools down for minutes.</summary>
    public const PLACE CoolingPlace = PLACE.skin_store;

    /// <summary>A rewarded place without a cool-down or currency: its caller rewards the player.</summary>
    public const PLACE FreePlace = PLACE.LevelSkip;

    public const PLACE InterstitialPlace = PLACE.LevelComplete;

    public const PLACE BannerPlace = PLACE.Banner;

    private const float ButtonWidth = 400;
    private const float ButtonHeight = 150 + Theme.Lip;

    public static SceneDefinition Definition => DevKit.Scene(Name, 2, Content);

    public static IEnumerable<SceneObject> Content()
    {
        var safe = Ui.Group("Safe area", RectTransform.Stretch());
        safe.Add(new AdsShifter());
        safe.Add(Ui.Group("Spinner", RectTransform.Stretch()).With(new TemplateSlot { Path = AdWidgetTemplates.SpinnerPath }));
        var hiding = new List<Func<SceneObject?>>();
        safe.Add(Widgets(hiding));
        safe.Add(StandIn(() =>
        {
            foreach (var button in hiding) button()?.SetActive(true);
        }));
        yield return EconomyKit.Screen("Ad widgets", "Ads", "Placeholder ads: nothing leaves this machine", "Starting the ads…",
            Ui.Group("Widgets", RectTransform.Stretch(), safe),
            new ServicesGate
            {
                Needs = [typeof(IAdsManager), typeof(ICurrencyManager), typeof(IPopupsManager)],
                // The buttons judge once, as they are switched on: give the placeholder ads their moment to load.
                Ready = () => ServiceLocator.Get<IAdsManager>() is { } ads && ads.IsAnyRewardedReady(FreePlace) && ads.IsAnyInterstitialReady(InterstitialPlace, false),
            });
    }

    private static SceneObject Widgets(List<Func<SceneObject?>> hiding)
    {
        var card = EconomyKit.Card("Widgets", -280, 990);
        var face = card.Find("Face")!;

        var cooling = EconomyKit.Row("Rewarded", 30, 250, "Rewarded video", "Pays 100, then cools down");
        // Lower in its row: the cool-down tag stands above the button.
        var coolingButton = AdWidgetTemplates.RewardButton(Ui.At(new Vector2(1, 0.5f), 0, -36, ButtonWidth, ButtonHeight, new Vector2(1, 0.5f))).Configured(CoolingPlace);
        cooling.Add(coolingButton);
        hiding.Add(() => coolingButton);
        face.Add(cooling);

        var free = EconomyKit.Row("Rewarded free", 280, 180, "Rewarded, no wait", "Hides while none is loaded");
        free.Add(Ui.Label("Gone", EconomyKit.Right(ButtonWidth, 80), "none loaded", Theme.Small * 0.85f, Theme.Muted));
        var freeButton = AdWidgetTemplates.RewardButton(EconomyKit.Right(ButtonWidth, ButtonHeight)).Configured(FreePlace);
        freeButton.GetComponent<RewardAdButton>()!.HideButtonWithoutAds = true;
        free.Add(freeButton);
        hiding.Add(() => freeButton);
        face.Add(free);

        var interstitial = EconomyKit.Row("Interstitial", 460, 180, "Interstitial", "Hides while none can show");
        interstitial.Add(Ui.Label("Gone", EconomyKit.Right(ButtonWidth, 80), "none ready", Theme.Small * 0.85f, Theme.Muted));
        var slot = new TemplateSlot
        {
            Path = AdWidgetTemplates.InterstitialButtonPath,
            Fill = true,
            Setup = o => o.GetComponent<InterstitialAdButton>()!.place = InterstitialPlace,
        };
        interstitial.Add(Ui.Group("Button", EconomyKit.Right(ButtonWidth, ButtonHeight)).With(slot));
        hiding.Add(() => slot.Made);
        face.Add(interstitial);

        var banner = EconomyKit.Row("Banner", 640, 160, "Banner placer", "Off: no banner asked for");
        var placer = new SceneObject("Placer", active: false) { new BannerAdPlacer { Place = BannerPlace } };
        var note = EconomyKit.Note(banner);
        banner.Add(placer);
        banner.Add(EconomyKit.Switch("Switch", EconomyKit.Right(200, 112, -10), () => false, on =>
        {
            if (on) AllowBannerPlace();
            placer.SetActive(on);
        }, on => note.text = on ? "On: its banner below" : "Off: no banner asked for"));
        face.Add(banner);

        var popup = EconomyKit.Row("Popup", 800, 170, "Reward popup", "Offers the cooling place");
        popup.Add(EconomyKit.Action("Open", EconomyKit.Right(ButtonWidth, 130 + Theme.Lip), "Open", () => OpenRewardPopup(CoolingPlace), primary: true, textSize: Theme.Body));
        face.Add(popup);
        return card;
    }

    /// <summary>The stand-in's switches at the bottom of the safe area, so the banner pushes them up.</summary>
    private static SceneObject StandIn(Action reopen)
    {
        var card = Ui.Card("Stand-in", Ui.At(Ui.Bottom, 0, Theme.Margin, EconomyKit.CardWidth, 460, Ui.Bottom), Theme.Paper, Theme.PanelRadius);
        var face = card.Find("Face")!;
        var loads = EconomyKit.Row("Loads", 20, 140, "Loads fail", "No ad ever becomes ready", 560);
        loads.Add(EconomyKit.Switch("Switch", EconomyKit.Right(200, 112, -10), () => StandInFlag(s => s.FailLoading), on => WithStandIn(s => s.FailLoading = on)));
        face.Add(loads);
        var shows = EconomyKit.Row("Shows", 160, 140, "Shows fail", "A ready ad fails to display", 560);
        shows.Add(EconomyKit.Switch("Switch", EconomyKit.Right(200, 112, -10), () => StandInFlag(s => s.FailDisplay), on => WithStandIn(s => s.FailDisplay = on)));
        face.Add(shows);
        var again = EconomyKit.Row("Reopen", 300, 140, "Hidden buttons", "Back on, as a screen reopening", 520);
        again.Add(EconomyKit.Action("Reopen", EconomyKit.Right(300, 110 + Theme.Lip), "Reopen", reopen));
        face.Add(again);
        return card;
    }

    private static SceneObject Configured(this SceneObject button, PLACE place)
    {
        button.GetComponent<RewardAdButton>()!.Place = place;
        return button;
    }

    private static bool StandInFlag(Func<DesktopAdMediationSdk, bool> read) =>
        Run.Current.Host.GetPlatform<IAdMediationSdk>() is DesktopAdMediationSdk standIn && read(standIn);

    private static void WithStandIn(Action<DesktopAdMediationSdk> change)
    {
        if (Run.Current.Host.GetPlatform<IAdMediationSdk>() is DesktopAdMediationSdk standIn) change(standIn);
        else Log.Warning(Name + ": the ads run on a real network here; its failures cannot be switched");
    }

    /// <summary>
    /// The shipped settings keep the banner places off; the switch turns this scene's place on for the run, so
    /// the placer has a banner to ask for.
    /// </summary>
    private static void AllowBannerPlace()
    {
        if (ServiceLocator.Get<IAdsManager>() is not AdsService ads) return;
        var places = ads.Config._adsPlacesBanner;
        if (places.Find(p => ConstantsConvert.StringToPlace(p.Name) == BannerPlace) is { } entry) entry.Enabled = true;
        else places.Add(new AdsPlaceBannerModel { Name = BannerPlace.ToString(), BannerType = BANNER_TYPE.BANNER, Position = BANNER_POS.BOTTOM, Enabled = true });
    }

    /// <summary>Opens the reward popup through the popup service and fills it for the place, as a screen's code does.</summary>
    private static void OpenRewardPopup(PLACE place) =>
        ServiceLocator.Get<IPopupsManager>()?.ShowPopup<RewardAdPopup>(POPUP.RewardAd, PopupShow.STACK)?.Init(place);
}
