using System.Numerics;
using Zantrel;
using Zantrel.Promo;
using Zantrel.UI;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// A timed promotion that only the promotions' developer scene brings into the engine, for the run: the shipped
/// ones have no active period, so no countdown would ever show. It runs a quarter of an hour from its first show,
/// may start again an hour after that, is completed once by its popup's claim button, and is queued by a place
/// check at <see cref="Place"/>. Its popup takes the project's own popup slot, which the game leaves free.
/// </summary>
public static class FlashPromotion
{
    public const string Id = "devscene_flash";
    public const string BannerPath = "PromoBanners/devscene_flash";
    public const PLACE Place = PLACE.Promo;
    public const int Minutes = 15;

    public static PromoConfig Config() => new()
    {
        PromoID = Id,
        PopupID = nameof(POPUP.Project),
        Priority = 5,
        Placements = [Place.ToString()],
        ActivePeriod = Minutes,
        ShowInterval = 1,
        MaxCompleteCount = 1,
        MainPromoBanner = BannerPath,
    };

    /// <summary>Adds the promotion to the running engine once; the engine's own promotions stay as they are.</summary>
    public static PromoConfig? AddTo(IPromoManager? promos)
    {
        if (promos is not PromoManagerLocal engine) return null;
        if (engine.GetPromoConfigByID(Id) is { } added) return added;
        var config = Config();
        engine.Config.PromoConfigs = [.. engine.Config.PromoConfigs, config];
        return config;
    }

    public static void Register(Resources resources)
    {
        resources.Add(BannerPath, new Template(Id, Banner));
        resources.Add(new Template(nameof(POPUP.Project), Popup), Zantrel.Popups.PopupsManager.TemplatesPath);
    }

    /// <summary>A blue banner with a star and the time the sale has left; it opens the sale's popup.</summary>
    private static SceneObject Banner()
    {
        var o = Ui.PillButton(Id, Ui.At(Ui.Center, 0, 0, 400, 132), "", Theme.Accent, Theme.AccentLip, Theme.Headline);
        var face = o.Find("Face")!;
        face.Add(Ui.Icon("Star", Ui.At(new Vector2(0, 0.5f), 30, 0, 80, 80, new Vector2(0, 0.5f)), Icons.Star, Theme.IconSize, Theme.Primary));
        face.Add(Ui.Label("Title", Ui.At(new Vector2(0, 1), 118, -12, 250, 62, new Vector2(0, 1)), "FLASH SALE", Theme.Body * 0.85f, Theme.Headline));
        var timer = Ui.Label("Timer", Ui.At(new Vector2(0, 0), 118, 14, 250, 46, new Vector2(0, 0)), "", Theme.Small * 0.9f, Theme.Headline);
        var countdown = new PromoTimerText();
        timer.Add(countdown);
        face.Add(timer);
        o.Add(new PromoBannerButton { PromoTimer = countdown });
        return o;
    }

    /// <summary>The sale's popup: its countdown and a claim button that completes the promotion and closes.</summary>
    private static SceneObject Popup()
    {
        var popup = new FlashPopup();
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -96, 640, 110, Ui.Top), "FLASH SALE", Theme.Headline1, Theme.Ink);
        var divider = Ui.Panel("Divider", Ui.At(Ui.Top, 0, -226, 120, 10, Ui.Top), Theme.Primary, Theme.PillRadius);
        var text = Ui.Label("Text", Ui.At(Ui.Center, 0, 50, 680, 80), "Ends in", Theme.Body, Theme.InkSoft);
        var timer = Ui.Label("Timer", Ui.At(Ui.Center, 0, -50, 680, 110), "", Theme.Headline2, Theme.Ink);
        var countdown = new PromoTimerText();
        timer.Add(countdown);
        var claim = Ui.PillButton("Claim", Ui.At(Ui.Bottom, 0, 72, 480, 140 + Theme.Lip, Ui.Bottom), "CLAIM", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk);
        claim.Add(new FlashClaim { Popup = popup });
        popup.Countdown = countdown;
        return PopupFrame.Build(nameof(POPUP.Project), popup, new Vector2(840, 760), title, divider, text, timer, claim, PopupFrame.CloseButton());
    }

    /// <summary>Hands the promotion to the popup's countdown as the engine shows it.</summary>
    private sealed class FlashPopup : PromoPopup
    {
        public PromoTimerText? Countdown;

        public override void InitPromo(PromoConfig initialPromoConfig)
        {
            base.InitPromo(initialPromoConfig);
            Countdown?.Init(initialPromoConfig.PromoID);
        }
    }

    /// <summary>Completes the popup's promotion and closes the popup.</summary>
    private sealed class FlashClaim : ButtonClickListener
    {
        public PromoPopup? Popup;

        public override void OnButtonClick()
        {
            if (Popup?.promoConfig is { } config) ServiceLocator.Get<IPromoManager>()?.CompletePromo(config);
            Popup?.Close();
        }
    }
}
