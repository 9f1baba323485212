namespace Zantrel.Currency;

/// <summary>Trades one currency for another at the configured offers, looked up by id.</summary>
public interface IExchangerService
{
    /// <summary>The first enabled offer with exactly this id, or none.</summary>
    ExchangeData? GetExchangeData(string id);

    /// <summary>Takes the offer's whole price and gives its product; true when the exchange was made.</summary>
    bool Exchange(string id, PLACE debitPlace, PLACE creditPlace, REASON reason);
}
