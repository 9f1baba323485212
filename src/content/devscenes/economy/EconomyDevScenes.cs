using Zantrel;
using Zantrel.Currency;
using Zantrel.Shop;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The economy's developer scenes, opened by name: the ad widgets, the shop with the refill timer and the hourly
/// bonus, and the promotion widgets. The shop scene brings the refill, shop and offer-wall services as its own
/// objects; their settings are registered here, each only where the game ships none.
/// </summary>
public static class EconomyDevScenes
{
    public static IEnumerable<SceneDefinition> All()
    {
        yield return AdsShowcase.Definition;
        yield return ShopShowcase.Definition;
        yield return PromosShowcase.Definition;
    }

    public static void Register(Resources resources)
    {
        FlashPromotion.Register(resources);
        Default(resources, new CurrencyRefillServiceConfig
        {
            ReffiledCurrencies =
            [
                new CurrencyRefillServiceConfig.CurrencyRefillConfig
                {
                    _currency = nameof(CURRENCY.Coins),
                    RefillMinuteInterval = 1,
                    RefillCurrencyValue = ShopShowcase.RefillStep,
                    RefillCurrencyMax = ShopShowcase.RefillCap,
                },
            ],
        }, nameof(CurrencyRefillService));
        Default(resources, new ShopServiceConfig { ShopCategories = [new ShopCategoryConfig { TemplateResourceName = ShopTemplates.PromoCategoryPath }] }, nameof(ShopService));
        Default(resources, new OfferServiceConfig
        {
            _stores =
            [
                new OfferServiceStoreConfig
                {
                    Store = StoreConstants.GetCurrentStore(),
                    OfferPlatformConfigTemplate = new Template("OfferPlatformFyber", () => new SceneObject("OfferPlatformFyber") { new OfferPlatformFyber() }),
                },
            ],
        }, nameof(OfferService));
    }

    private static void Default(Resources resources, ServiceConfig config, string service)
    {
        var path = ServiceWithConfig.PATH_CONFIGS + "/" + service;
        if (!resources.Contains(path)) resources.Add(path, config);
    }
}
