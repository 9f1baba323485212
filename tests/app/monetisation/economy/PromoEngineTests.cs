/*
 * Checks the promotion service: which promotions a place check opens and in what order, which
 * condition refuses one, and how install, start and completion dates carry over restarts. Promo
 * and Setup write promotions into the configuration, and EconomyRun starts the game, whose load
 * already runs a place check of its own. IsPromoCanBeShowedReason names the refusing condition, or
 * gives an empty string when the promotion may show. Most time rules are reached by moving the
 * calendar, while those applied at a load also need Restart, whose result replaces the old run.
 */
using System.Globalization;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Promo;
using Zantrel.Saves;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Economy;

public class PromoEngineTests
{
    /// <summary>
    /// Without places the promotion is configured but no place check picks it up, which suits tests
    /// that start it by id or only need it to exist.
    /// </summary>
    private static PromoConfig Promo(string id, int priority = 0, string popup = "Update", params string[] places) =>
        new() { PromoID = id, PopupID = popup, Priority = priority, Placements = [.. places] };

    /// <summary>
    /// The configuration is passed as JSON, so the service works on its own copies of these
    /// promotions. Passing `on` reuses its files and calendar, which lets a second run read an
    /// earlier save under another clock; otherwise the files are empty and the clock stands at
    /// 12:00 UTC.
    /// </summary>
    private static EconomySetup Setup(PromoConfig[] promos, int maxShows = 3, EconomySetup? on = null) => new()
    {
        Files = on?.Files ?? new MemoryFileSystem(),
        Calendar = on?.Calendar ?? new(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero)),
        Configs = { ["PromoManagerLocal"] = EconomyRun.Json(new PromoManagerLocalConfig { PromoConfigs = promos, MaxPromoShowCount = maxShows }) },
    };

    [Fact]
    public void The_first_load_checks_the_new_player_place_and_keeps_its_install_date_through_a_quit()
    {
        var setup = Setup([Promo("welcome", 1, "Update", "NewLoading"), Promo("back", 1, "GDPR", "Loading")]);
        var run = new EconomyRun(setup);
        // The two promotions differ in place and popup, so the open popup tells which check ran:
        // NewLoading on the first load, Loading on one that finds an install date.
        Assert.Equal("Update", run.CurrentPopup);
        Assert.Contains("PromoManager CheckPromoPlacement NewLoading", run.Lines);
        // Nothing else asked for a save in this run: the install date must still reach the file before the quit.
        setup.Calendar.Advance(TimeSpan.FromHours(3));
        run = run.Restart();
        Assert.Contains("PromoManager CheckPromoPlacement Loading", run.Lines);
        Assert.Equal("GDPR", run.CurrentPopup);
        // The second load ran at 15:00, so 12:00 shows that the first date was kept and not
        // replaced.
        Assert.Contains("\"InstallDate\":\"2026-12-29 12:00:00\"", SaveUrlEncoding.Decode(run.SaveFile));
        run.Dispose();
    }

    [Fact]
    public void A_place_check_shows_by_priority_one_at_a_time_up_to_the_limit()
    {
        // Priorities 5, 3, 3, 1, 0: the 5, then the later 3, then the earlier 3; the limit drops the rest.
        var promos = new[]
        {
            Promo("p3a", 3, "GDPR", "Shop"), Promo("p5", 5, "Update", "Shop"), Promo("p3b", 3, "NotEnoughCoins", "Shop"),
            Promo("p1", 1, "Vip", "Shop"), Promo("p0", 0, "Update", "Shop"),
        };
        using var run = new EconomyRun(Setup(promos));
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.Shop));
        var shown = new List<string?>();
        // One turn more than the limit of three: the fourth reads null, which shows that p1 and p0
        // were dropped and not merely delayed.
        for (var i = 0; i < 4; i++)
        {
            shown.Add(run.CurrentPopup);
            run.CloseCurrent();
        }
        Assert.Equal(["Update", "NotEnoughCoins", "GDPR", null], shown);
        // A show is recorded in the order the popups opened. Among equal priorities the queue
        // takes the later configured first, unlike the banner lists, which keep the configured
        // order.
        Assert.Equal(["zq_promo_showed p5", "zq_promo_showed p3b", "zq_promo_showed p3a"], run.Analytics.Promos);
    }

    [Fact]
    public void The_ads_promotion_takes_its_turn_and_a_refused_ad_hands_on_at_once()
    {
        // The id \"interstitial\" makes the first promotion stand for an ad, so it needs no popup.
        // With a limit of two, \"late\" can open only if the refused ad is not counted.
        var promos = new[] { Promo("interstitial", 9, "", "LevelComplete"), Promo("offer", 1, "Update", "LevelComplete"), Promo("late", 0, "GDPR", "LevelComplete") };
        using var run = new EconomyRun(Setup(promos, maxShows: 2));
        run.Do(() => run.Ads.BannerPlaces.Add(PLACE.LevelComplete));

        // Ready at the check, refused at show time: the next popup opens in the same call, and both count.
        run.Do(() => run.Ads.ReadyAnswers.Enqueue(true));
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.LevelComplete));
        Assert.Equal("Update", run.CurrentPopup);
        // The banner alone is listed, so the refused interstitial was not shown.
        Assert.Equal(["banner LevelComplete"], run.Ads.Shown);
        run.CloseCurrent();
        // The ad took one of the two places although it was refused, so \"late\" does not follow.
        Assert.Null(run.CurrentPopup);

        // Shown: the queue waits for the ad to close, and the ads promotion records no start or show.
        run.Do(() => run.Ads.InterstitialReadyNow = true);
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.LevelComplete));
        Assert.Null(run.CurrentPopup);
        // Closing the ad is what moves the queue on; until then no popup may open over it.
        run.Do(() => run.Ads.CloseInterstitial());
        Assert.Equal("Update", run.CurrentPopup);
        Assert.DoesNotContain(run.Analytics.Custom, c => c.Contains("interstitial"));
    }

    [Fact]
    public void A_new_place_check_drops_the_queue_of_the_last_one()
    {
        using var run = new EconomyRun(Setup([Promo("a", 2, "Update", "Shop"), Promo("b", 1, "GDPR", "Shop"), Promo("c", 0, "Vip", "Expand")]));
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.Shop));
        // \"a\" is still open while \"b\" waits behind it. This check leaves the open popup alone
        // but puts \"c\" in place of \"b\", so the first close opens \"c\" and the second finds
        // nothing.
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.Expand));
        run.CloseCurrent();
        run.CloseCurrent();
        Assert.Null(run.CurrentPopup);
        Assert.Equal(["zq_promo_showed a", "zq_promo_showed c"], run.Analytics.Promos);
    }

    /// <summary>
    /// Days since the install are whole periods of 24 hours: 23:59 after it is day 0, still short
    /// of a minimum of 1, and a maximum of 14 refuses from day 14 on. A window includes all of its
    /// last day and runs over the new year when its end comes before its start. The balance is 50,
    /// so 51 and 49 are the nearest limits that refuse. Weekday names must match in case, and
    /// 29/12/2026 is a Tuesday.
    /// </summary>
    public static TheoryData<string, PromoConfig, string, string> Conditions => new()
    {
        // name, promotion, local time of the test, the refusal ("" when it may show). Installed 29/12/2026 12:00.
        { "min days, first day", new() { MinDaysAfterInstall = 1 }, "2026-12-30 11:59", "MinDaysAfterInstall" },
        { "min days, a day later", new() { MinDaysAfterInstall = 1 }, "2026-12-30 12:00", "" },
        { "max days, 13 days", new() { MaxDaysAfterInstall = 14 }, "2027-01-12 11:59", "" },
        { "max days, 14 days", new() { MaxDaysAfterInstall = 14 }, "2027-01-12 12:00", "MaxDaysAfterInstall" },
        { "weekday", new() { Weekdays = ["Tuesday"] }, "2026-12-29 12:00", "" },
        { "weekday in lower case", new() { Weekdays = ["tuesday"] }, "2026-12-29 12:00", "Weekdays" },
        { "window, first day", new() { StartDate = "14/02", EndDate = "17/02" }, "2027-02-14 00:00", "" },
        { "window, last evening", new() { StartDate = "14/02", EndDate = "17/02" }, "2027-02-17 23:59", "" },
        { "window, the day after", new() { StartDate = "14/02", EndDate = "17/02" }, "2027-02-18 00:00", "StartDate EndDate" },
        { "new-year window, December", new() { StartDate = "20/12", EndDate = "05/01" }, "2026-12-29 12:00", "" },
        { "new-year window, January", new() { StartDate = "20/12", EndDate = "05/01" }, "2027-01-05 18:00", "" },
        { "new-year window, after it", new() { StartDate = "20/12", EndDate = "05/01" }, "2027-01-06 00:00", "StartDate EndDate" },
        { "leap day in a common year reads as 28/02", new() { StartDate = "29/02", EndDate = "01/03" }, "2027-02-28 10:00", "" },
        { "malformed window stays closed", new() { StartDate = "2/14", EndDate = "17/02" }, "2027-02-15 10:00", "StartDate EndDate" },
        { "no such day stays closed", new() { StartDate = "31/04", EndDate = "17/05" }, "2027-05-01 10:00", "StartDate EndDate" },
        { "below the minimum balance", new() { MinCurrency = [new("Coins", 51)] }, "2026-12-29 12:00", "MinCurrency" },
        { "above the maximum balance", new() { MaxCurrency = [new("Coins", 49)] }, "2026-12-29 12:00", "MaxCurrency" },
        { "unconfigured currency refuses a minimum", new() { MinCurrency = [new("Gems", 0)] }, "2026-12-29 12:00", "MinCurrency" },
        { "after a promotion never completed", new() { АfterCompletePromo = "other" }, "2026-12-29 12:00", "АfterCompletePromo" },
        { "after a promotion never started", new() { AfterEndedPomo = "other" }, "2026-12-29 12:00", "AfterEndedPomo" },
        { "after an unknown promotion", new() { AfterEndedPomo = "nobody" }, "2026-12-29 12:00", "" },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_on_the_calendar_balances_and_other_promotions(string name, PromoConfig promo, string at, string reason)
    {
        promo.PromoID = "p";
        // \"other\" is configured but never started or completed, so the rows that depend on it
        // are refused, while \"nobody\" matches no promotion and sets no condition.
        var setup = Setup([promo, Promo("other")]);
        using var run = new EconomyRun(setup);
        // The clock moves only after the run has started, because that start fixes the install
        // date at noon on 29/12/2026, from which the rows count their days.
        setup.Calendar.SetUtcNow(new DateTimeOffset(DateTime.ParseExact(at, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), TimeSpan.Zero));
        // The row's name is the failure message, since the compared reasons alone would not tell
        // which row broke.
        Assert.True(reason == run.Do(() => run.Promo.IsPromoCanBeShowedReason(promo)), name);
        // The words \"stays closed\" in a row's name switch this check on, so a new row for an
        // unreadable window needs them too.
        if (name.Contains("stays closed")) Assert.Contains(run.Warnings, w => w.Contains("is not two days as dd/MM"));
    }

    [Fact]
    public void The_after_completion_key_and_its_reason_begin_with_the_cyrillic_letter_a()
    {
        // Configurations in the field spell the key so; the Latin spelling is another key and sets no condition.
        const string config = "{\"PromoConfigs\":[{\"PromoID\":\"p\",\"PopupID\":\"Update\",\"\u0410fterCompletePromo\":\"other\"},"
            + "{\"PromoID\":\"latin\",\"PopupID\":\"Update\",\"AfterCompletePromo\":\"other\"},{\"PromoID\":\"other\",\"PopupID\":\"GDPR\"}]}";
        // The configuration is raw text here because serializing a PromoConfig could write only
        // the property's own spelling of the key.
        using var run = new EconomyRun(new EconomySetup { Configs = { ["PromoManagerLocal"] = config } });
        string Reason(string id) => run.Do(() => run.Promo.IsPromoCanBeShowedReason(run.Promo.GetPromoConfigByID(id)!));
        // \"p\" waits for \"other\" to complete; \"latin\" has the same value under a key that is
        // not read, so it is free from the start.
        Assert.Equal(("\u0410fterCompletePromo", ""), (Reason("p"), Reason("latin")));
        run.Do(() => run.Promo.CompletePromo(run.Promo.GetPromoConfigByID("other")!));
        Assert.Equal("", Reason("p"));
    }

    [Fact]
    public void A_clock_set_back_before_the_install_holds_a_late_promotion_back_and_throws_nothing()
    {
        var late = new PromoConfig { PromoID = "late", PopupID = "Update", MinDaysAfterInstall = 1, Placements = ["Loading"] };
        var setup = Setup([late]);
        // This run exists only to store the install date, 29 December at 12:00; the next one opens
        // the same files on 2 November.
        new EconomyRun(setup).Dispose();
        var run = new EconomyRun(Setup([late], on: new EconomySetup { Files = setup.Files, Calendar = new(new DateTimeOffset(2026, 11, 2, 8, 0, 0, TimeSpan.Zero)) }));
        // The time since the install is negative, which is below the minimum of one day, so the
        // Loading check of this second load opens nothing either.
        Assert.Equal("MinDaysAfterInstall", run.Do(() => run.Promo.IsPromoCanBeShowedReason(late)));
        Assert.Null(run.CurrentPopup);
        run.Dispose();
    }

    [Fact]
    public void An_active_period_closes_and_opens_again_after_its_interval()
    {
        var once = new PromoConfig { PromoID = "once", PopupID = "Update", ActivePeriod = 120 };
        // ActivePeriod counts minutes and ShowInterval hours: open for two hours, then open again
        // after a day. \"once\" has no interval and stays closed for good.
        var daily = new PromoConfig { PromoID = "daily", PopupID = "GDPR", ActivePeriod = 120, ShowInterval = 24 };
        var setup = Setup([once, daily]);
        var run = new EconomyRun(setup);
        var started = new List<string>();
        run.Do(() => run.Promo.PromoStarted += p => started.Add(p.PromoID));
        // A promotion that has not started ends now, so a countdown to this date would have
        // nothing left to show.
        Assert.Equal(setup.Now, run.Do(() => run.Promo.GetPromoEndDate(daily)));
        run.Do(() => { run.Promo.ShowPromo("once"); run.Promo.ShowPromo("daily"); });
        Assert.Equal(setup.Now.AddHours(2), run.Do(() => run.Promo.GetPromoEndDate(daily)));

        // One minute past the two hours. The restart shows that the refusal comes from the stored
        // start dates and not from memory.
        setup.Calendar.Advance(TimeSpan.FromMinutes(121));
        run = run.Restart();
        Assert.Equal(("ActivePeriod", "ActivePeriod"), run.Do(() => (run.Promo.IsPromoCanBeShowedReason(once), run.Promo.IsPromoCanBeShowedReason(daily))));

        // Now 26 hours and 1 minute after the start, beyond the two hours of the period and the 24
        // of the interval taken together.
        setup.Calendar.Advance(TimeSpan.FromHours(24));
        Assert.Equal(("ActivePeriod", ""), run.Do(() => (run.Promo.IsPromoCanBeShowedReason(once), run.Promo.IsPromoCanBeShowedReason(daily))));
        // The restart made a new service, so the handler is added again; both handlers fill the
        // same list, which gives \"daily\" twice.
        run.Do(() => run.Promo.PromoStarted += p => started.Add(p.PromoID));
        run.Do(() => run.Promo.ShowPromo("daily"));
        Assert.Equal(["once", "daily", "daily"], started);
        Assert.Equal(setup.Now.AddHours(2), run.Do(() => run.Promo.GetPromoEndDate(daily)));
        run.Dispose();
    }

    [Fact]
    public void A_completion_limit_lifts_at_a_load_more_than_the_reset_days_later()
    {
        var promo = new PromoConfig { PromoID = "weekly", PopupID = "Update", MaxCompleteCount = 1, CompleteCounterResetDays = 7 };
        var setup = Setup([promo]);
        var run = new EconomyRun(setup);
        // Resetting a counter that does not exist yet must do no harm: the completion after it
        // still counts as the first and reaches the limit.
        run.Do(() => run.Promo.ResetCompleteCounterByID("weekly"));
        run.Do(() => run.Promo.CompletePromo(run.Promo.GetPromoConfigByID("weekly")!));
        // `promo` is not the object that was completed, as the service parsed its own from JSON,
        // so the counter is found by PromoID.
        Assert.Equal("MaxCompleteCount", run.Do(() => run.Promo.IsPromoCanBeShowedReason(promo)));
        Assert.Contains("zq_promo_completed weekly", run.Analytics.Custom);

        setup.Calendar.Advance(TimeSpan.FromDays(8));
        // Eight days exceed the seven, yet the limit holds within a running game; the counter is
        // cleared by the next load.
        Assert.Equal("MaxCompleteCount", run.Do(() => run.Promo.IsPromoCanBeShowedReason(promo)));
        run = run.Restart();
        Assert.Equal("", run.Do(() => run.Promo.IsPromoCanBeShowedReason(promo)));
        run.Dispose();
    }

    [Fact]
    public void Stored_dates_from_another_locale_still_read_and_unreadable_ones_are_dropped_without_a_throw()
    {
        var files = new MemoryFileSystem();
        // The record is built by hand to hold dates the service would not write itself: one in
        // another locale's form and two that are no dates at all.
        var saved = new PromoSaveVO
        {
            // Written by an older build in a German locale, a day and a half before now.
            InstallDate = "28.12.2026 00:00:00",
            StartDates = [new DateVO { Key = "timed", Value = "nonsense" }],
            CompleteDates = [new DateVO { Key = "limited", Value = "31/31/31" }],
            CompleteCounters = [new CounterVO { Key = "limited", Value = 1 }],
        };
        var record = SaveUrlEncoding.Encode(Zera.Engine.FieldJson.ToJson(saved));
        files.PutText("/data/save.json", "{\"promo\":{\"promo\":\"" + record + "\"}}");
        var timed = new PromoConfig { PromoID = "timed", PopupID = "Update", ActivePeriod = 60, MinDaysAfterInstall = 1 };
        var limited = new PromoConfig { PromoID = "limited", PopupID = "GDPR", MaxCompleteCount = 1, CompleteCounterResetDays = 1 };
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The culture is set before the load so that the German install date can be read, then
            // changed to show that later checks do not read the old text again. It outlives the
            // test unless restored, hence the finally.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var run = new EconomyRun(Setup([timed, limited], on: new EconomySetup { Files = files }));
            // The Loading check shows that the install date was read; had it been lost, the load
            // would have run the check for a new player.
            Assert.Contains("PromoManager CheckPromoPlacement Loading", run.Lines);
            Assert.DoesNotContain("PromoManager CheckPromoPlacement NewLoading", run.Lines);
            CultureInfo.CurrentCulture = new CultureInfo("ja-JP");
            // The German install date still reads: a whole day has passed. The unreadable start is dropped, so the
            // promotion is open; the unreadable completion date resets nothing.
            Assert.Equal(("", "MaxCompleteCount"), run.Do(() => (run.Promo.IsPromoCanBeShowedReason(timed), run.Promo.IsPromoCanBeShowedReason(limited))));
            Assert.Contains(run.Warnings, w => w.Contains("stored start date \"nonsense\""));
            Assert.Contains(run.Warnings, w => w.Contains("stored completion date \"31/31/31\""));
            Assert.Empty(run.Test.Errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Banner_lists_hold_what_may_show_by_priority_and_timed_ones_once_started()
    {
        var promos = new[]
        {
            new PromoConfig { PromoID = "low", MainPromoBanner = "b", Priority = 1 },
            new PromoConfig { PromoID = "tie1", MainPromoBanner = "b", Priority = 5 },
            new PromoConfig { PromoID = "timed", MainPromoBanner = "b", Priority = 9, ActivePeriod = 30, PopupID = "Update" },
            new PromoConfig { PromoID = "tie2", MainPromoBanner = "b", ShopPromoBanner = "s", Priority = 5 },
            new PromoConfig { PromoID = "rich", MainPromoBanner = "b", Priority = 7, MinCurrency = [new CurrencyReward("Coins", 1000)] },
        };
        using var run = new EconomyRun(Setup(promos));
        string Ids() => string.Join(",", run.Do(() => run.Promo.GetAllPromoMainBanners()).Select(p => p.PromoID));
        // \"timed\" is missing because it has not started, and \"rich\" because the balance of 50
        // is below 1000. The two of priority 5 keep their configured order.
        Assert.Equal("tie1,tie2,low", Ids());
        run.Do(() => run.Promo.ShowPromo("timed"));
        Assert.Equal("timed,tie1,tie2,low", Ids());
        Assert.Equal(["tie2"], run.Do(() => run.Promo.GetAllPromoShopBanners()).Select(p => p.PromoID));
        // Unknown ids and missing promotions are refused quietly, not thrown at.
        Assert.False(run.Do(() => run.Promo.IsPromoCanBeShowed(run.Promo.GetPromoConfigByID("nobody"))));
        run.Do(() => run.Promo.ShowPromo((PromoConfig?)null));
    }
}
