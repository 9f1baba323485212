namespace Zantrel.Skins;

/// <summary>
/// The skins offered in the shop, each with its price or the balance that makes it usable.
/// Config of screen where user can choice or unlock skins.
/// </summary>
[ServiceBind(typeof(SkinsShopService))]
public sealed class SkinsShopService : ServiceWithConfig
{
    public override Type ConfigType => typeof(SkinsShopServiceConfig);

    public SkinsShopServiceConfig Config => (SkinsShopServiceConfig)_serviceConfig;

    public SkinsShopElementConfig[] Skins => (_serviceConfig as SkinsShopServiceConfig)?._skins ?? [];
}
