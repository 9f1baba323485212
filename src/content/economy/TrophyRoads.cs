using Zantrel;
using Zantrel.Bonus;
using Zantrel.Currency;

namespace Zera.Content;

/// <summary>
/// The twelve monthly roads. Every road climbs the same levels, so a month is as fair as the last; the rewards
/// grow along the road, the VIP track pays more, and each road ends on a prize of its own month.
/// </summary>
public static class TrophyRoads
{
    /// <summary>The levels of the steps of every road.</summary>
    public static readonly int[] Levels = [3, 6, 10, 15, 20, 30, 40, 55, 70, 90];

    /// <summary>The coins of the road's last step, by month: the summer and the year's end pay the most.</summary>
    private static readonly int[] FinalPrize = [600, 500, 550, 550, 600, 700, 800, 800, 600, 650, 700, 1000];

    public static TrophyRoadConfig[] All() => [.. Enumerable.Range(1, 12).Select(Road)];

    public static TrophyRoadConfig Road(int month)
    {
        var steps = new TrophyRewards[Levels.Length];
        for (var i = 0; i < Levels.Length; i++)
        {
            var last = i == Levels.Length - 1;
            var coins = last ? FinalPrize[month - 1] : 20 + 15 * i;
            steps[i] = new TrophyRewards
            {
                StepId = Levels[i],
                Rewards = [Coins(coins)],
                // The VIP track pays twice the coins, its middle and last steps three times.
                RewardsVip = [Coins(coins * (i == Levels.Length / 2 || last ? 3 : 2))],
            };
        }
        return new TrophyRoadConfig { RoadId = "road_" + month, RewardsSteps = steps };
    }

    private static CurrencyReward Coins(int count) => new(nameof(CURRENCY.Coins), count);
}
