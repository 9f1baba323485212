using Zantrel;
using Zantrel.Saves;
using Zera.Tests.App.Monetisation.Currency;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Economy;

/// <summary>
/// Each service alone with the save manager, so that no other record's save carries its first date to the file
/// by chance: the date must ask for its own.
/// </summary>
public class FirstDateTests
{
    public static TheoryData<string, string> FirstDates => new()
    {
        // The service, and the date its first load keeps at 12:00 (a new player may collect the hourly bonus at once).
        { "HourlyBonusManager", "\"LastTakeBonusTime\":\"2026-12-29 11:00:00\"" },
        { "VipHourlyBonus", "\"LastGetDate\":\"2026-12-29 12:00:00\"" },
        { "PromoManagerLocal", "\"InstallDate\":\"2026-12-29 12:00:00\"" },
    };

    [Theory]
    [MemberData(nameof(FirstDates))]
    public void A_first_run_that_quits_before_anything_else_saves_keeps_its_first_date(string service, string kept)
    {
        var files = new MemoryFileSystem();
        using (var test = new TestHost(files, calendar: new EconomySetup().Calendar))
        {
            Service loaded = service switch
            {
                "HourlyBonusManager" => new Zantrel.Bonus.HourlyBonusManager(),
                "VipHourlyBonus" => new Zantrel.Vip.VipHourlyBonus(),
                _ => new Zantrel.Promo.PromoManagerLocal(),
            };
            CurrencyScene.Start(test, [loaded], new() { [service] = service == "HourlyBonusManager" ? "{\"BonusEveryMinutes\":60}" : "{}" });
            Assert.True(test.Inside(() => loaded.IsLoaded));
        }
        Assert.Contains(kept, SaveUrlEncoding.Decode(files.ReadText("/data/save.json") ?? ""));
    }
}
