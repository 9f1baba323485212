using System.Numerics;
using Zantrel;
using Zantrel.Ads;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The ad widgets as screens place them: the rewarded and interstitial buttons, the overlay that covers the game
/// while a rewarded ad plays, the banner placer, the legacy shifter and the reward popup. Each is built for the
/// project-wide place; a screen sets its own place on the instance.
/// </summary>
public static class AdWidgetTemplates
{
    public const string Folder = "Ads/Widgets";
    public const string RewardButtonPath = Folder + "/RewardAdButton";
    public const string InterstitialButtonPath = Folder + "/InterstitialAdButton";
    public const string SpinnerPath = Folder + "/AdsSpinner";
    public const string BannerPlacerPath = Folder + "/BannerAdPlacer";
    public const string ShifterPath = Folder + "/AdsShifter";
    /// <summary>The reward popup is a popup like any other: its template lies where the popup service finds it by name.</summary>
    public const string RewardPopupPath = Zantrel.Popups.PopupsManager.TemplatesPath + nameof(POPUP.RewardAd);

    private const float ButtonWidth = 440;
    private const float ButtonHeight = 150;
    private static readonly Vector2 PopupSize = new(840, 900);

    public static void Register(Resources resources)
    {
        resources.Add(RewardButtonPath, new Template("RewardAdButton", () => RewardButton(Ui.At(Ui.Center, 0, 0, ButtonWidth, ButtonHeight + Theme.Lip))));
        resources.Add(InterstitialButtonPath, new Template("InterstitialAdButton", InterstitialButton));
        resources.Add(SpinnerPath, new Template("AdsSpinner", Spinner));
        resources.Add(BannerPlacerPath, new Template("BannerAdPlacer", () => new SceneObject("BannerAdPlacer") { new BannerAdPlacer { Place = PLACE.Project } }));
        resources.Add(ShifterPath, new Template("AdsShifter", () => new SceneObject("AdsShifter", layer: Layers.UI) { RectTransform.Stretch(), new AdsShifter() }));
        resources.Add(RewardPopupPath, new Template(nameof(POPUP.RewardAd), RewardPopup));
    }

    /// <summary>
    /// A green pill with the video mark and the reward it pays; while the place cools down a small ink tag
    /// above it counts the time left.
    /// </summary>
    public static SceneObject RewardButton(RectTransform rect)
    {
        var o = Ui.PillButton("RewardAdButton", rect, "", Theme.Good, Theme.GoodLip, Theme.Headline);
        o.GetComponent<Button>()!.IgnoresFollowUpClicks = true;
        var face = o.Find("Face")!;
        face.Add(Ui.Icon("Video", Ui.At(new Vector2(0, 0.5f), 44, 0, 80, 80, new Vector2(0, 0.5f)), Icons.Video, Theme.IconSize, Theme.Headline));
        var reward = Ui.Label("Reward", RectTransform.Stretch(140, 0, 40, 0), "", Theme.Body, Theme.Headline);
        face.Add(reward);

        var timerText = Ui.Label("Text", RectTransform.Stretch(16, 0, 16, 0), "00:00:00", Theme.Small * 0.8f, Theme.Headline);
        var timer = Ui.Panel("Timer", Ui.At(Ui.Top, 0, 26, 230, 62, Ui.Bottom), Theme.Ink, Theme.PillRadius);
        timer.Add(timerText);
        timer.SetActive(false);
        o.Add(timer);

        o.Add(new RewardAdButton
        {
            Place = PLACE.Project,
            RewardTextField = reward.GetComponent<UniversalText>(),
            TimerTextField = timerText.GetComponent<UniversalText>(),
            TimerObject = timer,
            RewardCustomText = "Free",
        });
        return o;
    }

    /// <summary>A blue pill that moves the player on and shows an interstitial on the way; it hides while none can show.</summary>
    private static SceneObject InterstitialButton()
    {
        var o = Ui.PillButton("InterstitialAdButton", Ui.At(Ui.Center, 0, 0, ButtonWidth, ButtonHeight + Theme.Lip), "NEXT",
            Theme.Accent, Theme.AccentLip, Theme.Headline, Icons.Play, key: "Next");
        o.Add(new InterstitialAdButton { place = PLACE.Project, hideButtonWithoutAds = true });
        return o;
    }

    /// <summary>A scrim over the whole screen, catching every touch, with a turning ring and a short line while the ad loads.</summary>
    private static SceneObject Spinner()
    {
        var overlay = Ui.Panel("Overlay", RectTransform.Stretch(), Theme.Scrim, 0, takesPointer: true);
        var ring = Ui.Icon("Ring", Ui.At(Ui.Center, 0, 60, 160, 160), Icons.Restart, Theme.Headline1 * 1.4f, Theme.Primary);
        ring.Add(new SpinnerRing());
        overlay.Add(ring);
        overlay.Add(Ui.Label("Label", Ui.At(Ui.Center, 0, -90, 700, 80), "Loading ad…", Theme.Body, Theme.Headline, key: "Loading ad"));
        return Ui.Canvas("AdsSpinner", PopupFrame.SortingOrder + 10, overlay, new SceneObject("Spinner") { new AdsSpinner { SpinnerHideObject = overlay } });
    }

    /// <summary>A card with the reward's big icon and count over the button that earns it.</summary>
    private static SceneObject RewardPopup()
    {
        var popup = new RewardAdPopup();
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -96, 640, 110, Ui.Top), "FREE REWARD", Theme.Headline1, Theme.Ink, key: "Free reward");
        var divider = Ui.Panel("Divider", Ui.At(Ui.Top, 0, -226, 120, 10, Ui.Top), Theme.Primary, Theme.PillRadius);
        var glow = Ui.Panel("Glow", Ui.At(Ui.Center, 0, 40, 300, 300), Theme.PaperShade, Theme.PillRadius);
        var icon = new SceneObject("Icon", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 220, 220) };
        var loader = new IconLoader();
        icon.Add(loader);
        glow.Add(icon);
        var count = Ui.Label("Count", Ui.At(Ui.Center, 0, -170, 500, 110), "+ 0", Theme.Headline2, Theme.Ink);
        var button = RewardButton(Ui.At(Ui.Bottom, 0, 72, 520, ButtonHeight + Theme.Lip, Ui.Bottom));

        popup.RewardCountText = count.GetComponent<Text>();
        popup._rewardIconLoader = loader;
        popup.AdButton = button.GetComponent<RewardAdButton>();
        return PopupFrame.Build(nameof(POPUP.RewardAd), popup, PopupSize, title, divider, glow, count, button, PopupFrame.CloseButton());
    }
}
