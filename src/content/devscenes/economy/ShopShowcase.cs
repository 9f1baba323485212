using Zantrel;
using Zantrel.Bonus;
using Zantrel.Currency;
using Zantrel.Promo;
using Zantrel.Shop;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the shop's widgets and the bonuses: the coins' refill timer with the buttons that set
/// the balance to its cap and spend from it (a spend from exactly the cap starts the clock), the hourly bonus
/// button, the shop window whose promotion category lists the VIP banner while that offer may be shown, and the
/// offer-wall button over its stand-in adapter. The services are the framework's; the refill service is given a
/// coin refill for the run as the scene opens.
/// </summary>
public static class ShopShowcase
{
    public const string Name = "EconomyShop";

    public const int RefillCap = 100;
    public const int RefillStep = 5;

    public static SceneDefinition Definition => DevKit.Scene(Name, 1, Content);

    public static IEnumerable<SceneObject> Content()
    {
        yield return EconomyKit.Screen("Shop widgets", "Shop", "Refill, bonus, shop window and offer wall", "Starting the shop…",
            Ui.Group("Widgets", RectTransform.Stretch(), Timers(), Shop()),
            new ServicesGate
            {
                Needs = [typeof(ICurrencyManager), typeof(IPromoManager), typeof(HourlyBonusManager), typeof(CurrencyRefillService), typeof(ShopService), typeof(IOfferService)],
                Opening = () => AddCoinRefill(ServiceLocator.Get<CurrencyRefillService>()),
            });
    }

    /// <summary>
    /// Gives the running refill service a coin refill for the run, once: the game ships none, as no currency of
    /// its own restores itself, so the timer would have nothing to count.
    /// </summary>
    public static void AddCoinRefill(CurrencyRefillService? refill)
    {
        if (refill is null || refill.Config.GetRefillConfigOfCurrency(CURRENCY.Coins) is not null) return;
        refill.Config.ReffiledCurrencies.Add(new CurrencyRefillServiceConfig.CurrencyRefillConfig
        {
            _currency = nameof(CURRENCY.Coins),
            RefillMinuteInterval = 1,
            RefillCurrencyValue = RefillStep,
            RefillCurrencyMax = RefillCap,
        });
    }

    private static SceneObject Timers()
    {
        var card = EconomyKit.Card("Timers", -280, 700);
        var face = card.Find("Face")!;

        var refill = EconomyKit.Row("Refill", 20, 170, "Refill timer", $"+{RefillStep} a minute up to {RefillCap}");
        refill.Add(ShopTemplates.RefillTimer(EconomyKit.Right(320, 116), CURRENCY.Coins));
        face.Add(refill);

        var clock = EconomyKit.Row("Refill clock", 190, 160, "Refill clock", "Spend from the cap to start", 400);
        clock.Add(EconomyKit.Action("Cap", EconomyKit.Right(220, 110 + Theme.Lip, -240), $"Set {RefillCap}", () => EconomyKit.SetBalance(CURRENCY.Coins, RefillCap), primary: true));
        clock.Add(EconomyKit.Action("Spend", EconomyKit.Right(220, 110 + Theme.Lip), $"Spend {RefillStep}", () =>
            EconomyKit.Currency?.RemoveCurrency(CURRENCY.Coins, RefillStep, REASON.Cheat, "devscene", PLACE.Shop)));
        face.Add(clock);

        var bonus = EconomyKit.Row("Bonus", 350, 170, "Hourly bonus", "Collect, then it counts down");
        bonus.Add(EconomyTemplates.HourlyBonusButton(EconomyKit.Right(320, EconomyTemplates.BonusHeight), PLACE.Shop));
        face.Add(bonus);

        face.Add(EconomyKit.OfferRow("Offer", 520));
        return card;
    }

    private static SceneObject Shop()
    {
        const float height = 650;
        var group = Ui.Group("Shop", RectTransform.Stretch());
        var window = ShopTemplates.ShopWindowObject(Ui.At(Ui.Top, 0, -1010, ShopTemplates.WindowWidth, height, Ui.Top));
        // Beneath the categories: what an empty shop says.
        var empty = Ui.Label("Empty", RectTransform.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.TopBar), "No offers right now", Theme.Body, Theme.Muted);
        var face = window.Find("Face")!;
        face.Add(empty);
        empty.SetAsFirstSibling();
        group.Add(window);

        const float row = 1700;
        group.Add(ShopTemplates.OfferButton(Ui.At(Ui.Top, -235, -row, 440, 130 + Theme.Lip, Ui.Top)));
        group.Add(EconomyKit.Action("Refresh", Ui.At(Ui.Top, 235, -row, 440, 130 + Theme.Lip, Ui.Top), "Reopen shop", () =>
        {
            window.SetActive(false);
            window.SetActive(true);
        }, textSize: Theme.Body));
        return group;
    }
}
