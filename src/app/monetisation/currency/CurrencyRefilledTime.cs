namespace Zantrel.Currency;

/// <summary>One currency's refill clock: when it last refilled or started counting, as a stored date.</summary>
public sealed class CurrencyRefilledTime
{
    /// <summary>Saved as the currency's number.</summary>
    public CURRENCY Currency;

    public string LastReffiledTime = "";

    /// <summary>For reading the record back.</summary>
    public CurrencyRefilledTime() { }

    public CurrencyRefilledTime(CURRENCY? currency, string lastRefilledTime)
    {
        Currency = currency ?? throw new ArgumentNullException(nameof(currency));
        LastReffiledTime = lastRefilledTime;
    }
}
