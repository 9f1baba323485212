/*
 * Checks that services still load when their shipped or remote configuration holds nulls, negative
 * numbers or unknown values. Load starts one real service with a shipped asset and a remote text,
 * and the tests then read the merged settings from the service's Config by reflection. One theory
 * covers nulls and blanks, another covers remote values that are refused with a warning, and the
 * last test covers faults in the shipped asset itself. Expected values are mostly written in the
 * data rows, so a new case is usually a new row.
 */
using Zantrel;
using Zantrel.Currency;
using Zantrel.Saves;
using Zantrel.Shop;
using Zantrel.Skins;
using Zantrel.Vip;
using Zera.Engine;
using Zera.Tests.Support;
using FixedRemote = Zera.Tests.App.Framework.Core.ServiceWithConfigTests.FixedRemote;

namespace Zera.Tests.App.Framework.Core;

public class ConfigCheckTests
{
    /// <summary>Loads one real service beside a save manager and the currencies, with its asset and one remote variable.</summary>
    private static (ServiceWithConfig Service, TestHost Test) Load(Type serviceType, string asset, string remote)
    {
        var t = new TestHost();
        var service = (ServiceWithConfig)Activator.CreateInstance(serviceType)!;
        var name = serviceType.Name;
        // The save manager and the currencies stand beside the service under test because the real
        // services rely on them.
        t.Host.Start(new GameContent([new SceneDefinition("Main", () =>
        [
            new SceneObject("Saves") { new SaveManager() },
            new SceneObject("Currencies") { new CurrencyService() },
            new SceneObject(name) { service },
        ])], h =>
        {
            // The offers in the rows price and pay in Coins, so that currency has to be declared.
            h.Resources.AddJson("ServiceConfigs/CurrencyService", """{ "CurrencyTypes": [ { "UniqueID": "Coins", "DefaultValue": 50 } ] }""");
            // The asset is found under the service's type name, as in
            // ServiceConfigs/ExchangeService.
            h.Resources.AddJson("ServiceConfigs/" + name, asset);
        }));
        // The remote text is stored under "var", which must match the RemoteVarID in the asset for
        // the two to meet. It is bound before the frames in which the service loads.
        t.Inside(() => ServiceLocator.Bind<IRemoteConfigManager>(new FixedRemote(true, new() { ["var"] = remote })));
        t.Frames(2);
        // The host is still running when it is returned; the caller owns it and must dispose it
        // after reading the service.
        return (service, t);
    }

    /// <summary>
    /// Reflection is needed because each service has a Config of its own type; the property must be
    /// public.
    /// </summary>
    private static object Config(ServiceWithConfig service) => service.GetType().GetProperty("Config")!.GetValue(service)!;

    private const string Offer = """{ "_id": "lvl", "_enabled": true, "_price": 10, "_priceTypeId": "Coins", "_productCount": 1, "_productTypeId": "Coins" }""";

    /// <summary>
    /// The last column is a field name, a space and the field's value as Describe writes it. A null
    /// list keeps the shipped one, so "lvl" stays, whereas a list holding just null replaces it and
    /// ends up empty. Null entries beside valid ones are dropped, which leaves the refill with a
    /// maximum of 20.
    /// </summary>
    public static TheoryData<Type, string, string, string> NullsFromRemote => new()
    {
        // service, its asset's fields, the remote text, the setting as it stands after the load
        { typeof(ExchangeService), "\"_exchangeProvider\": [" + Offer + "]", """{"_exchangeProvider":null}""", "_exchangeProvider lvl" },
        { typeof(ExchangeService), "\"_exchangeProvider\": [" + Offer + "]", """{"_exchangeProvider":[null]}""", "_exchangeProvider " },
        { typeof(OfferService), "\"_stores\": []", """{"_stores":null,"_useBackendRewards":null}""", "_stores " },
        { typeof(CurrencyRefillService), "\"ReffiledCurrencies\": [{ \"_currency\": \"Coins\" }]", """{"ReffiledCurrencies":[null,{"_currency":"Coins","RefillCurrencyMax":20},null]}""", "ReffiledCurrencies 20" },
        { typeof(VipHourlyBonus), "\"UniqueSaveID\": \"vip_1\"", """{"UniqueSaveID":null}""", "UniqueSaveID vip_1" },
        { typeof(VipHourlyBonus), "\"UniqueSaveID\": \"vip_1\"", """{"UniqueSaveID":"  "}""", "UniqueSaveID vip_1" },
        { typeof(ShopService), "\"ShopCategories\": [{ \"TemplateResourceName\": \"Shop/Promo\" }]", """{"ShopCategories":null}""", "ShopCategories Shop/Promo" },
    };

    [Theory]
    [MemberData(nameof(NullsFromRemote))]
    public void Nulls_and_blanks_from_remote_configuration_keep_every_service_loading(Type serviceType, string fields, string remote, string expected)
    {
        var (service, t) = Load(serviceType, "{ \"RemoteVarID\": \"var\", " + fields + " }", remote);
        using (t)
        {
            Assert.True(service.IsLoaded, string.Join(" | ", t.Errors));
            Assert.Empty(t.Errors);
            var config = Config(service);
            var field = expected.Split(' ')[0];
            var value = config.GetType().GetField(field)!.GetValue(config);
            Assert.Equal(expected, field + " " + Describe(value));
        }
    }

    /// <summary>
    /// The string case has to come first, since a string is also a sequence and would be joined
    /// letter by letter. A null left in a list would throw at ToString and fail the test.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        string s => s,
        System.Collections.IEnumerable list => string.Join(",", list.Cast<object>().Select(item => item switch
        {
            ExchangeData offer => offer.Id,
            CurrencyRefillServiceConfig.CurrencyRefillConfig refill => refill.RefillCurrencyMax.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ShopCategoryConfig category => category.TemplateResourceName,
            _ => item.ToString(),
        })),
        _ => value?.ToString() ?? "null",
    };

    /// <summary>
    /// A bad value inside a list refuses the whole list: a price of -10 in _exchangeProvider[0]
    /// keeps all of the shipped _exchangeProvider. A refusal stops at its own field, so
    /// BonusEveryHours is taken although CurrencyBonus beside it is not.
    /// </summary>
    public static TheoryData<Type, string, string, string, string[]> RefusedRemote => new()
    {
        // service, its asset's fields, the remote text, the warning, the remote settings beside it that are taken
        {
            typeof(ExchangeService), "\"_exchangeProvider\": [" + Offer + "]",
            """{"_exchangeProvider":[{"_id":"lvl","_enabled":true,"_price":-10,"_priceTypeId":"Coins","_productCount":1,"_productTypeId":"Coins"}]}""",
            "ExchangeService: the remote _exchangeProvider[0]._price = -10 is refused (it may not be negative); the shipped _exchangeProvider stays",
            []
        },
        {
            typeof(SkinsShopService), """ "_skins": [{ "SkinID": "Chrome", "CurrencyPrice": { "currencyId": "Coins", "count": 150 } }] """,
            """{"_skins":[{"SkinID":"Chrome","CurrencyPrice":{"currencyId":"Coins","count":-100}}]}""",
            "SkinsShopService: the remote _skins[0].CurrencyPrice.count = -100 is refused (it may not be negative); the shipped _skins stays",
            []
        },
        {
            typeof(VipHourlyBonus), "\"CurrencyBonus\": 101, \"CurrencyBonusValue\": 5",
            """{"CurrencyBonus":5,"CurrencyBonusValue":-5,"BonusEveryHours":2}""",
            "VipHourlyBonus: the remote CurrencyBonus = 5 is refused (no member of CURRENCY has that value); the shipped CurrencyBonus stays",
            ["BonusEveryHours"]
        },
        {
            typeof(VipHourlyBonus), "\"UniqueSaveID\": \"vip_1\"",
            """{"UniqueSaveID":"HourlyBonus","BonusEveryHours":9}""",
            "VipHourlyBonus: the remote UniqueSaveID = \"HourlyBonus\" is refused (the save record HourlyBonus belongs to another service); the shipped UniqueSaveID stays",
            ["BonusEveryHours"]
        },
    };

    [Theory]
    [MemberData(nameof(RefusedRemote))]
    public void A_refused_remote_value_leaves_the_shipped_setting_and_a_valid_one_beside_it_is_taken(Type serviceType, string fields, string remote, string warning, string[] taken)
    {
        var asset = "{ \"RemoteVarID\": \"var\", " + fields + " }";
        var (service, t) = Load(serviceType, asset, remote);
        using (t)
        {
            Assert.True(service.IsLoaded);
            Assert.Contains(warning, t.Lines);
            // Both texts are parsed on their own, so each field of the loaded configuration can be
            // compared with what was shipped and with what was sent.
            var shipped = FieldJson.FromJson(asset, service.ConfigType);
            var sent = FieldJson.FromJson(remote, service.ConfigType);
            var config = Config(service);
            // Compares as JSON text, so that lists and nested objects are equal by content and not
            // by reference.
            string Setting(object of, string field) => FieldJson.ToJson(service.ConfigType.GetField(field)!.GetValue(of)!);
            // Takes the refused field names from the warnings themselves. The fourth word of
            // "ExchangeService: the remote _exchangeProvider[0]._price = -10 ..." is cut at the
            // first bracket or dot, giving "_exchangeProvider".
            var refused = t.Warnings.Select(w => w.Split(' ')).Where(w => w.Length > 3 && w[1] == "the" && w[2] == "remote")
                .Select(w => w[3].Split('[', '.')[0]).ToHashSet();
            Assert.All(refused, field => Assert.Equal(Setting(shipped, field), Setting(config, field)));
            Assert.All(taken, field =>
            {
                Assert.DoesNotContain(field, refused);
                Assert.Equal(Setting(sent, field), Setting(config, field));
                // Guards the row itself: were the sent value equal to the shipped one, the check
                // above would prove nothing.
                Assert.NotEqual(Setting(shipped, field), Setting(config, field));
            });
        }
    }

    [Fact]
    public void The_shipped_settings_are_made_valid_too_and_an_offer_without_a_valid_price_is_left_out()
    {
        var asset = """
            { "BonusEveryHours": -1, "CurrencyBonus": 101, "UniqueSaveID": "" }
            """;
        var (vip, t) = Load(typeof(VipHourlyBonus), asset, "");
        using (t)
        {
            Assert.True(vip.IsLoaded);
            var config = (VipHourlyBonusConfig)Config(vip);
            // With no valid shipped value to fall back on, the settings take defaults: 6 hours in
            // place of -1, and "vip_hourly_1" as the save name.
            Assert.Equal((6, "vip_hourly_1"), (config.BonusEveryHours, config.UniqueSaveID));
            Assert.Contains("VipHourlyBonus: BonusEveryHours = -1 is refused (it may not be negative); it takes 6", t.Lines);
        }

        // Builds three entries: "lvl" with its price turned from 10 to -10, a null, and a valid
        // copy named "ok". In a shipped list the bad entries are left out one by one and "ok"
        // remains, unlike a remote list, which is refused whole.
        var offers = "{ \"_exchangeProvider\": [" + Offer.Replace("10", "-10", StringComparison.Ordinal) + ", null, " + Offer.Replace("lvl", "ok", StringComparison.Ordinal) + "] }";
        var (exchange, t2) = Load(typeof(ExchangeService), offers, "");
        using (t2)
        {
            Assert.Equal(["ok"], ((ExchangerConfig)Config(exchange))._exchangeProvider.Select(o => o.Id));
            Assert.Contains("ExchangeService: _exchangeProvider[0]._price = -10 is refused (it may not be negative); _exchangeProvider[0] is left out", t2.Lines);
        }
    }
}
