using Zantrel;
using Zantrel.Bonus;
using Zantrel.Saves;
using Zera.Tests.Support;
using static Zantrel.Bonus.TrophyRoadRewardsManager;

namespace Zera.Tests.App.Monetisation.Economy;

public class TrophyRoadTests
{
    /// <summary>Every month the same road: steps 10, 20 and 30, the VIP track paying twice the coins.</summary>
    private static EconomySetup Roads(int level, int vip = 0, EconomySetup? on = null, int months = 12) => new()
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
                    RewardsSteps = [.. new[] { 10, 20, 30 }.Select(s => new TrophyRewards { StepId = s, Rewards = [new("Coins", s)], RewardsVip = [new("Coins", 2 * s)] })],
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

    [Fact]
    public void A_clock_set_back_into_an_earlier_month_reopens_no_season()
    {
        var march = Roads(level: 40, on: new EconomySetup { Calendar = new(new DateTimeOffset(2027, 3, 1, 0, 30, 0, TimeSpan.Zero)) });
        var run = new EconomyRun(march);
        run.Do(() => { run.Trophy.TakeStepReward(10, false); run.Trophy.TakeStepReward(20, false); });
        run.Dispose();

        // Back in February, as after a flight west over the turn of the month: the road reads collected and pays nothing.
        run = new EconomyRun(Roads(level: 40, on: new EconomySetup { Files = march.Files, Calendar = new(new DateTimeOffset(2027, 2, 28, 22, 0, 0, TimeSpan.Zero)) }));
        Assert.Equal("road_2", run.Do(() => run.Trophy.GetCurrentRoadId()));
        run.Do(() => run.Trophy.TakeStepReward(10, false));
        Assert.Empty(run.Analytics.Gains);
        run.Dispose();

        // March again: its marks are still there.
        run = new EconomyRun(Roads(level: 40, on: march));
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
