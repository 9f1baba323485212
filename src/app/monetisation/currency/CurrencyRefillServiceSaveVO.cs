namespace Zantrel.Currency;

/// <summary>The refill clocks, one per currency that has ever started one, in the order they started.</summary>
public sealed class CurrencyRefillServiceSaveVO
{
    // Spelled so: the name is the key in the save file.
    public List<CurrencyRefilledTime> LastReffiledTimes = [];

    /// <summary>Restarts the currency's clock at the given time, adding the clock when the currency has none yet.</summary>
    public void SetRefillTimeToNow(CURRENCY? currency, DateTime now)
    {
        if (currency is null) return;
        var text = StoredDate.ToText(now);
        var clock = LastReffiledTimes.FirstOrDefault(t => t is not null && t.Currency == currency);
        if (clock is null) LastReffiledTimes.Add(new CurrencyRefilledTime(currency, text));
        else clock.LastReffiledTime = text;
    }

    /// <summary>The currency's clock; the given now when it has none or its text does not read as a date.</summary>
    public DateTime GetLastRefillDate(CURRENCY? currency, DateTime now)
    {
        var clock = LastReffiledTimes.FirstOrDefault(t => t is not null && t.Currency == currency);
        return clock is not null && StoredDate.TryParse(clock.LastReffiledTime, out var last) ? last : now;
    }
}
