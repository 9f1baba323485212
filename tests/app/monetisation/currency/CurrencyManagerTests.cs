/*
 * Runs the same expectations against both currency managers, with TwinRun building the chosen one
 * together with its host, file system and analytics log. Tests change balances through
 * ICurrencyManager and then compare the events raised, the analytics entries, the log lines and
 * the saved JSON. Time is advanced by hand because saving is delayed, and a shared
 * MemoryFileSystem carries the save file from one run to the next. Unless a test passes its own
 * entries, Coins starts at 50 and Level at 1.
 */
using Zantrel;
using Zantrel.Currency;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

/// <summary>What both currency managers share: balances, events, reports, lookup and the save record.</summary>
public class CurrencyManagerTests
{
    /// <summary>
    /// Also feeds the label tests, so a manager added here is covered there as well.
    /// </summary>
    public static TheoryData<Twin> Twins => [Twin.Service, Twin.Legacy];

    /// <summary>Every event the manager raises, in order, as text.</summary>
    private static List<string> Events(ICurrencyManager manager)
    {
        // The list is live: it goes on filling after it is returned, so subscribe before making
        // the changes to be checked.
        var seen = new List<string>();
        manager.BalanceChanged += (c, v) => seen.Add($"changed {c} {v}");
        manager.BalanceIncreased += (c, v, p) => seen.Add($"increased {c} {v} {p}");
        manager.BalanceDecreased += (c, v, p) => seen.Add($"decreased {c} {v} {p}");
        manager.BalanceNotEnough += c => seen.Add($"not enough {c}");
        return seen;
    }

    [Theory, MemberData(nameof(Twins))]
    public void Add_remove_and_set_raise_their_events_and_report_in_order(Twin twin)
    {
        using var run = new TwinRun(twin);
        var m = run.Manager;
        var seen = Events(m);
        run.Do(() =>
        {
            // Coins goes from 50 to 150.
            m.AddCurrency(CURRENCY.Coins, 100, REASON.ProgressRewards, "level", PLACE.LevelComplete);
            // Removing the exact balance is allowed and leaves 0, so the next removal of 1 fails,
            // raising only the not-enough event and no report.
            Assert.True(m.RemoveCurrency(CURRENCY.Coins, 150, REASON.Buy, "skin", PLACE.skin_store));
            Assert.False(m.RemoveCurrency(CURRENCY.Coins, 1, REASON.Buy, "skin", PLACE.skin_store));
            m.SetCurrencyBalance(CURRENCY.Coins, 10, REASON.Cheat, "debug", PLACE.None);
            // Setting the balance it already has is a no-op: no event and no report.
            m.SetCurrencyBalance(CURRENCY.Coins, 10, REASON.Cheat, "debug", PLACE.None);
            m.SetCurrencyBalance(CURRENCY.Coins, 3, REASON.Cheat, "debug", PLACE.None);
        });
        // The last number of increased and decreased is the balance before the change: 100 added
        // to 50, then 150 taken from 150. A set raises changed alone.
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
        Assert.Contains(run.LogName + ": SetBalanceValue Coins = 3", run.Lines);
        Assert.Equal("+", run.Do(() => m.GetCurrencyBonusPrefix(CURRENCY.Coins)));
    }

    [Theory, MemberData(nameof(Twins))]
    public void Balances_stop_at_the_ends_of_the_range_instead_of_wrapping(Twin twin)
    {
        using var run = new TwinRun(twin);
        var m = run.Manager;
        run.Do(() =>
        {
            m.SetCurrencyBalance(CURRENCY.Coins, int.MaxValue - 5, REASON.Cheat, "", PLACE.None);
            // The sum would pass the top by 95, so it is held at int.MaxValue.
            m.AddCurrency(CURRENCY.Coins, 100, REASON.Ads, "rewarded", PLACE.MULTIPLY);
            Assert.Equal(int.MaxValue, m.GetCurrency(CURRENCY.Coins));
            // A negative removal passes the enough-test and raises the balance; it too stops at the top.
            Assert.True(m.RemoveCurrency(CURRENCY.Coins, -10, REASON.Cheat, "", PLACE.None));
            Assert.Equal(int.MaxValue, m.GetCurrency(CURRENCY.Coins));
            m.SetCurrencyBalance(CURRENCY.Coins, int.MinValue + 1, REASON.Cheat, "", PLACE.None);
            // The sum would fall 49 below the bottom, so it is held at int.MinValue.
            m.AddCurrency(CURRENCY.Coins, -50, REASON.Cheat, "", PLACE.None);
            Assert.Equal(int.MinValue, m.GetCurrency(CURRENCY.Coins));
        });
    }

    [Theory, MemberData(nameof(Twins))]
    public void An_unconfigured_currency_is_only_logged_and_never_looks_affordable(Twin twin)
    {
        // With Coins as the sole entry, Vip is a valid currency that this manager does not hold.
        using var run = new TwinRun(twin, [new("Coins", 5)]);
        var m = run.Manager;
        var seen = Events(m);
        run.Do(() =>
        {
            m.AddCurrency(CURRENCY.Vip, 5, REASON.Vip, "", PLACE.None);
            // The unknown balance reads as -1, and -1 is not less than -5, so a plain comparison
            // would let this removal through. It has to be refused because the currency is
            // missing.
            Assert.False(m.RemoveCurrency(CURRENCY.Vip, -5, REASON.Vip, "", PLACE.None));
            m.SetCurrencyBalance(CURRENCY.Vip, 3, REASON.Vip, "", PLACE.None);
            Assert.Equal(-1, m.GetCurrency(CURRENCY.Vip));
            Assert.Null(m.GetCurrencyBonusPrefix(CURRENCY.Vip));
            Assert.Equal(-1, m.GetCurrency(null));
            m.AddCurrency(null, 5, REASON.Vip, "", PLACE.None);
            Assert.False(m.RemoveCurrency(null, 5, REASON.Vip, "", PLACE.None));
        });
        // The Vip removal is the one call that raises an event. Adding, setting and the null calls
        // raise none.
        Assert.Equal(["not enough Vip"], seen);
        Assert.Empty(run.Analytics.Resources);
        Assert.Contains(run.LogName + ": no currency configured with key Vip", run.Test.Errors);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("SaveManager: Save", StringComparison.Ordinal));
    }

    [Theory, MemberData(nameof(Twins))]
    public void The_last_entry_of_a_currency_holds_it_and_every_position_is_saved(Twin twin)
    {
        // Keys match regardless of case, so the first and third entries both mean Coins and the
        // third one holds the balance: 3 + 10 = 13. Gems matches no currency but still keeps its
        // position.
        using var run = new TwinRun(twin, [new("coins", 1), new("Gems", 2), new("COINS", 3)]);
        run.Do(() => run.Manager.AddCurrency(CURRENCY.Coins, 10, REASON.Ads, "", PLACE.None));
        Assert.Equal(13, run.Do(() => run.Manager.GetCurrency(CURRENCY.Coins)));
        Assert.Contains("ConstantsConvert CURRENCY doesn't contain any values with name: Gems", run.Lines);
        // Long enough for the save, which is delayed by half a second. The array keeps the
        // untouched 1 and 2 because balances are stored by position, not by name.
        run.Test.Seconds(0.6f);
        Assert.Contains("\"Currencies\":{\"currency_values\":[1,2,13]}", run.SaveText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two numbers are the Coins and Level balances expected after loading the stored array.
    /// </summary>
    public static TheoryData<Twin, string, int, int> StoredArrays()
    {
        var data = new TheoryData<Twin, string, int, int>();
        foreach (var twin in new[] { Twin.Service, Twin.Legacy })
        {
            // The stored array against the configured list: longer is cut, shorter keeps the rest at their defaults.
            data.Add(twin, "[7, 8, 9, 10, 11]", 7, 8);
            // Level has no stored value and stays at its default of 1.
            data.Add(twin, "[7]", 7, 1);
            // Text is not a usable number, so Coins falls back to 50, while 4.0 is accepted as 4.
            data.Add(twin, "[\"x\", 4.0]", 50, 4);
        }
        return data;
    }

    [Theory, MemberData(nameof(StoredArrays))]
    public void Balances_come_back_by_position_from_the_save_file(Twin twin, string stored, int coins, int level)
    {
        var files = new MemoryFileSystem();
        // The file must exist before the run is built, since balances are loaded as the manager
        // starts.
        files.PutText("/data/save.json", "{\"Currencies\":{\"currency_values\":" + stored + "}}");
        using var run = new TwinRun(twin, files: files);
        Assert.Equal((coins, level), run.Do(() => (run.Manager.GetCurrency(CURRENCY.Coins), run.Manager.GetCurrency(CURRENCY.Level))));
        Assert.Contains(run.LogName + " currencyValues loaded from save", run.Lines);
    }

    [Theory]
    // Either twin reads what the other wrote: a scene may swap one for the other between releases.
    [InlineData(Twin.Service, Twin.Legacy)]
    [InlineData(Twin.Legacy, Twin.Service)]
    public void Balances_survive_a_restart_and_a_change_of_twin(Twin first, Twin second)
    {
        // The one thing both runs share; whatever the second manager knows came through the save
        // file.
        var files = new MemoryFileSystem();
        // The block ends the first run before the second starts. Without that, the pending save
        // would not yet be on disk.
        using (var run = new TwinRun(first, files: files))
        {
            Assert.Contains(run.LogName + " currencyValues is not saved. recreating", run.Lines);
            run.Do(() =>
            {
                run.Manager.AddCurrency(CURRENCY.Coins, 300, REASON.ProgressRewards, "level", PLACE.LevelComplete);
                run.Manager.SetCurrencyBalance(CURRENCY.Noads, 1, REASON.Buy, "noads", PLACE.Shop);
            });
        }
        // Quitting wrote what was still pending.
        using var again = new TwinRun(second, files: files);
        // Coins is the default 50 plus 300.
        Assert.Equal((350, 1), again.Do(() => (again.Manager.GetCurrency(CURRENCY.Coins), again.Manager.GetCurrency(CURRENCY.Noads))));
    }

    [Theory, MemberData(nameof(Twins))]
    public void A_change_asks_for_one_merged_save_half_a_second_later_unless_told_not_to(Twin twin)
    {
        using (var run = new TwinRun(twin))
        {
            run.Do(() =>
            {
                run.Manager.AddCurrency(CURRENCY.Coins, 1, REASON.Ads, "", PLACE.None);
                run.Manager.AddCurrency(CURRENCY.Coins, 1, REASON.Ads, "", PLACE.None);
            });
            // Right after the two changes nothing is on disk yet; the write comes after the delay.
            Assert.Null(run.Files.ReadText("/data/save.json"));
            run.Test.Seconds(0.6f);
            // Two changes within the delay lead to a single save.
            Assert.Single(run.Lines, l => l == "SaveManager InvokedSave");
        }
        // The same change and the same wait, but with automatic saving off no save may be invoked.
        using var quiet = new TwinRun(twin, autoSave: false);
        quiet.Do(() => quiet.Manager.AddCurrency(CURRENCY.Coins, 1, REASON.Ads, "", PLACE.None));
        quiet.Test.Seconds(0.6f);
        Assert.DoesNotContain("SaveManager InvokedSave", quiet.Lines);
    }

    /// <summary>
    /// The full warnings are spelled out because each manager puts its own class name in front.
    /// </summary>
    [Theory]
    [InlineData(Twin.Service, "CurrencyService : Can't find currency icon template at path Resources/CurrencyBig/Coins for currency Coins")]
    [InlineData(Twin.Legacy, "CurrencyManagerOffline : Can't find currency icon template at path Resources/CurrencyBig/Coins for currency Coins")]
    public void A_missing_icon_template_warns_and_gives_none(Twin twin, string warning)
    {
        using var run = new TwinRun(twin);
        // Asking for the big icon selects the CurrencyBig folder. Nothing is found at that path,
        // so the answer is null with a warning instead of an exception.
        Assert.Null(run.Do(() => run.Manager.GetCurrencyIconTemplate(CURRENCY.Coins, bigIcon: true)));
        Assert.Contains(warning, run.Lines);
    }
}
