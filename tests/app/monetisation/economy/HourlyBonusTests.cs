/*
 * Checks when the hourly bonus may be collected, what it pays, and how the time of the last
 * collection outlives a restart, a damaged save, a clock set back or a change of culture. Hourly
 * builds a setup whose files and calendar the test controls, and EconomyRun starts the game on it.
 * Calls on the service go through run.Do, and a test moves the bonus period on by advancing the
 * calendar. Restart returns a run loaded from the same files, so its result must replace the old
 * variable.
 */
using System.Globalization;
using Zantrel;
using Zantrel.Bonus;
using Zantrel.Saves;
using Zera.Content;
using Zera.Engine.UI;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Economy;

public class HourlyBonusTests
{
    /// <summary>
    /// Passing `on` carries its files and calendar into the new setup, so a second run can read
    /// what an earlier one saved. Without it the test gets an empty file system and a clock at
    /// 10:00 UTC. The button is put on the screen only on request.
    /// </summary>
    private static EconomySetup Hourly(int minutes = 60, EconomySetup? on = null, bool withButton = false) => new()
    {
        Files = on?.Files ?? new MemoryFileSystem(),
        Calendar = on?.Calendar ?? new(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero)),
        Configs = { ["HourlyBonusManager"] = EconomyRun.Json(new HourlyBonusManagerConfig { BonusEveryMinutes = minutes, BonusCurrencyID = "Coins", BonusCurrencyValue = 25 }) },
        Screen = withButton ? () => [Ui.Canvas("Hud", 10, EconomyTemplates.HourlyBonusButton(Ui.At(Ui.Center, 0, 0, EconomyTemplates.BonusWidth, EconomyTemplates.BonusHeight), PLACE.StartGame))] : null,
    };

    [Fact]
    public void A_new_player_collects_at_once_then_waits_the_period_to_the_second()
    {
        var setup = Hourly();
        using var run = new EconomyRun(setup);
        var ready = 0;
        run.Do(() => run.Hourly.BonusReadyEvent += () => ready++);
        Assert.True(run.Do(() => run.Hourly.IsBonusReady()));
        // The first load dates the last collection one period back, 10:00 less 60 minutes, which
        // is what makes the bonus ready at once.
        Assert.Contains("HourlyBonusManager LastTakeBonusTime 2026-12-29 09:00:00", run.Lines);

        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        // The opening balance is 50, so 75 means one payment of 25 from two calls; the second is
        // refused with a log line and no exception.
        Assert.Equal(75, run.Coins);
        Assert.Contains("HourlyBonusManager: Bonus is not ready", run.Lines);
        Assert.Equal((Zantrel.CURRENCY.Coins, 25, "", "HourlyBonus", PLACE.StartGame), run.Analytics.Gains.Single());

        setup.Calendar.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(59), run.Do(() => run.Hourly.GetTimer()));
        // With the second above this makes 59:59 since the collection, one second short of the
        // period. The next step lands exactly on its end, which already counts as ready.
        setup.Calendar.Advance(TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(58));
        Assert.False(run.Do(() => run.Hourly.IsBonusReady()));
        setup.Calendar.Advance(TimeSpan.FromSeconds(1));
        Assert.True(run.Do(() => run.Hourly.IsBonusReady()));
        Assert.Equal(TimeSpan.Zero, run.Do(() => run.Hourly.GetTimer()));
        // The tick raises readiness once per period, on game time.
        run.Seconds(2.2f);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void The_time_of_a_collection_survives_restarts_and_a_clock_set_back_waits_longer_than_a_period()
    {
        var setup = Hourly();
        var run = new EconomyRun(setup);
        // A first run that quits at once keeps its first date.
        setup.Calendar.Advance(TimeSpan.FromMinutes(10));
        run = run.Restart();
        // Still 09:00 and not 09:10: the restart at 10:10 read the stored date instead of making a
        // new one.
        Assert.Contains("HourlyBonusManager LastTakeBonusTime 2026-12-29 09:00:00", run.Lines);
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        setup.Calendar.Advance(TimeSpan.FromMinutes(30));
        run = run.Restart();
        // Collected at 10:10 and read at 10:40, so 30 of the 60 minutes are left.
        Assert.Equal(TimeSpan.FromMinutes(30), run.Do(() => run.Hourly.GetTimer()));
        run.Dispose();

        // The same files are opened with the clock at 08:00. The collection at 10:10 falls due
        // again at 11:10, so the wait is 3:10.
        var back = new EconomySetup { Files = setup.Files, Calendar = new(new DateTimeOffset(2026, 12, 29, 8, 0, 0, TimeSpan.Zero)) };
        run = new EconomyRun(Hourly(on: back));
        Assert.False(run.Do(() => run.Hourly.IsBonusReady()));
        Assert.Equal(new TimeSpan(3, 10, 0), run.Do(() => run.Hourly.GetTimer()));
        run.Dispose();
    }

    [Fact]
    public void An_unreadable_stored_time_starts_a_new_period_rather_than_paying()
    {
        var files = new MemoryFileSystem();
        // A record sits under its group in the save file, and its own JSON is stored as encoded
        // text, so the bad date has to be encoded before it is put in place.
        files.PutText("/data/save.json", "{\"HourlyBonus\":{\"HourlyBonus\":\"" + SaveUrlEncoding.Encode("{\"LastTakeBonusTime\":\"yesterday-ish\"}") + "\"}}");
        using var run = new EconomyRun(Hourly(on: new EconomySetup { Files = files }));
        // A missing date is set a period back and pays at once; an unreadable one must not take
        // that path, so it gives a wait and a warning.
        Assert.False(run.Do(() => run.Hourly.IsBonusReady()));
        Assert.Contains(run.Warnings, w => w.Contains("\"yesterday-ish\" does not read as a date"));
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_set_aside_and_a_bonus_collected_after_it_is_not_paid_again()
    {
        var setup = Hourly();
        // Cut short by a hand: the record's text is no JSON at all.
        var broken = "{\"HourlyBonus\":\"" + SaveUrlEncoding.Encode("{\"LastTakeBonusTime\":") + "\"}";
        setup.Files.CreateDirectory("/data");
        ((MemoryFileSystem)setup.Files).PutText("/data/save.json", "{\"HourlyBonus\":" + broken + "}");
        var run = new EconomyRun(setup);
        // With its record unreadable the service starts as for a new player, so one collection is
        // paid. Its date must then be stored under the usual key for the restart to find.
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        Assert.Equal(75, run.Coins);

        run = run.Restart();
        Assert.False(run.Do(() => run.Hourly.IsBonusReady()));
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        Assert.Equal(75, run.Coins);
        run.Dispose();
        // What could not be read is still in the file, beside the record that took its place.
        Assert.Contains("\"HourlyBonus.damaged-1\":" + broken, ((MemoryFileSystem)setup.Files).ReadText("/data/save.json"));
    }

    /// <summary>
    /// Each collection is checked one second before its period ends and again at the end: 23:30
    /// plus 60 minutes is 00:30 in the next year, and 23:00 on 28 February plus 120 minutes is
    /// 01:00 on 1 March, 2027 being a common year.
    /// </summary>
    public static TheoryData<string, int, string, bool> PeriodEnds => new()
    {
        // Collected at, minutes of the period, checked after a restart at, ready then.
        { "2026-12-31 23:30:00", 60, "2027-01-01 00:29:59", false },
        { "2026-12-31 23:30:00", 60, "2027-01-01 00:30:00", true },
        { "2027-02-28 23:00:00", 120, "2027-03-01 00:59:59", false },
        { "2027-02-28 23:00:00", 120, "2027-03-01 01:00:00", true },
    };

    [Theory]
    [MemberData(nameof(PeriodEnds))]
    public void A_period_runs_across_the_end_of_a_month_or_a_year_and_a_restart(string collected, int minutes, string checkedAt, bool ready)
    {
        static DateTimeOffset At(string text) => new(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), TimeSpan.Zero);
        var setup = Hourly(minutes, on: new EconomySetup { Calendar = new(At(collected)) });
        var run = new EconomyRun(setup);
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        setup.Calendar.SetUtcNow(At(checkedAt));
        run = run.Restart();
        Assert.Equal(ready, run.Do(() => run.Hourly.IsBonusReady()));
        // A row that is not ready must lie exactly one second short of the end, since the expected
        // timer is fixed at one second.
        Assert.Equal(ready ? TimeSpan.Zero : TimeSpan.FromSeconds(1), run.Do(() => run.Hourly.GetTimer()));
        run.Dispose();
    }

    [Theory]
    // An older build wrote the time in the device's own culture: it still reads, is kept invariantly from then
    // on, and counts the same period after the player changes the language.
    [InlineData("en-US", "12/29/2026 11:30:00 AM")]
    [InlineData("de-DE", "29.12.2026 11:30:00")]
    [InlineData("ja-JP", "2026/12/29 11:30:00")]
    public void A_time_kept_in_the_devices_culture_reads_and_survives_a_change_of_language(string culture, string stored)
    {
        var files = EconomyRun.SavedRecord("HourlyBonus", "{\"LastTakeBonusTime\":\"" + stored + "\"}");
        // The culture is set before the run starts, so that the first load meets the stored text
        // in the culture that wrote it.
        using var device = new DeviceCulture(culture);
        var setup = Hourly(on: new EconomySetup { Files = files });
        var run = new EconomyRun(setup);
        // The setup passed in brings its own clock, which stands at 12:00: 11:30 plus 60 minutes
        // leaves 30.
        Assert.Equal(TimeSpan.FromMinutes(30), run.Do(() => run.Hourly.GetTimer()));
        device.Switch(culture == "de-DE" ? "en-US" : "de-DE");
        setup.Calendar.Advance(TimeSpan.FromMinutes(10));
        run = run.Restart();
        Assert.Equal(TimeSpan.FromMinutes(20), run.Do(() => run.Hourly.GetTimer()));
        Assert.Contains("\"LastTakeBonusTime\":\"2026-12-29 11:30:00\"", SaveUrlEncoding.Decode(run.SaveFile));
        Assert.DoesNotContain(run.Warnings, w => w.Contains("does not read as a date"));
        run.Dispose();
    }

    [Fact]
    public void The_button_counts_down_collects_on_a_press_and_shows_hours_within_the_day()
    {
        // 25 hours and 1 minute, so that one minute after the press exactly 25 hours remain, more
        // than the display's hours can show.
        var setup = Hourly(minutes: 25 * 60 + 1, withButton: true);
        using var run = new EconomyRun(setup);
        var button = run.Do(() => run.Test.Host.Scenes.FindObjectOfType<HourlyBonusTakeButton>()!);
        Text Find(string name)
        {
            // Label and Timer take turns, so the hidden one must be included in the search. First
            // throws if no text has the name.
            var texts = new List<Text>();
            button.Object.GetComponentsInChildren(texts, includeInactive: true);
            return texts.First(t => t.Object.Name == name);
        }
        string Read(string name) => run.Do(() => Find(name).Content);
        bool Shown(string name) => run.Do(() => Find(name).Object.ActiveInHierarchy);

        Assert.True(Shown("Label"));
        Assert.False(Shown("Timer"));
        Assert.Equal("25 Coins", Read("Value"));

        run.Test.Click(run.Do(() => button.Object.GetComponent<RectTransform>()!.ScreenRect.Center));
        Assert.Equal(75, run.Coins);
        setup.Calendar.Advance(TimeSpan.FromMinutes(1));
        // Game time runs so that the button can refresh its texts; the calendar does not move with
        // it, so the time left stays a round number.
        run.Seconds(1.2f);
        // 25 hours left: the day is dropped.
        Assert.True(Shown("Timer"));
        Assert.Equal("01:00:00", Read("Timer"));
        Assert.False(Shown("Label"));
    }
}
