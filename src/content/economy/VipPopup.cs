using System.Globalization;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.Promo;
using Zantrel.UI;
using Zantrel.Vip;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The VIP offer's popup. This build sells nothing for money, so VIP is bought with coins through the exchange:
/// the buy button shows the offer's price as the popup opens, pays it and makes the player VIP (the VIP service
/// sees the balance turn and tells its listeners, so the VIP bonus checks at once), completes the promotion that
/// opened the popup, and closes. Coins that do not cover the price open the not-enough-coins popup over this one
/// and take nothing.
/// </summary>
public sealed class VipPopup : PromoPopup
{
    /// <summary>The exchange offer this popup sells.</summary>
    public string ExchangeId = EconomyConfigs.VipExchangeId;

    /// <summary>Where the price is written as the popup opens.</summary>
    public UniversalText? PriceText;

    /// <summary>The line that promises the VIP bonus, and its words, written from the bonus in play as the popup opens.</summary>
    public SceneObject? BonusPerk;

    public UniversalText? BonusText;

    public override void Show(object? data)
    {
        base.Show(data);
        if (PriceText is not null && ServiceLocator.Get<IExchangerService>()?.GetExchangeData(ExchangeId) is { } offer)
            PriceText.text = offer.GetTotalPrice().ToString("N0", CultureInfo.InvariantCulture);
        // The bonus is tuned remotely like every service; the popup promises what it pays now, or nothing.
        if (Host.Scenes.FindObjectOfType<VipHourlyBonus>() is { } bonus)
        {
            var line = BonusLine(bonus.Config);
            if (BonusText is not null && line is not null) BonusText.text = line;
            BonusPerk?.SetActive(line is not null);
        }
    }

    /// <summary>
    /// What the VIP bonus pays, in the player's words: it pays as the game starts, once the hours have passed since
    /// the last payment. None when it pays no coins.
    /// </summary>
    public static string? BonusLine(VipHourlyBonusConfig bonus)
    {
        if (bonus.CurrencyBonus != CURRENCY.Coins || bonus.CurrencyBonusValue <= 0) return null;
        var coins = bonus.CurrencyBonusValue.ToString("N0", CultureInfo.InvariantCulture) + " free coins";
        // No hours to wait is a payment at every start.
        return bonus.BonusEveryHours switch
        {
            <= 0 => "Back again? " + coins,
            1 => "Back after 1 hour? " + coins,
            var hours => $"Back after {hours} hours? {coins}",
        };
    }

    /// <summary>The buy button's action.</summary>
    public void Buy()
    {
        var exchange = ServiceLocator.Get<IExchangerService>();
        var vip = ServiceLocator.Get<VipManager>();
        if (vip?.IsUserVip() == true)
        {
            // A second unit would buy nothing: the player became VIP since this popup opened.
            Close();
            return;
        }
        if (exchange?.GetExchangeData(ExchangeId) is not { } offer)
        {
            Log.Warning("VipPopup: no exchange offer " + ExchangeId + "; VIP cannot be bought now");
            return;
        }
        var coins = ServiceLocator.Get<ICurrencyManager>()?.GetCurrency(offer.PriceCurrency) ?? -1;
        if (coins < offer.GetTotalPrice())
        {
            ServiceLocator.Get<IPopupsManager>()?.ShowPopup(POPUP.NotEnoughCoins, PopupShow.STACK);
            return;
        }
        // The VIP service tells its listeners itself, as the balance turns the status.
        if (!exchange.Exchange(ExchangeId, PLACE.Promo, PLACE.Promo, REASON.Buy)) return;
        if (promoConfig is not null) ServiceLocator.Get<IPromoManager>()?.CompletePromo(promoConfig);
        Close();
    }
}
