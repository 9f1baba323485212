namespace Zantrel.Currency;

/// <summary>
/// The currencies of the game in designer order. The shipped asset's order fixes each balance's place in the save
/// file; a remote list is matched to the balances by name, so it may leave currencies out or list them in any order.
/// </summary>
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

        CURRENCY? ICurrencyEntry.Currency => string.IsNullOrEmpty(UniqueID) ? null : ConstantsConvert.StringToCurrency(UniqueID);
    }
}
