/*
 * Checks how ExchangeService trades one currency for another: which offer an id selects, what it
 * costs, what is refused and what reaches analytics. Each test starts a Run, a small scene of
 * analytics, currency and exchange services holding 50 coins and level 1. Try then makes one
 * exchange and returns its outcome with both balances, so a refusal can be seen to have moved
 * nothing. The offers come from the Offers text unless a test passes its own configuration and a
 * remote override.
 */
using Zantrel;
using Zantrel.Currency;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

public class ExchangeServiceTests
{
    /// <summary>
    /// The price is per unit and is multiplied by the count: the first enabled lvl costs 10 * 5 =
    /// 50, exactly the starting coins. Its cheaper duplicate would leave 49 coins and level 2, so
    /// picking the wrong one shows. For huge, 65536 * 65536 is 2^32, which wraps to 0 in 32-bit
    /// arithmetic and would look free.
    /// </summary>
    private const string Offers = """
        { "_exchangeProvider": [
            { "_id": "off", "_enabled": false, "_price": 1, "_priceTypeId": "Coins", "_productCount": 1, "_productTypeId": "Level" },
            { "_id": "lvl", "_enabled": true, "_price": 10, "_priceTypeId": "coins", "_productCount": 5, "_productTypeId": "LEVEL" },
            { "_id": "lvl", "_enabled": true, "_price": 1, "_priceTypeId": "Coins", "_productCount": 1, "_productTypeId": "Level" },
            { "_id": "zero", "_enabled": true, "_price": 99, "_priceTypeId": "Coins", "_productCount": 0, "_productTypeId": "Level" },
            { "_id": "gems", "_enabled": true, "_price": 1, "_priceTypeId": "Coins", "_productCount": 1, "_productTypeId": "Gems" },
            { "_id": "vip", "_enabled": true, "_price": 10, "_priceTypeId": "Coins", "_productCount": 1, "_productTypeId": "Vip" },
            { "_id": "huge", "_enabled": true, "_price": 65536, "_priceTypeId": "Coins", "_productCount": 65536, "_productTypeId": "Level" },
            { "_id": "nopay", "_enabled": true, "_price": 1, "_priceTypeId": "Gold", "_productCount": 0, "_productTypeId": "Level" } ] }
        """;

    private sealed class Run : IDisposable
    {
        public Run(string offers = Offers, string remote = "")
        {
            Test = new TestHost(new MemoryFileSystem());
            // The three services are property initialisers, which run before the constructor body,
            // so they already exist here. Only Coins and Level are configured, which leaves Vip a
            // valid currency without a balance.
            CurrencyScene.Start(Test, [Analytics, Currency, Exchange], new()
            {
                ["CurrencyService"] = """{ "CurrencyTypes": [ { "UniqueID": "Coins", "DefaultValue": 50 }, { "UniqueID": "Level", "DefaultValue": 1 } ] }""",
                ["ExchangeService"] = offers,
            }, remote.Length > 0 ? new() { ["exchange"] = remote } : null);
        }

        public TestHost Test { get; }

        public AnalyticsLog Analytics { get; } = new();

        public CurrencyService Currency { get; } = new();

        public ExchangeService Exchange { get; } = new();

        /// <summary>
        /// Tuple items are evaluated from left to right, so the balances are read after the
        /// exchange. The two places differ so that the reports show which one goes with the payment
        /// and which with the gain.
        /// </summary>
        public (bool Made, int Coins, int Level) Try(string id) => Test.Inside(() =>
            (Exchange.Exchange(id, PLACE.Shop, PLACE.Promo, REASON.Buy), Currency.GetCurrency(CURRENCY.Coins), Currency.GetCurrency(CURRENCY.Level)));

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_first_enabled_offer_of_an_id_trades_and_a_balance_equal_to_the_price_is_enough()
    {
        using var run = new Run();
        Assert.Equal((true, 0, 6), run.Try("lvl"));
        // The payment is reported before the gain, and the item names keep the offer's own
        // spelling, coins and LEVEL, although both were matched to currencies.
        Assert.Equal(
        [
            ("remove", (CURRENCY?)CURRENCY.Coins, 50, "coins", "Buy", PLACE.Shop),
            ("add", CURRENCY.Level, 5, "LEVEL", "Buy", PLACE.Promo),
        ], run.Analytics.Resources);
        // With 0 coins left the same offer is refused and the level stays at 6.
        Assert.Equal((false, 0, 6), run.Try("lvl"));
        Assert.Contains("ExchangerService: not enough coins for LEVEL", run.Test.Lines);
    }

    /// <summary>
    /// LVL is refused although lvl exists, because ids are matched by exact case, unlike the
    /// currency names inside an offer.
    /// </summary>
    [Theory]
    [InlineData("off", "ExchangerService: exchange data not exist or Disabled: off")]
    [InlineData("LVL", "ExchangerService: exchange data not exist or Disabled: LVL")]
    // Refused before anything is taken: a product that is no currency or one the balances are not configured
    // with, and a price past the whole-number range.
    [InlineData("gems", "ExchangerService: exchange gems gives a currency the balances do not hold: Gems")]
    [InlineData("vip", "ExchangerService: exchange vip gives a currency the balances do not hold: Vip")]
    [InlineData("huge", "ExchangerService: exchange huge costs more than a balance can hold")]
    public void A_refused_offer_takes_nothing_and_says_why(string id, string error)
    {
        using var run = new Run();
        Assert.Equal((false, 50, 1), run.Try(id));
        Assert.Contains(error, run.Test.Errors);
        // Neither half of the trade may be reported when an offer is refused.
        Assert.Empty(run.Analytics.Resources);
    }

    [Fact]
    public void A_count_of_zero_costs_nothing_and_reports_both_zero_changes_but_an_unknown_price_is_never_enough()
    {
        using var run = new Run();
        // 99 * 0 makes the total 0, so the trade succeeds with the balances unchanged.
        Assert.Equal((true, 50, 1), run.Try("zero"));
        Assert.Equal([("remove", (CURRENCY?)CURRENCY.Coins, 0, "Coins", "Buy", PLACE.Shop), ("add", CURRENCY.Level, 0, "Level", "Buy", PLACE.Promo)], run.Analytics.Resources);
        // The total is 0 here as well, but Gold is no currency, so the offer is refused even at no
        // cost.
        Assert.Equal((false, 50, 1), run.Try("nopay"));
    }

    [Fact]
    public void A_remote_override_is_read_into_currencies_too()
    {
        const string remote = """{ "_exchangeProvider": [ { "_id": "lvl", "_enabled": true, "_price": 2, "_priceTypeId": "Level", "_productCount": 1, "_productTypeId": "Coins" } ] }""";
        // The local configuration names only the remote variable, so the lvl offer can come only
        // from the remote text.
        using var run = new Run("""{ "RemoteVarID": "exchange" }""", remote);
        // Raises the level from 1 to 2, just enough for the price of 2; the trade then leaves
        // level 0 and 51 coins.
        run.Test.Inside(() => run.Currency.AddCurrency(CURRENCY.Level, 1, REASON.Cheat, "", PLACE.None));
        Assert.Equal((true, 51, 0), run.Try("lvl"));
    }
}
