using Zantrel;
using Zantrel.Currency;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

public class CurrencyServiceTests
{
    private static EconRun Run(string? config = null, MemoryFileSystem? files = null) =>
        new(new EconSetup { CurrencyConfig = config, WithAds = false, Files = files ?? new MemoryFileSystem() });

    /// <summary>Every event the service raises, in order, as text.</summary>
    private static List<string> Events(CurrencyService service)
    {
        var seen = new List<string>();
        service.BalanceChanged += (c, v) => seen.Add($"changed {c} {v}");
        service.BalanceIncreased += (c, v, p) => seen.Add($"increased {c} {v} {p}");
        service.BalanceDecreased += (c, v, p) => seen.Add($"decreased {c} {v} {p}");
        service.BalanceNotEnough += c => seen.Add($"not enough {c}");
        return seen;
    }

    [Fact]
    public void The_shipped_currencies_start_a_new_player_with_the_welcome_coins()
    {
        using var run = Run();
        Assert.Equal((50, 1, 0, 0), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Coins), run.Currency.GetCurrency(CURRENCY.Level),
            run.Currency.GetCurrency(CURRENCY.Noads), run.Currency.GetCurrency(CURRENCY.Vip))));
        Assert.Equal("+", run.Do(() => run.Currency.GetCurrencyBonusPrefix(CURRENCY.Coins)));
        Assert.Contains("CurrencyService currencyValues is not saved. recreating", run.Lines);
    }

    [Fact]
    public void Add_remove_and_set_raise_their_events_and_report_in_order()
    {
        using var run = Run();
        var seen = Events(run.Currency);
        run.Do(() =>
        {
            run.Currency.AddCurrency(CURRENCY.Coins, 100, REASON.ProgressRewards, "level", PLACE.LevelComplete);
            Assert.True(run.Currency.RemoveCurrency(CURRENCY.Coins, 150, REASON.Buy, "skin", PLACE.skin_store));
            Assert.False(run.Currency.RemoveCurrency(CURRENCY.Coins, 1, REASON.Buy, "skin", PLACE.skin_store));
            run.Currency.SetCurrencyBalance(CURRENCY.Coins, 10, REASON.Cheat, "debug", PLACE.None);
            run.Currency.SetCurrencyBalance(CURRENCY.Coins, 10, REASON.Cheat, "debug", PLACE.None);
            run.Currency.SetCurrencyBalance(CURRENCY.Coins, 3, REASON.Cheat, "debug", PLACE.None);
        });
        Assert.Equal(
        [
            "changed Coins 150", "increased Coins 100 50",
            "changed Coins 0", "decreased Coins 150 150",
            "not enough Coins",
            "changed Coins 10",
            "changed Coins 3",
        ], seen);
        // A set reports its new balance as a gain, whichever way the balance moved.
        Assert.Equal(
        [
            ("add", (CURRENCY?)CURRENCY.Coins, 100, "level", "ProgressRewards", PLACE.LevelComplete),
            ("remove", CURRENCY.Coins, 150, "skin", "Buy", PLACE.skin_store),
            ("add", CURRENCY.Coins, 10, "debug", "Cheat", PLACE.None),
            ("add", CURRENCY.Coins, 3, "debug", "Cheat", PLACE.None),
        ], run.Analytics.Resources);
    }

    [Fact]
    public void Balances_stop_at_the_ends_of_the_range_instead_of_wrapping()
    {
        using var run = Run();
        run.Do(() =>
        {
            run.Currency.SetCurrencyBalance(CURRENCY.Coins, int.MaxValue - 5, REASON.Cheat, "", PLACE.None);
            run.Currency.AddCurrency(CURRENCY.Coins, 100, REASON.Ads, "rewarded", PLACE.MULTIPLY);
            Assert.Equal(int.MaxValue, run.Currency.GetCurrency(CURRENCY.Coins));
            // A negative removal passes the enough-test and raises the balance; it too stops at the top.
            Assert.True(run.Currency.RemoveCurrency(CURRENCY.Coins, -10, REASON.Cheat, "", PLACE.None));
            Assert.Equal(int.MaxValue, run.Currency.GetCurrency(CURRENCY.Coins));
            run.Currency.SetCurrencyBalance(CURRENCY.Coins, int.MinValue + 1, REASON.Cheat, "", PLACE.None);
            run.Currency.AddCurrency(CURRENCY.Coins, -50, REASON.Cheat, "", PLACE.None);
            Assert.Equal(int.MinValue, run.Currency.GetCurrency(CURRENCY.Coins));
        });
    }

    [Fact]
    public void An_unconfigured_currency_is_only_logged_and_never_looks_affordable()
    {
        using var run = Run("""{ "CurrencyTypes": [ { "UniqueID": "Coins", "DefaultValue": 5 } ] }""");
        var seen = Events(run.Currency);
        run.Do(() =>
        {
            run.Currency.AddCurrency(CURRENCY.Vip, 5, REASON.Vip, "", PLACE.None);
            Assert.False(run.Currency.RemoveCurrency(CURRENCY.Vip, -5, REASON.Vip, "", PLACE.None));
            run.Currency.SetCurrencyBalance(CURRENCY.Vip, 3, REASON.Vip, "", PLACE.None);
            Assert.Equal(-1, run.Currency.GetCurrency(CURRENCY.Vip));
            Assert.Null(run.Currency.GetCurrencyBonusPrefix(CURRENCY.Vip));
            Assert.Equal(-1, run.Currency.GetCurrency(null));
            run.Currency.AddCurrency(null, 5, REASON.Vip, "", PLACE.None);
            Assert.False(run.Currency.RemoveCurrency(null, 5, REASON.Vip, "", PLACE.None));
        });
        Assert.Equal(["not enough Vip"], seen);
        Assert.Empty(run.Analytics.Resources);
        Assert.Contains("CurrencyService: no currency configured with key Vip", run.Test.Errors);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("SaveManager: Save", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_entry_of_a_currency_holds_it_and_every_position_is_saved()
    {
        var files = new MemoryFileSystem();
        const string config = """
            { "CurrencyTypes": [
                { "UniqueID": "coins", "DefaultValue": 1 },
                { "UniqueID": "Gems", "DefaultValue": 2 },
                { "UniqueID": "COINS", "DefaultValue": 3 } ] }
            """;
        using (var run = Run(config, files))
        {
            run.Do(() => run.Currency.AddCurrency(CURRENCY.Coins, 10, REASON.Ads, "", PLACE.None));
            Assert.Equal(13, run.Do(() => run.Currency.GetCurrency(CURRENCY.Coins)));
            Assert.Contains("ConstantsConvert CURRENCY doesn't contain any values with name: Gems", run.Lines);
            run.Seconds(0.6f);
        }
        Assert.Contains("\"Currencies\":{\"currency_values\":[1,2,13]}", files.ReadText("/data/save.json")!.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Theory]
    // The stored array against the configured list: longer is cut, shorter keeps the rest at their defaults.
    [InlineData("[7, 8, 9, 10, 11]", 7, 8)]
    [InlineData("[7]", 7, 1)]
    [InlineData("[\"x\", 4.0]", 50, 4)]
    public void Balances_come_back_by_position_from_the_save_file(string stored, int coins, int level)
    {
        var files = new MemoryFileSystem();
        files.PutText("/data/save.json", "{\"Currencies\":{\"currency_values\":" + stored + "}}");
        using var run = Run(files: files);
        Assert.Equal((coins, level), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Coins), run.Currency.GetCurrency(CURRENCY.Level))));
        Assert.Contains("CurrencyService currencyValues loaded from save", run.Lines);
    }

    [Fact]
    public void Balances_survive_a_restart_through_the_save_file()
    {
        var run = Run();
        run.Do(() =>
        {
            run.Currency.AddCurrency(CURRENCY.Coins, 300, REASON.ProgressRewards, "level", PLACE.LevelComplete);
            run.Currency.SetCurrencyBalance(CURRENCY.Noads, 1, REASON.Buy, "noads", PLACE.Shop);
        });
        // Quitting writes what is still pending.
        run = run.Restart();
        using (run)
            Assert.Equal((350, 1), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Coins), run.Currency.GetCurrency(CURRENCY.Noads))));
    }

    [Fact]
    public void A_change_asks_for_one_merged_save_half_a_second_later()
    {
        var files = new MemoryFileSystem();
        using var run = Run(files: files);
        run.Do(() =>
        {
            run.Currency.AddCurrency(CURRENCY.Coins, 1, REASON.Ads, "", PLACE.None);
            run.Currency.AddCurrency(CURRENCY.Coins, 1, REASON.Ads, "", PLACE.None);
        });
        Assert.Null(files.ReadText("/data/save.json"));
        run.Seconds(0.6f);
        Assert.Single(run.Lines, l => l == "SaveManager InvokedSave");
        Assert.NotNull(files.ReadText("/data/save.json"));
    }

    [Fact]
    public void A_missing_icon_template_warns_and_gives_none()
    {
        using var run = Run();
        Assert.Null(run.Do(() => run.Currency.GetCurrencyIconTemplate(CURRENCY.Coins, bigIcon: true)));
        Assert.Contains("CurrencyService : Can't find currency icon template at path Resources/CurrencyBig/Coins for currency Coins", run.Lines);
    }

    [Fact]
    public void A_reward_line_converts_its_name_once_it_is_a_currency()
    {
        using var run = Run();
        run.Do(() =>
        {
            Assert.Equal(CURRENCY.Coins, new CurrencyReward("coins", 5).CurrencyType);
            var wrong = new CurrencyReward("Gold", 5);
            Assert.Null(wrong.CurrencyType);
            Assert.Null(wrong.CurrencyType);
        });
        Assert.Equal(2, run.Lines.Count(l => l == "ConstantsConvert CURRENCY doesn't contain any values with name: Gold"));
    }
}
