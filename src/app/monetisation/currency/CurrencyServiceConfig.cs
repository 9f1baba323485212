namespace Zantrel.Currency;

/// <summary>The currencies of the game in designer order: the order fixes each balance's place in the save file.</summary>
public sealed class CurrencyServiceConfig : ServiceConfig
{
    /// <summary>Every stored balance asks for a save.</summary>
    public bool AutoSaveOnChangeBalance = true;

    public CurrencyConfig[] CurrencyTypes = [];

    public sealed class CurrencyConfig : ICurrencyEntry
    {
        /// <summary>The name of a currency, matched ignoring case; an empty name matches nothing.</summary>
        public string UniqueID = "";

        /// <summary>A new player's balance.</summary>
        [NotNegative] public int DefaultValue;

        /// <summary>Put before a bonus amount on screen.</summary>
        public string BonusPrefix = "";

        int ICurrencyEntry.StartBalance => DefaultValue;

        string ICurrencyEntry.Prefix => BonusPrefix;

        bool ICurrencyEntry.Holds(CURRENCY currency) =>
            !string.IsNullOrEmpty(UniqueID) && ConstantsConvert.StringToCurrency(UniqueID) == currency;
    }
}
