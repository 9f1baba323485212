namespace Zantrel.Shop;

/// <summary>Holds the shop window's category list, so it can be tuned remotely like every service setting.</summary>
[ServiceBind(typeof(ShopService))]
public sealed class ShopService : ServiceWithConfig
{
    public override Type ConfigType => typeof(ShopServiceConfig);

    public ShopServiceConfig Config => (ShopServiceConfig)_serviceConfig;

    public ShopCategoryConfig[] ShopCategories => Config.ShopCategories;
}
