using Zantrel;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.Promo;
using Zantrel.Shop;
using Zantrel.Vip;
using Zantrel.Skins;
using Zantrel.UI;
using Zera.Content;
using Zera.Tests.App.UI.Skins;
using Zera.Tests.Support;
using Status = Zantrel.Skins.SkinsShopElement.STATUS;

namespace Zera.Tests.App.Monetisation.Economy;

/// <summary>
/// The VIP popup over the game's framework root and shipped settings, opened as the player meets it: a tap on
/// the VIP knob in the skins shop, which shows the VIP promotion.
/// </summary>
public sealed class VipPopupTests : IDisposable
{
    private readonly SkinsRun run;
    private readonly List<string> completed = [];
    private readonly List<bool> statuses = [];

    public VipPopupTests() : this(new SkinsRun()) { }

    private VipPopupTests(SkinsRun run)
    {
        this.run = run;
        run.Test.Inside(() =>
        {
            ServiceLocator.Get<IPromoManager>()!.PromoCompleted += c => completed.Add(c.PromoID);
            ServiceLocator.Get<VipManager>()!.VipStatusChangedEvent += statuses.Add;
        });
    }

    public void Dispose() => run.Dispose();

    private VipPopup? Popup => CurrentPopup(run);

    private static VipPopup? CurrentPopup(SkinsRun run) => run.Test.Inside(() => ServiceLocator.Get<IPopupsManager>()!.GetCurrentPopup() as VipPopup);

    private VipPopup OpenFromShop() => OpenFromShop(run);

    /// <summary>Opens the shop and taps the VIP knob; the popup has sprung in when this returns.</summary>
    private static VipPopup OpenFromShop(SkinsRun run)
    {
        run.OpenShop();
        run.Tap("Royal");
        run.Test.Seconds(0.6f);
        return CurrentPopup(run) ?? throw new InvalidOperationException("no VIP popup: " + string.Join(" | ", run.Test.Lines.TakeLast(5)));
    }

    private void Press(VipPopup popup, string button)
    {
        run.Test.Click(run.Centre(run.Test.Inside(() => popup.Object.Find(PopupMotion.Window + "/Face/" + button)!)));
        run.Test.Seconds(0.6f);
    }

    [Fact]
    public void Enough_coins_buy_vip_once_complete_the_promotion_and_the_royal_knob_is_then_usable()
    {
        run.SetBalance(CURRENCY.Coins, EconomyConfigs.VipCoinPrice + 400);
        var popup = OpenFromShop();
        Assert.Equal(EconomyConfigs.VipPromoId, run.Test.Inside(() => popup.promoConfig?.PromoID));
        Assert.Equal("3,000", run.Test.Inside(() => popup.PriceText!.text));

        Press(popup, "Buy");
        Assert.Equal(400, run.Balance(CURRENCY.Coins));
        Assert.Equal(1, run.Balance(CURRENCY.Vip));
        Assert.Equal([EconomyConfigs.VipPromoId], completed);
        Assert.Equal([true], statuses);
        Assert.False(run.PopupShowing(POPUP.Vip));
        // A second press, as from a double tap while the popup fades, buys nothing more.
        run.Test.Inside(popup.Buy);
        Assert.Equal((400, 1), (run.Balance(CURRENCY.Coins), run.Balance(CURRENCY.Vip)));

        // Back in the shop, the VIP knob is shown usable, is worn at a tap and asks for nothing.
        Assert.Equal(Status.Unlocked, run.Card("Royal").Status);
        run.Tap("Royal");
        Assert.Equal("Royal", run.ActiveKnob);
        Assert.False(run.PopupShowing(POPUP.Vip));
        Assert.Equal(400, run.Balance(CURRENCY.Coins));
        Assert.Empty(run.Test.Errors);
    }

    /// <summary>
    /// The offer promises what VIP gives and nothing else: the knobs that VIP unlocks, and the VIP bonus as it pays
    /// now, remote settings included; a bonus tuned to pay nothing is not promised at all.
    /// </summary>
    [Theory]
    [InlineData(null, "150", "6 hours")]
    [InlineData("{\"CurrencyBonusValue\": 1200, \"BonusEveryHours\": 8}", "1,200", "8 hours")]
    [InlineData("{\"CurrencyBonusValue\": 90, \"BonusEveryHours\": 1}", "90", "after 1 hour?")]
    [InlineData("{\"CurrencyBonusValue\": 90, \"BonusEveryHours\": 0}", "90", "Back again?")]
    [InlineData("{\"CurrencyBonusValue\": 0}", null, null)]
    public void The_offer_promises_the_knob_vip_unlocks_and_the_bonus_it_pays(string? remoteBonus, string? coins, string? hours)
    {
        var files = new MemoryFileSystem();
        if (remoteBonus is not null) files.PutText("/data/remote-config.json", "{\"vip_hourly_bonus_config\": " + remoteBonus + "}");
        using var other = new SkinsRun(files);
        var popup = OpenFromShop(other);
        var lines = other.Test.Inside(() => popup.Object.Find(PopupMotion.Window + "/Face/Perks")!.Children
            .Where(p => p.ActiveSelf).Select(p => p.Find("Text")!.GetComponent<UniversalText>()!.text).ToList());
        var vipKnobs = other.Test.Inside(() => ServiceLocator.Get<SkinsShopService>()!.Config._skins
            .Where(s => s.CurrencyPrice.currencyId == nameof(CURRENCY.Vip)).Select(s => KnobSkins.All.Single(k => k.Name == s.SkinID).Title).ToList());
        Assert.Equal(vipKnobs.Select(title => "The " + title + " knob"), lines.Take(vipKnobs.Count));
        var rest = lines.Skip(vipKnobs.Count).ToList();
        if (coins is null) Assert.Empty(rest);
        else
        {
            var bonus = Assert.Single(rest);
            Assert.Contains(coins + " free coins", bonus);
            Assert.Contains(hours!, bonus);
        }
    }

    [Theory]
    // Too few coins: nothing is taken and the not-enough popup comes over this one, which is back once it closes.
    [InlineData("Buy", true)]
    // Dismissed, either way: the popup closes and the player stays as they were.
    [InlineData("Cancel", false)]
    [InlineData("Close", false)]
    public void Without_a_purchase_nothing_is_taken_nothing_is_completed_and_the_player_is_not_vip(string button, bool short_)
    {
        run.SetBalance(CURRENCY.Coins, EconomyConfigs.VipCoinPrice - 1);
        var popup = OpenFromShop();
        Press(popup, button);
        Assert.Equal(EconomyConfigs.VipCoinPrice - 1, run.Balance(CURRENCY.Coins));
        Assert.Equal(0, run.Balance(CURRENCY.Vip));
        Assert.Empty(completed);
        Assert.Empty(statuses);
        Assert.Equal(short_, run.PopupShowing(POPUP.NotEnoughCoins));
        if (short_)
        {
            run.Test.Inside(() => ServiceLocator.Get<IPopupsManager>()!.CloseCurrentPopup());
            run.Test.Seconds(0.6f);
            Assert.True(run.PopupShowing(POPUP.Vip));
        }
        else Assert.False(run.PopupShowing(POPUP.Vip));
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void The_root_carries_the_refill_exchange_shop_and_offer_wall_with_their_shipped_settings()
    {
        run.Test.Inside(() =>
        {
            Assert.Empty(ServiceLocator.Get<CurrencyRefillService>()!.Config.ReffiledCurrencies);
            var offer = ServiceLocator.Get<IExchangerService>()!.GetExchangeData(EconomyConfigs.VipExchangeId)!;
            Assert.Equal((CURRENCY.Coins, EconomyConfigs.VipCoinPrice, CURRENCY.Vip, 1), (offer.PriceCurrency, offer.GetTotalPrice(), offer.ProductCurrency, offer.ProductCount));
            Assert.Equal([ShopTemplates.PromoCategoryPath], ServiceLocator.Get<ShopService>()!.ShopCategories.Select(c => c.TemplateResourceName));
            // No offer wall is shipped: the service loads with no adapter, and quietly.
            Assert.True(ServiceLocator.Get<IOfferService>() is OfferService { IsLoaded: true } wall && wall.Object.GetComponentInChildren<OfferPlatformFyber>() is null);
        });
    }
}
