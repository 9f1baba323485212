namespace Zantrel.Currency;

/// <summary>A reward or price line: a currency by name and a count. The field names are keys of every configuration that embeds one.</summary>
public sealed class CurrencyReward
{
    public string currencyId = "";

    [NotNegative] public int count;

    // Only a successful conversion is kept, so a name that is no currency warns again at every read.
    private CURRENCY? _currencyType;

    public CurrencyReward() { }

    public CurrencyReward(string currencyId, int count)
    {
        this.currencyId = currencyId;
        this.count = count;
    }

    public CURRENCY? CurrencyType => _currencyType ??= ConstantsConvert.StringToCurrency(currencyId);
}
