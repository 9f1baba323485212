namespace Zantrel.Currency;

/// <summary>The currencies that restore themselves over time, each with its step, amount and cap.</summary>
public sealed class CurrencyRefillServiceConfig : ServiceConfig
{
    // Spelled so: the name is the key in the asset and the remote JSON.
    public List<CurrencyRefillConfig> ReffiledCurrencies = [];

    /// <summary>The first entry of the currency, or none.</summary>
    public CurrencyRefillConfig? GetRefillConfigOfCurrency(CURRENCY? currency) =>
        currency is null ? null : ReffiledCurrencies.FirstOrDefault(entry => entry is not null && entry.Currency == currency);

    public sealed class CurrencyRefillConfig
    {
        /// <summary>A currency name, matched ignoring case.</summary>
        public string _currency = "";

        /// <summary>Minutes per refill step; below 1 counts as 1.</summary>
        [NotNegative, Interval(IntervalUnit.Minutes)] public int RefillMinuteInterval = 1;

        /// <summary>Amount added per step.</summary>
        [NotNegative] public int RefillCurrencyValue = 1;

        /// <summary>The cap: refilling never goes above it, and a balance at or above it is not refilled.</summary>
        [NotNegative] public int RefillCurrencyMax = 10;

        public CURRENCY? Currency => ConstantsConvert.StringToCurrency(_currency);

        /// <summary>The step in minutes that the clock works with.</summary>
        public int StepMinutes => Math.Max(1, RefillMinuteInterval);
    }
}
