/*
 * Runs the whole game on stored and remote values whose dates or intervals reach the end of what
 * DateTime can hold, and checks that the services keep answering. Each test first fills an
 * in-memory file system, through Player and Remote or by hand, because the game is started on
 * those files. It then runs a second or two and, in most tests, questions the services inside the
 * host. Two tests also quit the game and read the reminder schedule it leaves in
 * notifications.json.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Bonus;
using Zantrel.Currency;
using Zantrel.Promo;
using Zantrel.Saves;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>Intervals and dates from the files and the remote configuration that reach the calendar's ends.</summary>
public class CalendarEndTests
{
    /// <summary>A promotion shown at its places, open for a minute and back again after its interval.</summary>
    private static string Sale(string showInterval) =>
        "{\"PromoConfigs\":[{\"PromoID\":\"sale\",\"PopupID\":\"Update\",\"Placements\":[\"Loading\",\"StartGame\",\"Shop\"],\"ActivePeriod\":1,\"ShowInterval\":" + showInterval + "}]}";

    /// <summary>
    /// Length alone is enough for a refusal: 1500000000 minutes are about 2,850 years, which added
    /// to 2026 would still fit the calendar. That row also sends its number as a JSON string, so
    /// both spellings have to be checked.
    /// </summary>
    [Theory]
    [InlineData("hourly_bonus_config", "{\"BonusEveryMinutes\":2147483647}", "HourlyBonusManager: the remote BonusEveryMinutes = 2147483647 is refused")]
    [InlineData("hourly_bonus_config", "{\"BonusEveryMinutes\":\"1500000000\"}", "HourlyBonusManager: the remote BonusEveryMinutes = 1500000000 is refused")]
    [InlineData("vip_hourly_bonus_config", "{\"BonusEveryHours\":2147483647}", "VipHourlyBonus: the remote BonusEveryHours = 2147483647 is refused")]
    [InlineData("promo_config", "SALE", "PromoManager: the remote PromoConfigs[0].ShowInterval = 2147483647 is refused")]
    public void A_remote_interval_longer_than_any_game_needs_is_refused_and_every_service_runs_on(string variable, string value, string warning)
    {
        // A VIP player whose "sale" promotion was shown two hours ago, with kept remote values.
        var files = Player(("promo", """{"InstallDate":"2026-12-20 10:00:00","StartDates":[{"Key":"sale","Value":"2026-12-29 10:00:00"}]}"""));
        // Attribute arguments must be constants, so the row carries the marker SALE and the
        // promotion's JSON is built here.
        Remote(files, (variable, value == "SALE" ? Sale("2147483647") : value));

        using var t = GameRun.Started(files);
        t.Seconds(2);
        Assert.Contains(t.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
        t.Inside(() =>
        {
            ServiceLocator.Get<IPromoManager>()!.CheckPromoPlacement(PLACE.StartGame);
            var hourly = ServiceLocator.Get<HourlyBonusManager>()!;
            Assert.True(hourly.IsLoaded && ServiceLocator.Get<IPromoManager>() is PromoManagerLocal { IsLoaded: true });
            // The shipped hour stands: a first start may collect at once, and the next collection is an hour away.
            Assert.True(hourly.IsBonusReady());
            hourly.TakeBonus(PLACE.Progress);
            // The refused value must leave no trace: the timer reads the full 60 minutes, with the
            // calendar standing still between the collection and this reading.
            Assert.Equal(TimeSpan.FromMinutes(60), hourly.GetTimer());
        });
        Assert.Empty(t.Errors);
    }

    [Theory]
    // A cool-down stored near the calendar's end, or in a year to come, counts from now: the place's ten minutes.
    [InlineData("9999-12-31 23:55:00")]
    [InlineData("2030-01-01 00:00:00")]
    public void A_stored_ad_date_later_than_now_counts_as_now_and_stored_dates_at_the_calendars_end_stop_nothing(string adDate)
    {
        // A trophy-road season in a year no calendar has, too.
        var files = Player(("HourlyBonus", """{"LastTakeBonusTime":"9999-12-31 23:59:59"}"""),
            ("TrophyRoadProgress", """{"LastStepRewardTaken":5,"CurrentSeason":12,"CurrentYear":10000}"""));
        // This replaces the settings Player wrote, so the level has to be given again. The place's
        // name is part of the date's key.
        files.PutText("/data/settings.json", "{\"MyLvl\":3,\"ADS_REWARD_DATE_KEYskin_store\":\"" + adDate + "\"}");

        using var t = GameRun.Started(files);
        t.Seconds(2);
        t.Inside(() =>
        {
            Assert.Equal(TimeSpan.FromMinutes(10), ServiceLocator.Get<IAdsManager>()!.GetTimeForRewardedReady(PLACE.skin_store));
            Assert.False(ServiceLocator.Get<IAdsManager>()!.IsAnyRewardedReady(PLACE.skin_store));
            var hourly = ServiceLocator.Get<HourlyBonusManager>()!;
            Assert.False(hourly.IsBonusReady());
            // Unlike the ad date, the bonus date is not pulled back to now: from 2026 to 9999 are
            // some 7,970 years, well over the 7,000 asked for here.
            Assert.True(hourly.GetTimer() > TimeSpan.FromDays(365 * 7000));
            var road = ServiceLocator.Get<TrophyRoadRewardsManager>()!;
            // The stored step 5 belongs to the impossible year, so the road reports -1, nothing
            // taken, and a season ending in 2026.
            Assert.Equal((new DateTime(2026, 12, 31), -1), (road.GetSeasonEndTime(), road.GetLastTakenStepIndex()));
        });
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_clock_in_the_calendars_last_minutes_runs_every_service_and_quits_cleanly()
    {
        var files = Player(
            ("HourlyBonus", """{"LastTakeBonusTime":"9999-12-31 23:45:00"}"""),
            ("vip_hourly_1", """{"LastGetDate":"9999-12-31 23:00:00"}"""),
            ("promo", """{"InstallDate":"9999-12-01 10:00:00","StartDates":[{"Key":"sale","Value":"9999-12-31 23:40:00"}]}"""),
            ("CurrencyRefill", """{"LastReffiledTimes":[{"Currency":101,"LastReffiledTime":"9999-12-31 23:40:00"}]}"""));
        files.PutText("/data/settings.json", """{"MyLvl":3,"ADS_REWARD_DATE_KEYskin_store":"9999-12-31 23:45:00"}""");
        Remote(files, ("promo_config", Sale("2")),
            ("currency_refill_config", """{"ReffiledCurrencies":[{"_currency":"Coins","RefillMinuteInterval":30,"RefillCurrencyValue":5,"RefillCurrencyMax":1000}]}"""));
        // Ten minutes before the end. Only clock.Advance moves this calendar; running frames does
        // not, which is why the exact times below hold after two seconds of play.
        var clock = new FakeTimeProvider(new DateTimeOffset(9999, 12, 31, 23, 50, 0, TimeSpan.Zero));

        using (var t = GameRun.Start(new TestHost(files, calendar: clock)))
        {
            t.Seconds(2);
            t.Inside(() =>
            {
                var promos = ServiceLocator.Get<IPromoManager>()!;
                promos.CheckPromoPlacement(PLACE.StartGame);
                // Its active period is over and the next one would start past the calendar: it is simply not shown again.
                Assert.False(promos.IsPromoCanBeShowed(promos.GetPromoConfigByID("sale")));
                var hourly = ServiceLocator.Get<HourlyBonusManager>()!;
                Assert.False(hourly.IsBonusReady());
                // The bonus taken at 23:45 would be due an hour later, past the calendar, so its
                // due time stops at DateTime.MaxValue and just under ten minutes remain.
                Assert.Equal(DateTime.MaxValue - new DateTime(9999, 12, 31, 23, 50, 0), hourly.GetTimer());
                // This one still fits: 23:45 plus the place's ten minutes is 23:55, five minutes
                // from now.
                Assert.Equal(TimeSpan.FromMinutes(5), ServiceLocator.Get<IAdsManager>()!.GetTimeForRewardedReady(PLACE.skin_store));
                var refill = ServiceLocator.Get<CurrencyRefillService>()!;
                // The last refill at 23:40 plus 30 minutes falls past midnight, yet both timers
                // must stay positive, and the 80 coins below show that no refill was paid early.
                Assert.True(refill.GetTimerForRefill(CURRENCY.Coins) > TimeSpan.Zero && refill.GetTotalTimerForRefill(CURRENCY.Coins) > TimeSpan.Zero);
                Assert.Equal(80, ServiceLocator.Get<ICurrencyManager>()!.GetCurrency(CURRENCY.Coins));
                Assert.Equal(new DateTime(9999, 12, 31), ServiceLocator.Get<TrophyRoadRewardsManager>()!.GetSeasonEndTime());
            });
            // Nine minutes bring the clock to 23:59, still inside the calendar, so pausing and
            // resuming run with one minute left.
            clock.Advance(TimeSpan.FromMinutes(9));
            t.Host.SetPaused(true);
            t.Host.SetPaused(false);
            t.Seconds(2);
            Assert.Empty(t.Errors);
        }

        // The quit scheduled the reminders a day and three days on: at the calendar's last moment.
        using var schedule = JsonDocument.Parse(files.ReadText("/data/notifications.json")!);
        // Assert.All also passes on an empty list, so the count after it is what proves that both
        // reminders were written.
        Assert.All(schedule.RootElement.GetProperty("pending").EnumerateArray(),
            e => Assert.Equal(DateTimeOffset.MaxValue, DateTimeOffset.Parse(e.GetProperty("showAt").GetString()!, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(2, schedule.RootElement.GetProperty("pending").GetArrayLength());
    }

    /// <summary>
    /// Adding one to int.MaxValue would overflow to a negative id, and adding one to -5 gives -4.
    /// Either way numbering restarts, so the two reminders get 1 and 2 and lastId ends at 2.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    public void Reminder_ids_start_again_from_1_rather_than_going_below_it(int lastId)
    {
        var files = new MemoryFileSystem();
        files.PutText("/data/notifications.json", "{\"lastId\":" + lastId + ",\"pending\":[]}");
        using (var t = GameRun.Started(files))
        {
            t.Seconds(1);
            // Quitting schedules the reminders, so the host is disposed by hand here, while the
            // lines it logs can still be checked.
            t.Host.Dispose();
            Assert.DoesNotContain(t.Lines, l => l.EndsWith("not scheduled!", StringComparison.Ordinal));
            Assert.Empty(t.Errors);
        }
        using var schedule = JsonDocument.Parse(files.ReadText("/data/notifications.json")!);
        Assert.Equal([1, 2], schedule.RootElement.GetProperty("pending").EnumerateArray().Select(e => e.GetProperty("id").GetInt32()));
        Assert.Equal(2, schedule.RootElement.GetProperty("lastId").GetInt32());
    }

    /// <summary>A VIP player with 80 coins on level 3, with the given records as an earlier run left them.</summary>
    private static MemoryFileSystem Player(params (string Key, string Json)[] records)
    {
        var files = new MemoryFileSystem();
        // Each record sits under its key twice, with its JSON encoded as a string: promo becomes
        // "promo":{"promo":"..."}. Every record brings its own leading comma, so with none the
        // save is still valid JSON. The first currency value is the 80 coins.
        var save = "{\"Currencies\":{\"currency_values\":[80,3,0,1]}"
            + string.Concat(records.Select(r => ",\"" + r.Key + "\":{\"" + r.Key + "\":\"" + SaveUrlEncoding.Encode(r.Json) + "\"}")) + "}";
        files.PutText("/data/save.json", save);
        files.PutText("/data/settings.json", """{"MyLvl":3}""");
        return files;
    }

    /// <summary>Remote values kept from an earlier fetch, as the game keeps them.</summary>
    private static void Remote(MemoryFileSystem files, params (string Name, string Json)[] values) =>
        files.PutText("/data/remote-config.json", "{" + string.Join(",", values.Select(v => JsonSerializer.Serialize(v.Name) + ":" + JsonSerializer.Serialize(v.Json))) + "}");
}
