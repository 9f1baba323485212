using Zantrel;
using Zantrel.Bonus;
using Zantrel.Saves;
using Zera.Content;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Economy;

public class HourlyBonusTests
{
    private static EconomySetup Hourly(int minutes = 60, EconomySetup? on = null, bool withButton = false) => new()
    {
        Files = on?.Files ?? new MemoryFileSystem(),
        Calendar = on?.Calendar ?? new(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero)),
        Configs = { ["HourlyBonusManager"] = EconomyRun.Json(new HourlyBonusManagerConfig { BonusEveryMinutes = minutes, BonusCurrencyID = "Coins", BonusCurrencyValue = 25 }) },
        Screen = withButton ? () => [Ui.Canvas("Hud", 10, Content.Economy.HourlyBonusButton(Ui.At(Ui.Center, 0, 0, EconomyTemplates.BonusWidth, EconomyTemplates.BonusHeight), PLACE.StartGame))] : null,
    };

    [Fact]
    public void A_new_player_collects_at_once_then_waits_the_period_to_the_second()
    {
        var setup = Hourly();
        using var run = new EconomyRun(setup);
        var ready = 0;
        run.Do(() => run.Hourly.BonusReadyEvent += () => ready++);
        Assert.True(run.Do(() => run.Hourly.IsBonusReady()));
        Assert.Contains("HourlyBonusManager LastTakeBonusTime 2026-12-29 09:00:00", run.Lines);

        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        Assert.Equal(75, run.Coins);
        Assert.Contains("HourlyBonusManager: Bonus is not ready", run.Lines);
        Assert.Equal((Zantrel.CURRENCY.Coins, 25, "", "HourlyBonus", PLACE.StartGame), run.Analytics.Gains.Single());

        setup.Calendar.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(59), run.Do(() => run.Hourly.GetTimer()));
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
        Assert.Contains("HourlyBonusManager LastTakeBonusTime 2026-12-29 09:00:00", run.Lines);
        run.Do(() => run.Hourly.TakeBonus(PLACE.StartGame));
        setup.Calendar.Advance(TimeSpan.FromMinutes(30));
        run = run.Restart();
        Assert.Equal(TimeSpan.FromMinutes(30), run.Do(() => run.Hourly.GetTimer()));
        run.Dispose();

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
        files.PutText("/data/save.json", "{\"HourlyBonus\":{\"HourlyBonus\":\"" + SaveUrlEncoding.Encode("{\"LastTakeBonusTime\":\"yesterday-ish\"}") + "\"}}");
        using var run = new EconomyRun(Hourly(on: new EconomySetup { Files = files }));
        Assert.False(run.Do(() => run.Hourly.IsBonusReady()));
        Assert.Contains(run.Warnings, w => w.Contains("\"yesterday-ish\" does not read as a date"));
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void The_button_counts_down_collects_on_a_press_and_shows_hours_within_the_day()
    {
        var setup = Hourly(minutes: 25 * 60 + 1, withButton: true);
        using var run = new EconomyRun(setup);
        var button = run.Do(() => run.Test.Host.Scenes.FindObjectOfType<HourlyBonusTakeButton>()!);
        Text Find(string name)
        {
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
        run.Seconds(1.2f);
        // 25 hours left: the day is dropped.
        Assert.True(Shown("Timer"));
        Assert.Equal("01:00:00", Read("Timer"));
        Assert.False(Shown("Label"));
    }
}
