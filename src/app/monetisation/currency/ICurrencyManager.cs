using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// The player's balances, one whole number per configured currency. Every change names why (<see cref="REASON"/>),
/// what (an item id) and where (<see cref="PLACE"/>); the service saves and reports it itself.
/// </summary>
public interface ICurrencyManager
{
    /// <summary>A configured balance was stored: the currency and its new balance.</summary>
    event Action<CURRENCY?, int>? BalanceChanged;

    /// <summary>The currency, the amount added and the balance before.</summary>
    event Action<CURRENCY?, int, int>? BalanceIncreased;

    /// <summary>The currency, the amount removed and the balance before.</summary>
    event Action<CURRENCY?, int, int>? BalanceDecreased;

    /// <summary>A removal was refused for want of balance.</summary>
    event Action<CURRENCY?>? BalanceNotEnough;

    void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement);

    /// <summary>The balance; -1 when no currency is given or it is not configured.</summary>
    int GetCurrency(CURRENCY? currencyType);

    /// <summary>Whether the currency is configured, so that it has a balance to add to; asked without a log line.</summary>
    bool HoldsCurrency(CURRENCY? currencyType) => currencyType is not null && GetCurrency(currencyType) >= 0;

    /// <summary>Removes the amount when the balance covers it; otherwise raises <see cref="BalanceNotEnough"/> and answers false.</summary>
    bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement);

    void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement);

    /// <summary>Shown before a bonus amount, such as "+"; none when the currency is not configured.</summary>
    string? GetCurrencyBonusPrefix(CURRENCY? currencyType);

    /// <summary>The currency's icon ("Currency/" or "CurrencyBig/" and its name), or none.</summary>
    Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon);
}
