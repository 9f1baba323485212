using Zantrel;
using Zantrel.Bonus;
using Zantrel.Saves;
using Zera.Tests.Support;
using static Zantrel.Bonus.TrophyRoadRewardsManager;

namespace Zera.Tests.App.Monetisation.Economy;

public class TrophyRoadTests
{
    /// <summary>
    /// Every month a road of steps 10, 20 and 30, paying the step's number in coins (or, with monthly prices, a
    /// hundred coins a month more, so a payment tells which month's road it came from); the VIP track pays twice.
    /// </summary>
    private static EconomySetup Roads(int level, int vip = 0, EconomySetup? on = null, int months = 12, bool monthlyPrices = false) => new()
    {
        Files = on?.Files ?? new MemoryFileSystem(),
        Calendar = on?.Calendar ?? new(new DateTimeOffset(2027, 2, 15, 12, 0, 0, TimeSpan.Zero)),
        Balances = { ["Level"] = level, ["Vip"] = vip },
        Configs =
        {
            ["TrophyRoadRewardsManager"] = EconomyRun.Json(new TrophyRoadRewardsManagerConfig
            {
                TrophyRoadConfig = [.. Enumerable.Range(1, months).Select(m => new TrophyRoadConfig
                {
                    RoadId = "road_" + m,
                    RewardsSteps = [.. new[] { 10, 20, 30 }.Select(s => (Step: s, Coins: s + (monthlyPrices ? 100 * m : 0)))
                        .Select(p => new TrophyRewards { StepId = p.Step, Rewards = [new("Coins", p.Coins)], RewardsVip = [new("Coins", 2 * p.Coins)] })],
                })],
            }),
        },
    };

    private static STEP_REWARD_STATE[] States(EconomyRun run, bool vip) => run.Do(() => new[] { 10, 15, 20, 30 }.Select(s => run.Trophy.getStepState(s, vip)).ToArray());

    [Fact]
    public void Steps_open_in_order_as_progress_reaches_them_and_the_vip_track_waits_for_vip()
    {
        using var run = new EconomyRun(Roads(level: 25));
        Assert.Equal([STEP_REWARD_STATE.CanCollect, STEP_REWARD_STATE.None, STEP_REWARD_STATE.Available, STEP_REWARD_STATE.NotReached], States(run, vip: false));
        Assert.Equal(STEP_REWARD_STATE.Available, States(run, vip: true)[0]);
        Assert.Equal(-1, run.Do(() => run.Trophy.GetLastTakenStepIndex()));

        run.Do(() => run.Trophy.TakeStepReward(10, false));
        Assert.Equal([STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.None, STEP_REWARD_STATE.CanCollect, STEP_REWARD_STATE.NotReached], States(run, vip: false));
        Assert.Equal(0, run.Do(() => run.Trophy.GetLastTakenStepIndex()));

        run.Do(() => run.Currency.SetCurrencyBalance(CURRENCY.Vip, 1, REASON.Buy, "vip", PLACE.Shop));
        Assert.Equal(STEP_REWARD_STATE.CanCollect, States(run, vip: true)[0]);

        // Taking a later step first is allowed; both then read collected on that track.
        run.Do(() => run.Trophy.TakeStepReward(20, true));
        Assert.Equal([STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.None, STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.NotReached], States(run, vip: true));
        Assert.Equal([(10, "10"), (40, "20")], run.Analytics.Gains.Where(g => g.Currency == CURRENCY.Coins).Select(g => (g.Amount, g.ItemId)));
    }

    [Fact]
    public void Lookups_on_the_road_and_the_end_of_the_season()
    {
        using var run = new EconomyRun(Roads(level: 1));
        Assert.Equal("road_2", run.Do(() => run.Trophy.GetCurrentRoadId()));
        Assert.Equal(new DateTime(2027, 2, 28), run.Do(() => run.Trophy.GetSeasonEndTime()));
        Assert.Equal((20, 20, 0, 10, 0), run.Do(() => (run.Trophy.getNextStepRewards(11).StepId, run.Trophy.getNextStepRewards(20).StepId,
            run.Trophy.getNextStepRewards(31).StepId, run.Trophy.getPreviousStepRewards(20).StepId, run.Trophy.getPreviousStepRewards(10).StepId)));
    }

    [Fact]
    public void A_new_month_or_the_same_month_of_another_year_starts_a_new_season()
    {
        var setup = Roads(level: 40);
        var run = new EconomyRun(setup);
        run.Do(() => { run.Trophy.TakeStepReward(10, false); run.Trophy.TakeStepReward(20, false); });

        // The first call in March: the February marks go, and the step taken then is paid again without a lookup first.
        setup.Calendar.SetUtcNow(new DateTimeOffset(2027, 3, 1, 0, 0, 0, TimeSpan.Zero));
        run = run.Restart();
        run.Do(() => run.Trophy.TakeStepReward(10, false));
        Assert.Equal("road_3", run.Do(() => run.Trophy.GetCurrentRoadId()));
        Assert.Single(run.Analytics.Gains);
        Assert.Equal(STEP_REWARD_STATE.CanCollect, States(run, vip: false)[2]);

        // March a year later: the month number matches, but the season is a new one.
        setup.Calendar.SetUtcNow(new DateTimeOffset(2028, 3, 10, 0, 0, 0, TimeSpan.Zero));
        run = run.Restart();
        Assert.Equal(STEP_REWARD_STATE.CanCollect, States(run, vip: false)[0]);
        run.Dispose();
    }

    /// <summary>
    /// A clock set back into an earlier month, as after a flight west over the turn of the month or by hand, keeps
    /// the later season: its road and its marks, and no step of the earlier road is paid a second time.
    /// </summary>
    [Fact]
    public void A_clock_set_back_into_an_earlier_month_keeps_the_later_season()
    {
        var february = Roads(level: 40, monthlyPrices: true);
        var run = new EconomyRun(february);
        run.Do(() => { run.Trophy.TakeStepReward(10, false); run.Trophy.TakeStepReward(20, false); run.Trophy.TakeStepReward(30, false); });
        run.Dispose();

        var march = Roads(level: 40, monthlyPrices: true, on: new EconomySetup { Files = february.Files, Calendar = new(new DateTimeOffset(2027, 3, 1, 0, 30, 0, TimeSpan.Zero)) });
        run = new EconomyRun(march);
        run.Do(() => run.Trophy.TakeStepReward(10, false));
        Assert.Equal([310], run.Analytics.Gains.Select(g => g.Amount));
        run.Dispose();

        run = new EconomyRun(Roads(level: 40, monthlyPrices: true, on: new EconomySetup { Files = february.Files, Calendar = new(new DateTimeOffset(2027, 2, 28, 22, 0, 0, TimeSpan.Zero)) }));
        run.Do(() =>
        {
            Assert.Equal("road_3", run.Trophy.GetCurrentRoadId());
            Assert.Equal(new DateTime(2027, 3, 31), run.Trophy.GetSeasonEndTime());
            Assert.Equal(320, run.Trophy.getStepRewards(20)!.Rewards[0].count);
        });
        Assert.Equal([STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.None, STEP_REWARD_STATE.CanCollect, STEP_REWARD_STATE.Available], States(run, vip: false));
        run.Do(() => { run.Trophy.TakeStepReward(10, false); run.Trophy.TakeStepReward(20, false); });
        Assert.Equal([320], run.Analytics.Gains.Select(g => g.Amount));
        run.Dispose();

        // March again: the step taken while the clock was back counts for it, and the season goes on.
        run = new EconomyRun(Roads(level: 40, monthlyPrices: true, on: march));
        Assert.Equal([STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.None, STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.CanCollect], States(run, vip: false));
        run.Dispose();
    }

    [Fact]
    public void A_record_without_a_year_is_this_years_and_a_month_without_a_road_is_empty()
    {
        var files = new MemoryFileSystem();
        files.PutText("/data/save.json", "{\"TrophyRoadProgress\":{\"TrophyRoadProgress\":\"" + SaveUrlEncoding.Encode("{\"LastStepRewardTaken\":20,\"LastVipStepRewardTaken\":0,\"CurrentSeason\":2}") + "\"}}");
        var run = new EconomyRun(Roads(level: 40, on: new EconomySetup { Files = files, Calendar = new(new DateTimeOffset(2027, 2, 3, 9, 0, 0, TimeSpan.Zero)) }));
        Assert.Equal(STEP_REWARD_STATE.Collected, States(run, vip: false)[2]);
        run.Dispose();

        run = new EconomyRun(Roads(level: 40, months: 1));
        Assert.Empty(run.Do(() => run.Trophy.GetRoadRewards()));
        Assert.Equal(STEP_REWARD_STATE.None, States(run, vip: false)[0]);
        run.Do(() => run.Trophy.TakeStepReward(10, false));
        Assert.Empty(run.Analytics.Gains);
        Assert.Single(run.Warnings, w => w.Contains("no road road_2 configured"));
        run.Dispose();
    }
}
