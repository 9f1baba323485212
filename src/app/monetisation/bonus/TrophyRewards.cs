using Zantrel.Currency;

namespace Zantrel.Bonus;

/// <summary>One step of a trophy road: the progress balance that reaches it, its normal reward and its VIP reward.</summary>
public sealed class TrophyRewards
{
    public int StepId;

    public List<CurrencyReward> Rewards = [];

    public List<CurrencyReward> RewardsVip = [];
}
