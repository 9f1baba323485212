using Zantrel.Currency;

namespace Zantrel.Skins;

/// <summary>The shop's offer, in the order it is shown.</summary>
public sealed class SkinsShopServiceConfig : ServiceConfig
{
    public SkinsShopElementConfig[] _skins = [];
}

/// <summary>One skin on offer: bought for <see cref="CurrencyPrice"/>, or usable while that balance is held.</summary>
public sealed class SkinsShopElementConfig
{
    public string SkinID = "";

    public int GroupID;

    /// <summary>Unlocked by currency? The price, or with <see cref="UnlockByTotalValue"/> the balance required.</summary>
    public CurrencyReward CurrencyPrice = new();

    /// <summary>Usable while the player holds at least the price's count of its currency; nothing is paid (VIP-only skins).</summary>
    public bool UnlockByTotalValue;

    public bool IsUnlockByPrice => !string.IsNullOrEmpty(CurrencyPrice.currencyId);
}
