using Zantrel.Currency;
using Zera.Engine;

namespace Zantrel.Shop;

/// <summary>
/// Opens the offer wall of this build's store and credits the currency it reports, unless a server does that.
/// Without an adapter for the store the service still loads, and opening the wall only warns.
/// </summary>
[ServiceBind(typeof(IOfferService))]
public sealed class OfferService : ServiceWithConfig, IOfferService
{
    [InjectService] private ICurrencyManager? _currencyManager = null;

    private IOfferPlatform? _offerPlatform;

    public event Action<string, int>? RewardEvent;

    public override Type ConfigType => typeof(OfferServiceConfig);

    public OfferServiceConfig Config => (OfferServiceConfig)_serviceConfig;

    public override void Load()
    {
        Log.Info("OfferService: Load");
        LoadServiceConfig();
        var store = StoreConstants.GetCurrentStore();
        foreach (var entry in Config._stores)
        {
            if (entry is null || entry.Store != store || string.IsNullOrEmpty(entry.OfferPlatformConfigTemplate)) continue;
            if (Host.Resources.Load<Template>(entry.OfferPlatformConfigTemplate) is not { } template)
            {
                Log.Warning("OfferService: no offer platform template at " + entry.OfferPlatformConfigTemplate);
                continue;
            }
            // A later entry for the store replaces an earlier one; the earlier object stays.
            _offerPlatform = Host.Scenes.Instantiate(template, Object).GetComponent<IOfferPlatform>();
            if (_offerPlatform is null)
            {
                Log.Warning("OfferService: Can't find IOfferPlatform config. Please attach valid offer platform in offer service config for current Store " + store + ".");
                continue;
            }
            _offerPlatform.RewardEvent += OnReward;
            _offerPlatform.Init(Config._useBackendRewards);
        }
        ServiceLoadingComplete();
    }

    public void ShowOffersWindow(Action? showCallback, Action? closeCallback, Action? errorCallback)
    {
        if (_offerPlatform is null)
        {
            Log.Warning("OfferService: no offerPlatform for this current Store " + StoreConstants.GetCurrentStore());
            return;
        }
        _offerPlatform.ShowOffersWindow(showCallback, closeCallback, errorCallback);
    }

    private void OnReward(string currencyName, int amount)
    {
        if (!Config._useBackendRewards)
            _currencyManager?.AddCurrency(ConstantsConvert.StringToCurrency(currencyName), amount, REASON.Ads, "offer", PLACE.Promo);
        RewardEvent?.Invoke(currencyName, amount);
    }
}
