/*
 * Checks the balances CurrencyService keeps: a new player's defaults, a remote list laid over the
 * shipped one, what the save file holds, and lookups that must not allocate. Each test builds its
 * own economy through Run and talks to it inside run.Do. A restart is played by disposing one run
 * and building the next on the same MemoryFileSystem, so Save is called only once the run that
 * wrote the file has ended.
 */
using Zantrel;
using Zantrel.Currency;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

public class CurrencyServiceTests
{
    /// <summary>
    /// Without files the run gets an empty file system and starts as a new player; passing the same
    /// one again carries the balances over. The remote list is served under the key
    /// currency_service_config.
    /// </summary>
    private static EconRun Run(string? config = null, MemoryFileSystem? files = null, string? remote = null) =>
        new(new EconSetup
        {
            CurrencyConfig = config,
            WithAds = false,
            Files = files ?? new MemoryFileSystem(),
            Remote = remote is null ? [] : new() { ["currency_service_config"] = remote },
        });

    [Fact]
    public void The_shipped_currencies_start_a_new_player_with_the_welcome_coins()
    {
        using var run = Run();
        Assert.Equal((50, 1, 0, 0), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Coins), run.Currency.GetCurrency(CURRENCY.Level),
            run.Currency.GetCurrency(CURRENCY.Noads), run.Currency.GetCurrency(CURRENCY.Vip))));
        Assert.Equal("+", run.Do(() => run.Currency.GetCurrencyBonusPrefix(CURRENCY.Coins)));
        // Logged because the empty file system holds no balances, so the amounts above are
        // defaults and not loaded values.
        Assert.Contains("CurrencyService currencyValues is not saved. recreating", run.Lines);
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
        // Two reads give two lines: a name that failed to convert is looked up again at the next
        // read instead of being remembered as null.
        Assert.Equal(2, run.Lines.Count(l => l == "ConstantsConvert CURRENCY doesn't contain any values with name: Gold"));
    }

    [Fact]
    public void A_currency_only_a_remote_list_names_is_kept_after_the_shipped_ones_and_waits_there_when_it_goes()
    {
        var files = new MemoryFileSystem();
        // Lists project before Coins on purpose: the saved order must not follow it. Coins stays
        // in the first slot and project is appended as the fifth.
        const string withProject = """{"CurrencyTypes":[{"UniqueID":"project","DefaultValue":7},{"UniqueID":"Coins","DefaultValue":20}]}""";
        using (var run = Run(files: files, remote: withProject))
        {
            // The remote list sets the coins' default too; the currencies it leaves out keep the shipped ones.
            Assert.Equal((7, 20, 1), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Project), run.Currency.GetCurrency(CURRENCY.Coins), run.Currency.GetCurrency(CURRENCY.Level))));
            run.Do(() => run.Currency.AddCurrency(CURRENCY.Project, 1, REASON.Cheat, "", PLACE.None));
            run.Seconds(0.6f);
        }
        Assert.Contains("\"currency_values\":[20,1,0,0,8]", Save(files), StringComparison.Ordinal);

        using (var run = Run(files: files))
        {
            // Without the remote list Project is not held and reads as -1, while Coins keeps its
            // saved 20 instead of returning to the shipped 50.
            Assert.Equal((-1, 20), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Project), run.Currency.GetCurrency(CURRENCY.Coins))));
            run.Do(() => run.Currency.AddCurrency(CURRENCY.Coins, 5, REASON.Cheat, "", PLACE.None));
            run.Seconds(0.6f);
        }
        // This save is written by a run that does not know Project, yet the fifth slot must still
        // carry its 8.
        Assert.Contains("\"currency_values\":[25,1,0,0,8]", Save(files), StringComparison.Ordinal);

        using var back = Run(files: files, remote: withProject);
        // The saved 8 (7 + 1) and 25 (20 + 5) win over the remote defaults of 7 and 20.
        Assert.Equal((8, 25), back.Do(() => (back.Currency.GetCurrency(CURRENCY.Project), back.Currency.GetCurrency(CURRENCY.Coins))));
    }

    [Fact]
    public void Looking_up_a_balance_and_reading_a_name_allocate_nothing()
    {
        using var run = Run();
        var allocated = run.Do(() =>
        {
            var m = run.Currency;
            void Ask()
            {
                _ = m.GetCurrency(CURRENCY.Coins) + m.GetCurrency(CURRENCY.Vip);
                _ = m.HoldsCurrency(CURRENCY.Project);
                _ = m.GetCurrencyBonusPrefix(CURRENCY.Coins);
                _ = ConstantsConvert.StringToPlace(" levelcomplete ");
                _ = ConstantsConvert.StringToCurrency("Coins");
                _ = Zera.Engine.EnumText.TryParse(typeof(PLACE), "MULTIPLY", ignoreCase: false, out _);
            }
            // One call before counting starts, so that one-time costs such as JIT compilation stay
            // out of the measurement.
            Ask();
            var least = long.MaxValue;
            // The least of three passes: another thread's collection can hand this one the rest of a quantum.
            for (var pass = 0; pass < 3; pass++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                // Repeated so that even one small object per call would add up to thousands of
                // bytes.
                for (var i = 0; i < 1000; i++) Ask();
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return least;
        });
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Spaces are removed so that the expected fragments match however the JSON is spaced.
    /// </summary>
    private static string Save(MemoryFileSystem files) => files.ReadText("/data/save.json")!.Replace(" ", "", StringComparison.Ordinal);
}
