using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// The exchange: an offer takes its unit price times its count of one currency and gives that count of another.
/// An offer is refused before anything is taken unless the balances hold its product currency and its whole
/// price is a whole number they can hold.
/// </summary>
[ServiceBind(typeof(IExchangerService))]
public sealed class ExchangeService : ServiceWithConfig, IExchangerService
{
    private ExchangerConfig _config = new();

    [InjectService] private ICurrencyManager? _currencyManager = null;

    public override Type ConfigType => typeof(ExchangerConfig);

    public ExchangerConfig Config => _config;

    public override void Load()
    {
        Log.Info(Name + " Load");
        LoadServiceConfig();
        _config = (ExchangerConfig)_serviceConfig;
        // Loading has applied the asset and any remote override: the names are read into currencies once, here.
        foreach (var offer in _config._exchangeProvider) offer.OnAfterDeserialize();
        ServiceLoadingComplete();
    }

    public ExchangeData? GetExchangeData(string id) =>
        _config._exchangeProvider.FirstOrDefault(offer => offer is not null && offer.Enabled && offer.Id == id);

    public bool Exchange(string id, PLACE debitPlace, PLACE creditPlace, REASON reason)
    {
        var offer = GetExchangeData(id);
        if (offer is null)
        {
            Log.Error("ExchangerService: exchange data not exist or Disabled: " + id);
            return false;
        }
        if (!offer.TotalPriceFits)
        {
            Log.Error("ExchangerService: exchange " + id + " costs more than a balance can hold");
            return false;
        }
        if (_currencyManager is null)
        {
            Log.Error("ExchangerService: no currency manager for exchange " + id);
            return false;
        }
        // Taking the price for a product the balances cannot hold would lose it.
        if (!_currencyManager.HoldsCurrency(offer.ProductCurrency))
        {
            Log.Error("ExchangerService: exchange " + id + " gives a currency the balances do not hold: " + offer.ProductTypeId);
            return false;
        }
        var balance = _currencyManager.GetCurrency(offer.PriceCurrency);
        var total = offer.GetTotalPrice();
        if (balance < total)
        {
            Log.Info("ExchangerService: not enough " + offer.PriceTypeId + " for " + offer.ProductTypeId);
            return false;
        }
        // The manager has the last word on the price: nothing is given for a price it did not take.
        if (!_currencyManager.RemoveCurrency(offer.PriceCurrency, total, reason, offer.PriceTypeId, debitPlace)) return false;
        _currencyManager.AddCurrency(offer.ProductCurrency, offer.ProductCount, reason, offer.ProductTypeId, creditPlace);
        return true;
    }
}
