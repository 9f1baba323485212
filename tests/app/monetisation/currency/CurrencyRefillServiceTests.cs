using Zantrel;
using Zantrel.Currency;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

public class CurrencyRefillServiceTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Coins refill one a minute up to 10; the files and the calendar carry over a restart.</summary>
    private sealed class Run : IDisposable
    {
        public Run(MemoryFileSystem files, DeviceClock calendar, int value = 1, bool autoSave = true, int interval = 1)
        {
            Files = files;
            Calendar = calendar;
            Test = new TestHost(files, calendar: calendar);
            CurrencyScene.Start(Test, [new AnalyticsLog(), Currency, Refill], new()
            {
                ["CurrencyService"] = "{ \"AutoSaveOnChangeBalance\": " + (autoSave ? "true" : "false")
                    + ", \"CurrencyTypes\": [ { \"UniqueID\": \"Coins\", \"DefaultValue\": 10 }, { \"UniqueID\": \"Level\", \"DefaultValue\": 1 } ] }",
                ["CurrencyRefillService"] = "{ \"ReffiledCurrencies\": [ { \"_currency\": \"coins\", \"RefillMinuteInterval\": " + interval + ", \"RefillCurrencyValue\": "
                    + value + ", \"RefillCurrencyMax\": 10 } ] }",
            });
        }

        public MemoryFileSystem Files { get; }

        public DeviceClock Calendar { get; }

        public TestHost Test { get; }

        public CurrencyService Currency { get; } = new();

        public CurrencyRefillService Refill { get; } = new();

        public int Coins => Test.Inside(() => Currency.GetCurrency(CURRENCY.Coins));

        public void Spend(int amount) => Test.Inside(() => Currency.RemoveCurrency(CURRENCY.Coins, amount, REASON.Buy, "", PLACE.Shop));

        /// <summary>The device's clock moves while the app is away; then a little over one check runs.</summary>
        public void Away(TimeSpan time)
        {
            Calendar.Advance(time);
            Test.Seconds(1.1f);
        }

        public Run Restart(int value = 1, bool autoSave = true)
        {
            Dispose();
            return new Run(Files, Calendar, value, autoSave);
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>The save file with the refill record's escaping undone.</summary>
    private static string Saved(MemoryFileSystem files) => Uri.UnescapeDataString(files.ReadText("/data/save.json")!.Replace('+', ' '));

    /// <summary>A device's clock in UTC, which the player may also set back.</summary>
    private sealed class DeviceClock(DateTimeOffset now) : TimeProvider
    {
        private DateTimeOffset _now = now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Advance(TimeSpan time) => _now += time;
    }

    private static Run NewRun(int value = 1, bool autoSave = true, int interval = 1) => new(new MemoryFileSystem(), new DeviceClock(Start), value, autoSave, interval);

    [Fact]
    public void A_spend_from_the_cap_starts_the_clock_and_whole_steps_refill_dropping_the_rest()
    {
        using var run = NewRun();
        run.Spend(3);
        Assert.Equal(TimeSpan.Zero, run.Test.Inside(() => run.Refill.GetTimerForRefill(CURRENCY.Coins)));
        run.Away(TimeSpan.FromSeconds(160));
        Assert.Equal(9, run.Coins);
        // The 40 seconds past the second step are gone: 20 more are not a step, 41 more are.
        run.Away(TimeSpan.FromSeconds(20));
        Assert.Equal(9, run.Coins);
        Assert.InRange(run.Test.Inside(() => run.Refill.GetTimerForRefill(CURRENCY.Coins)).TotalSeconds, 39, 41);
        run.Away(TimeSpan.FromSeconds(41));
        Assert.Equal(10, run.Coins);
        Assert.False(run.Test.Inside(() => run.Refill.CanBeRefilled(CURRENCY.Coins)));
    }

    [Fact]
    public void A_spend_that_does_not_start_at_the_cap_leaves_the_clock_alone()
    {
        using var run = NewRun();
        run.Test.Inside(() => run.Currency.AddCurrency(CURRENCY.Coins, 2, REASON.Ads, "", PLACE.None));
        run.Spend(4);
        run.Away(TimeSpan.FromHours(1));
        // No clock ever started: below the cap but never refilled.
        Assert.Equal(8, run.Coins);
    }

    [Fact]
    public void Periods_count_across_restarts_and_never_beyond_the_cap()
    {
        var run = NewRun();
        run.Spend(6);
        run = run.Restart();
        run.Calendar.Advance(TimeSpan.FromMinutes(30));
        run = run.Restart();
        using (run)
        {
            // The first check runs inside the load.
            Assert.Equal(10, run.Coins);
            Assert.Contains(run.Test.Lines, l => l == "CurrencyService: SetBalanceValue Coins = 10");
        }
    }

    [Fact]
    public void A_clock_started_just_before_a_quit_is_kept_even_when_balances_do_not_save()
    {
        var run = NewRun(autoSave: false);
        run.Spend(1);
        run = run.Restart(autoSave: false);
        using (run)
            Assert.Contains("{\"Currency\":101,\"LastReffiledTime\":\"2026-12-29 12:00:00\"",
                Saved(run.Files), StringComparison.Ordinal);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_until_the_stored_time_has_passed_again()
    {
        using var run = NewRun();
        run.Spend(5);
        run.Away(TimeSpan.FromMinutes(-30));
        Assert.Equal(5, run.Coins);
        run.Away(TimeSpan.FromMinutes(30));
        Assert.Equal(5, run.Coins);
        run.Away(TimeSpan.FromSeconds(61));
        Assert.Equal(6, run.Coins);
    }

    [Theory]
    // An older build's text in the device's culture reads and is rewritten invariantly; one that reads as
    // nothing is logged and restarts the clock, so no step is paid for time that may have been paid already.
    [InlineData("12/29/2026 11:59:30", "2026-12-29 11:59:30", false)]
    [InlineData("not a date", "2026-12-29 12:00:00", true)]
    public void Stored_clocks_are_read_tolerantly(string stored, string rewritten, bool warns)
    {
        var files = new MemoryFileSystem();
        var record = Uri.EscapeDataString("{\"LastReffiledTimes\":[{\"Currency\":101,\"LastReffiledTime\":\"" + stored + "\"}]}");
        files.PutText("/data/save.json", "{\"Currencies\":{\"currency_values\":[5,1]},\"CurrencyRefill\":{\"CurrencyRefill\":\"" + record + "\"}}");
        var run = new Run(files, new DeviceClock(Start));
        Assert.Equal(5, run.Coins);
        Assert.Equal(warns, run.Test.Lines.Any(l => l.Contains("does not read as a date", StringComparison.Ordinal)));
        run = run.Restart();
        using (run)
        {
            Assert.Contains(rewritten, Saved(files), StringComparison.Ordinal);
            Assert.Equal(5, run.Coins);
            // The mended clock pays its first step a minute after the time it holds.
            run.Away(TimeSpan.FromSeconds(warns ? 61 : 31));
            Assert.Equal(6, run.Coins);
        }
    }

    [Theory]
    // Step amount, minutes per step, coins after five minutes away from a spend of 5, and the warning at load.
    // A negative step is refused by the configuration check, which leaves the entry out.
    [InlineData(-1, 1, 5, "CurrencyRefillService: ReffiledCurrencies[0].RefillCurrencyValue = -1 is refused (it may not be negative); ReffiledCurrencies[0] is left out")]
    [InlineData(0, 1, 5, "CurrencyRefillService: coins adds 0 a step and is never refilled")]
    [InlineData(1, 0, 10, "CurrencyRefillService: coins steps every 0 minutes, counted as 1")]
    public void A_bad_entry_is_logged_at_load_and_never_takes_from_the_balance(int value, int interval, int coins, string warning)
    {
        using var run = NewRun(value: value, interval: interval);
        Assert.Contains(warning, run.Test.Lines);
        run.Spend(5);
        run.Away(TimeSpan.FromMinutes(5));
        Assert.Equal(coins, run.Coins);
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void The_time_to_full_counts_the_amount_each_step_adds()
    {
        using var run = NewRun(value: 3);
        run.Spend(7);
        run.Calendar.Advance(TimeSpan.FromSeconds(10));
        // 7 missing at 3 a step: three steps, not seven.
        Assert.Equal(TimeSpan.FromSeconds(170), run.Test.Inside(() => run.Refill.GetTotalTimerForRefill(CURRENCY.Coins)));
        Assert.Equal((3, 10, -1), run.Test.Inside(() => (run.Refill.GetValueForRefill(CURRENCY.Coins), run.Refill.GetMaxRefillCount(CURRENCY.Coins), run.Refill.GetValueForRefill(CURRENCY.Level))));
    }

    [Fact]
    public void The_refill_timer_counts_down_while_a_step_is_pending_and_hides_its_timer_when_full()
    {
        using var run = NewRun(value: 2);
        var widget = run.Test.Inside(() =>
        {
            var o = Zera.Content.ShopTemplates.RefillTimer(Zera.Engine.UI.RectTransform.Stretch(), CURRENCY.Coins);
            run.Test.Host.Scenes.Active.Add(o);
            return o;
        });
        var pending = run.Test.Inside(() => widget.GetChild(1).GetChild(1));
        var timer = run.Test.Inside(() => widget.GetChild(1).GetChild(2).GetComponent<Zantrel.UI.UniversalText>()!);
        var bonus = run.Test.Inside(() => widget.GetChild(1).GetChild(3).GetComponent<Zantrel.UI.UniversalText>()!);
        run.Test.Frames(1);
        Assert.False(run.Test.Inside(() => pending.ActiveSelf));
        // No localisation service here: the amount shows bare.
        Assert.Equal("2", run.Test.Inside(() => bonus.text));
        run.Spend(4);
        run.Away(TimeSpan.FromSeconds(15));
        Assert.True(run.Test.Inside(() => pending.ActiveSelf));
        Assert.Equal(" 00:00:45", run.Test.Inside(() => timer.text));
        run.Away(TimeSpan.FromMinutes(2));
        Assert.Equal(10, run.Coins);
        Assert.False(run.Test.Inside(() => pending.ActiveSelf));
    }
}
