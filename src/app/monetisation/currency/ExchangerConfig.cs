namespace Zantrel.Currency;

/// <summary>The exchange offers, in order: the first enabled offer of an id is the one used.</summary>
public sealed class ExchangerConfig : ServiceConfig
{
    public ExchangeData[] _exchangeProvider = [];
}
