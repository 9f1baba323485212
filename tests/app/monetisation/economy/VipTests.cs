using Zantrel;
using Zantrel.Saves;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Economy;

public class VipTests
{
    private static EconomySetup Vip(EconomySetup? on = null, int vip = 1) => new()
    {
        Files = on?.Files ?? new MemoryFileSystem(),
        Calendar = on?.Calendar ?? new(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero)),
        Balances = { ["Vip"] = vip },
    };

    private static int Payments(EconomyRun run) => run.Analytics.Gains.Count(g => g.ItemId == "vip_bonus");

    public static TheoryData<int, int> Returns => new()
    {
        // Minutes away after the last payment, payments on return (default 6 hours).
        { 6 * 60 - 1, 0 },
        { 6 * 60 + 1, 1 },
        { 30 * 60, 1 },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_vip_player_is_paid_once_per_return_after_the_period(int minutesAway, int payments)
    {
        var setup = Vip();
        var run = new EconomyRun(setup);
        // The first load only dates the record; it reaches the file through the quit.
        Assert.Equal(0, Payments(run));
        setup.Calendar.Advance(TimeSpan.FromMinutes(minutesAway));
        run = run.Restart();
        Assert.Equal(payments, Payments(run));
        Assert.Equal(50 + payments * 150, run.Coins);
        // The next period counts from the payment: an immediate restart pays nothing more.
        run = run.Restart();
        Assert.Equal(0, Payments(run));
        run.Dispose();
    }

    [Fact]
    public void Nobody_is_paid_who_is_not_vip_or_whose_clock_went_back_and_an_unreadable_date_starts_a_new_period()
    {
        var setup = Vip(vip: 0);
        var run = new EconomyRun(setup);
        Assert.False(run.Do(() => run.Vip.IsUserVip()));
        setup.Calendar.Advance(TimeSpan.FromDays(2));
        run = run.Restart();
        Assert.Equal(0, Payments(run));
        Assert.Contains("\"LastGetDate\":\"2026-12-29 12:00:00\"", SaveUrlEncoding.Decode(run.SaveFile));
        run.Dispose();

        // A VIP whose stored date is unreadable gets nothing now, and is paid a full period later.
        var files = new MemoryFileSystem();
        files.PutText("/data/save.json", "{\"vip_hourly_1\":{\"vip_hourly_1\":\"" + SaveUrlEncoding.Encode("{\"LastGetDate\":\"31.31.2026 99:00\"}") + "\"}}");
        var broken = Vip(new EconomySetup { Files = files, Calendar = setup.Calendar });
        run = new EconomyRun(broken);
        Assert.Equal(0, Payments(run));
        Assert.Contains(run.Warnings, w => w.Contains("does not read as a date"));
        broken.Calendar.Advance(TimeSpan.FromHours(7));
        run = run.Restart();
        Assert.Equal(1, Payments(run));
        run.Dispose();
    }

    [Theory]
    // An older build wrote the date in the device's own culture, a little over a period ago: it pays once, is
    // kept invariantly, and a restart in another language pays nothing more.
    [InlineData("en-US", "12/29/2026 5:59:00 AM")]
    [InlineData("de-DE", "29.12.2026 05:59:00")]
    public void A_date_kept_in_the_devices_culture_pays_once_and_survives_a_change_of_language(string culture, string stored)
    {
        var files = EconomyRun.SavedRecord("vip_hourly_1", "{\"LastGetDate\":\"" + stored + "\"}");
        using var device = new DeviceCulture(culture);
        var run = new EconomyRun(Vip(new EconomySetup { Files = files }));
        Assert.Equal(1, Payments(run));
        device.Switch(culture == "de-DE" ? "en-US" : "de-DE");
        run = run.Restart();
        Assert.Equal(0, Payments(run));
        Assert.Contains("\"LastGetDate\":\"2026-12-29 12:00:00\"", SaveUrlEncoding.Decode(run.SaveFile));
        run.Dispose();
    }

    [Fact]
    public void Turning_vip_checks_the_bonus_at_once_and_the_promotion_is_shown_by_id()
    {
        var setup = Vip(vip: 0);
        new EconomyRun(setup).Dispose();
        setup.Calendar.Advance(TimeSpan.FromHours(7));
        using var run = new EconomyRun(Vip(setup, vip: 0));
        run.Do(() => run.Vip.RaiseVipStatusChanged(false));
        Assert.Equal(0, Payments(run));
        // Buying VIP turns the status with the balance: the bonus is checked at once, and telling it again pays nothing more.
        run.Do(() => run.Currency.SetCurrencyBalance(CURRENCY.Vip, 1, REASON.Buy, "vip", PLACE.Shop));
        Assert.Equal(1, Payments(run));
        run.Do(() => run.Vip.RaiseVipStatusChanged(true));
        Assert.Equal(1, Payments(run));
        Assert.Equal((CURRENCY.Coins, 150, "Vip", PLACE.Loading), run.Analytics.Gains.Where(g => g.ItemId == "vip_bonus").Select(g => (g.Currency, g.Amount, g.Reason, g.Placement)).Single());

        run.Do(() => run.Vip.Promote());
        Assert.Equal("Vip", run.CurrentPopup);
    }
}
