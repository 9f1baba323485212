using Zantrel;
using Zantrel.Bonus;
using Zantrel.Currency;
using Zantrel.Promo;
using Zantrel.Shop;
using Zantrel.Vip;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// What the game needs of the economy: its services for the framework root, their shipped settings, and the
/// templates its screens and promotions use.
/// </summary>
public static class Economy
{

    /// <summary>
    /// The service objects in load order, for the framework root after the currencies, ads, popups and texts:
    /// the promotion engine shows popups as it loads, and the VIP bonus, the refill and the exchange read the
    /// balances.
    /// </summary>
    public static IEnumerable<SceneObject> Services()
    {
        yield return FrameworkRoot.Service("CurrencyRefillService", new CurrencyRefillService());
        yield return FrameworkRoot.Service("ExchangeService", new ExchangeService());
        yield return FrameworkRoot.Service("VipManager", new VipManager());
        yield return FrameworkRoot.Service("PromoManager", new PromoManagerLocal());
        yield return FrameworkRoot.Service("VipHourlyBonus", new VipHourlyBonus());
        yield return FrameworkRoot.Service("HourlyBonusManager", new HourlyBonusManager());
        yield return FrameworkRoot.Service("ProgressRewardsManager", new ProgressRewardsManager());
        yield return FrameworkRoot.Service("TrophyRoadRewardsManager", new TrophyRoadRewardsManager());
        yield return FrameworkRoot.Service("ShopService", new ShopService());
        yield return FrameworkRoot.Service("OfferService", new OfferService());
    }

    /// <summary>The shipped settings as configuration assets: the resource path and the JSON text.</summary>
    public static IEnumerable<(string Path, string Json)> ConfigAssets()
    {
        yield return Asset(nameof(CurrencyRefillService), EconomyConfigs.Refill());
        yield return Asset(nameof(ExchangeService), EconomyConfigs.Exchange());
        yield return Asset(nameof(VipManager), EconomyConfigs.Vip());
        yield return Asset(nameof(VipHourlyBonus), EconomyConfigs.VipBonus());
        yield return Asset(nameof(PromoManagerLocal), EconomyConfigs.Promos());
        yield return Asset(nameof(HourlyBonusManager), EconomyConfigs.HourlyBonus());
        yield return Asset(nameof(ProgressRewardsManager), EconomyConfigs.ProgressRewards());
        yield return Asset(nameof(TrophyRoadRewardsManager), EconomyConfigs.TrophyRoad());
        yield return Asset(nameof(ShopService), EconomyConfigs.Shop());
        yield return Asset(nameof(OfferService), EconomyConfigs.Offers());
    }

    /// <summary>The promotion banners, the VIP popup, the shop window, the offer button and the refill timer.</summary>
    public static void RegisterTemplates(Resources resources)
    {
        EconomyTemplates.Register(resources);
        ShopTemplates.Register(resources);
        resources.Add(VipPopupTemplate.Make(), Zantrel.Popups.PopupsManager.TemplatesPath);
    }

    private static (string, string) Asset(string service, object config) => (ServiceWithConfig.ConfigPathOf(service), FieldJson.ToJson(config, pretty: true));
}
