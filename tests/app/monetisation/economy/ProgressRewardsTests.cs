/*
 * Checks the step rewards of ProgressRewardsManager: how a step's state and its neighbours are
 * found, and what a collection pays, records and keeps over a restart. Steps writes a test's steps
 * into the configuration and EconomyRun starts the game on it. The tests then read the service's
 * answers, its log lines and the recorded gains.
 */
using Zantrel;
using Zantrel.Bonus;
using Zantrel.Currency;
using static Zantrel.Bonus.ProgressRewardsManager;

namespace Zera.Tests.App.Monetisation.Economy;

public class ProgressRewardsTests
{
    private static EconomySetup Steps(params ProgressRewards[] steps) => new()
    {
        Configs = { ["ProgressRewardsManager"] = EconomyRun.Json(new ProgressRewardsManagerConfig { RewardsSteps = steps }) },
    };

    private static ProgressRewards Step(int id, params CurrencyReward[] rewards) => new() { StepId = id, Rewards = [.. rewards] };

    private static CurrencyReward Line(string currency, int count) => new(currency, count);

    [Fact]
    public void States_and_neighbours_of_steps()
    {
        using var run = new EconomyRun(Steps(Step(5), Step(10), Step(20)));
        Assert.Equal((STEP_REWARD_STATE.Available, STEP_REWARD_STATE.None), run.Do(() => (run.Progress.getStepState(10), run.Progress.getStepState(7))));
        // Each row is the step asked for, the last configured step at or below it and the next one
        // above, with 0 where there is none. So 10 is its own last step, and 25 has nothing after
        // it.
        foreach (var (at, last, next) in new[] { (12, 10, 20), (3, 0, 5), (25, 20, 0), (10, 10, 20) })
        {
            var p = run.Do(() => run.Progress.getStepRewardsProgress(at));
            Assert.Equal((at, last, next), (p.currentStep, p.lastStep, p.nextStep));
        }
    }

    [Fact]
    public void Collecting_a_step_pays_each_line_once_and_marks_the_steps_below()
    {
        var setup = Steps(Step(5, Line("Coins", 10)), Step(10, Line("Coins", 30), Line("Gems", 1), Line("Vip", 1)), Step(20, Line("Coins", 5)));
        var run = new EconomyRun(setup);
        var taken = 0;
        run.Do(() => run.Progress.RewardsTaked += () => taken++);
        run.Do(() => run.Progress.TakeStepReward(10));
        run.Do(() => run.Progress.TakeStepReward(5));
        run.Do(() => run.Progress.TakeStepReward(15));
        Assert.Equal(1, taken);
        // Step 5 is refused because collecting 10 marked it too, so its 10 coins are not paid. The
        // Gems line records no gain.
        Assert.Equal([(CURRENCY.Coins, 30, "10"), (CURRENCY.Vip, 1, "10")],
            run.Analytics.Gains.Select(g => (g.Currency!.Value, g.Amount, g.ItemId)));
        Assert.Contains("ProgressRewardsManager: rewards already received, step 5", run.Lines);
        Assert.Contains("ProgressRewardsManager: no rewards at step 15", run.Lines);

        run = run.Restart();
        Assert.Equal((STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.Collected, STEP_REWARD_STATE.Available),
            run.Do(() => (run.Progress.getStepState(5), run.Progress.getStepState(10), run.Progress.getStepState(20))));
        run.Do(() => run.Progress.TakeStepReward(10));
        // The restarted run begins with no recorded gains, so an empty list means nothing was paid
        // again.
        Assert.Empty(run.Analytics.Gains);
        run.Dispose();
    }
}
