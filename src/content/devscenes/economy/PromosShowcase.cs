using Zantrel;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.Promo;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the promotion widgets: the list of main-screen banners, a countdown text, a place button
/// that queues the flash sale (its popup starts the sale, its claim completes it), the VIP offer's switch and a
/// reset of the sale's completions. The list rebuilds itself when a promotion starts or is completed; a balance
/// change is no such event, so the switch and the reset open the list anew, as a screen coming back does.
/// </summary>
public static class PromosShowcase
{
    public const string Name = "EconomyPromos";

    public static SceneDefinition Definition => DevKit.Scene(Name, 3, Content);

    public static IEnumerable<SceneObject> Content()
    {
        yield return EconomyKit.Screen("Promotion widgets", "Promotions", "Banners, countdown, place check", "Starting the promotions…",
            Ui.Group("Widgets", RectTransform.Stretch(), Widgets()),
            new ServicesGate
            {
                Needs = [typeof(IPromoManager), typeof(ICurrencyManager), typeof(IPopupsManager)],
                Opening = () => FlashPromotion.AddTo(ServiceLocator.Get<IPromoManager>()),
            });
    }

    private static SceneObject Widgets()
    {
        var card = EconomyKit.Card("Promotions", -280, 1030);
        var face = card.Find("Face")!;

        face.Add(EconomyKit.Row("List", 20, 130, "Banner list", "Every promotion that may show now", 860));
        var band = Ui.Panel("Band", Ui.At(Ui.Top, 0, -150, EconomyKit.RowWidth, 180, Ui.Top), Theme.PaperShade, Theme.CardRadius);
        var empty = Ui.Label("Empty", RectTransform.Stretch(), "No banners now", Theme.Body * 0.9f, Theme.Muted);
        band.Add(empty);
        var holder = Ui.Group("Holder", RectTransform.Stretch());
        holder.Add(BannerList());
        band.Add(holder);
        band.Add(new IdleHint { Idle = empty, IsIdle = () => !holder.Children.Any(list => list.Children.Any(b => b.ActiveSelf && b.IsAlive)) });
        face.Add(band);
        void Reopen()
        {
            foreach (var old in holder.Children.ToArray()) Component.Destroy(old);
            holder.Add(BannerList());
        }

        var timer = EconomyKit.Row("Timer", 350, 170, "Timer text", "The flash sale's time left");
        var pill = Ui.Panel("Pill", EconomyKit.Right(320, 100), Theme.PaperShade, Theme.PillRadius);
        var idle = Ui.Label("Idle", RectTransform.Stretch(20, 0, 20, 0), "not running", Theme.Small * 0.85f, Theme.Muted);
        var time = Ui.Label("Time", RectTransform.Stretch(20, 0, 20, 0), "", Theme.Body, Theme.Ink);
        time.Add(new PromoTimerText { promoID = FlashPromotion.Id });
        pill.Add(idle);
        pill.Add(time);
        var shown = time.GetComponent<Text>()!;
        pill.Add(new IdleHint { Idle = idle, IsIdle = () => shown.Content.Length == 0 });
        timer.Add(pill);
        face.Add(timer);

        var place = EconomyKit.Row("Place", 520, 170, "Place button", "Checks the place " + FlashPromotion.Place);
        var check = Ui.PillButton("Check", EconomyKit.Right(360, 130 + Theme.Lip), "Check place", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, textSize: Theme.Small);
        check.Add(new PromoPlaceButton { place = FlashPromotion.Place });
        place.Add(check);
        face.Add(place);

        face.Add(EconomyKit.OfferRow("Offer", 690, Reopen));

        var reset = EconomyKit.Row("Reset", 850, 160, "Sale claimed", "Claimed once, the sale hides", 480);
        reset.Add(EconomyKit.Action("Reset", EconomyKit.Right(300, 110 + Theme.Lip), "Unclaim", () =>
        {
            ServiceLocator.Get<IPromoManager>()?.ResetCompleteCounterByID(FlashPromotion.Id);
            Reopen();
        }));
        face.Add(reset);
        return card;
    }

    private static SceneObject BannerList()
    {
        var row = ShopTemplates.BannerRow(RectTransform.Stretch(20, 14, 20, 24));
        row.Add(new PromoMainBannersList { ContentContainer = row });
        return row;
    }

    /// <summary>Shows a line that stands in for a widget while the widget has nothing to show.</summary>
    private sealed class IdleHint : Component
    {
        public SceneObject? Idle;
        public Func<bool>? IsIdle;

        protected override void OnLateFrame()
        {
            var idle = IsIdle?.Invoke() ?? true;
            if (Idle is not null && Idle.ActiveSelf != idle) Idle.SetActive(idle);
        }
    }
}
