namespace Zantrel.Currency;

/// <summary>Paying a list of reward lines, as a rewarded ad, a progress step and a trophy step do.</summary>
public static class CurrencyRewards
{
    /// <summary>Adds each line's count of its currency, in order. A missing line is skipped; a name that is no currency adds nothing.</summary>
    public static void AddRewards(this ICurrencyManager currencies, IEnumerable<CurrencyReward?>? lines, REASON reason, string itemId, PLACE placement)
    {
        foreach (var line in lines ?? [])
            if (line is not null) currencies.AddCurrency(ConstantsConvert.StringToCurrency(line.currencyId), line.count, reason, itemId, placement);
    }
}
