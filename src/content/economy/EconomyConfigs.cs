using Zantrel;
using Zantrel.Bonus;
using Zantrel.Currency;
using Zantrel.Promo;
using Zantrel.Shop;
using Zantrel.Vip;

namespace Zera.Content;

/// <summary>
/// The shipped settings of the economy's services. Each names a remote variable, so every value can be tuned
/// without a release; the values here are what a player gets until then.
/// </summary>
public static class EconomyConfigs
{
    /// <summary>Players who have reached this level have played long enough to be asked for something.</summary>
    public const int FirstPromoLevel = 6;

    public static VipManagerConfig Vip() => new() { RemoteVarID = "vip_manager_config", VipPromoID = VipPromoId };

    public static VipHourlyBonusConfig VipBonus() => new()
    {
        RemoteVarID = "vip_hourly_bonus_config",
        UniqueSaveID = "vip_hourly_1",
        BonusEveryHours = 6,
        CurrencyBonus = CURRENCY.Coins,
        CurrencyBonusValue = 150,
    };

    public static HourlyBonusManagerConfig HourlyBonus() => new()
    {
        RemoteVarID = "hourly_bonus_config",
        BonusEveryMinutes = 60,
        BonusCurrencyID = nameof(CURRENCY.Coins),
        BonusCurrencyValue = 25,
    };

    public static ProgressRewardsManagerConfig ProgressRewards() => new()
    {
        RemoteVarID = "progress_rewards_config",
        RewardsSteps =
        [
            Step(5, 50), Step(10, 100), Step(20, 150), Step(30, 200), Step(50, 300), Step(75, 400), Step(100, 600),
            Step(150, 800), Step(200, 1000),
        ],
    };

    public static TrophyRoadRewardsManagerConfig TrophyRoad() => new()
    {
        RemoteVarID = "trophy_road_config",
        ProgressCurrency = CURRENCY.Level,
        TrophyRoadConfig = TrophyRoads.All(),
    };

    /// <summary>
    /// No currency of the game restores itself over time, so none is listed: coins are earned by playing. A
    /// remote value can add one (a currency name with its step in minutes, amount and cap) without a release.
    /// </summary>
    public static CurrencyRefillServiceConfig Refill() => new() { RemoteVarID = "currency_refill_config" };

    /// <summary>The exchange offer that makes a player VIP for coins, the one way to VIP that a build without store purchases has.</summary>
    public const string VipExchangeId = "vip_for_coins";

    /// <summary>Thirty levels' pay: a goal for a regular player, well above every knob that coins buy.</summary>
    public const int VipCoinPrice = 3000;

    public static ExchangerConfig Exchange() => new()
    {
        RemoteVarID = "exchange_config",
        _exchangeProvider =
        [
            new ExchangeData
            {
                _id = VipExchangeId,
                _enabled = true,
                _price = VipCoinPrice,
                _priceTypeId = nameof(CURRENCY.Coins),
                _productCount = 1,
                _productTypeId = nameof(CURRENCY.Vip),
            },
        ],
    };

    /// <summary>One category: the shop banners of the promotions that may show now.</summary>
    public static ShopServiceConfig Shop() => new()
    {
        RemoteVarID = "shop_config",
        ShopCategories = [new ShopCategoryConfig { TemplateResourceName = ShopTemplates.PromoCategoryPath }],
    };

    /// <summary>
    /// No offer wall for this build: the game's screens carry no offer button, and the only adapter there is, at
    /// <see cref="ShopTemplates.OfferWallPath"/>, is a stand-in that opens nothing and warns at every start. A
    /// remote value can list it, or a working one, for a store.
    /// </summary>
    public static OfferServiceConfig Offers() => new()
    {
        RemoteVarID = "offer_wall_config",
        _stores = [],
    };

    public const string VipPromoId = "vip";
    public const string RateUsPromoId = "rateus";

    /// <summary>
    /// Two promotions, both held back until <see cref="FirstPromoLevel"/>, so a new player's first levels run
    /// uninterrupted: the rate-us prompt at the start of a game, once a run, until rated (a new version may ask
    /// again); and the VIP offer, shown by the VIP service, with a banner for players who are not VIP yet.
    /// </summary>
    public static PromoManagerLocalConfig Promos() => new()
    {
        RemoteVarID = "promo_config",
        ShowAdsPromoID = "interstitial",
        CheckAdsBannerOnPlaces = true,
        // One prompt per moment: a casual game is there to be played, not to be sold.
        MaxPromoShowCount = 1,
        PromoConfigs =
        [
            new PromoConfig
            {
                PromoID = RateUsPromoId,
                PopupID = nameof(POPUP.RateUs),
                // Its plug-in clears the completion after an update, so a player who rated an older version is asked again.
                CustomPromoBehavior = RateUsTemplate.BehaviorPath,
                Priority = 10,
                Placements = [nameof(PLACE.StartGame)],
                OneTimeForSession = true,
                MinDaysAfterInstall = 1,
                MaxCompleteCount = 1,
                MinCurrency = [new CurrencyReward(nameof(CURRENCY.Level), FirstPromoLevel + 4)],
            },
            new PromoConfig
            {
                PromoID = VipPromoId,
                PopupID = nameof(POPUP.Vip),
                Priority = 20,
                Placements = [],
                MainPromoBanner = EconomyTemplates.VipBannerPath,
                ShopPromoBanner = EconomyTemplates.VipBannerPath,
                MinCurrency = [new CurrencyReward(nameof(CURRENCY.Level), FirstPromoLevel)],
                MaxCurrency = [new CurrencyReward(nameof(CURRENCY.Vip), 0)],
            },
        ],
    };

    private static ProgressRewards Step(int level, int coins) =>
        new() { StepId = level, Rewards = [new CurrencyReward(nameof(CURRENCY.Coins), coins)] };
}
