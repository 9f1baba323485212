using Zantrel.Currency;

namespace Zantrel.Bonus;

/// <summary>One step of the progress rewards: its number and what it pays once.</summary>
public sealed class ProgressRewards
{
    public int StepId;

    public List<CurrencyReward> Rewards = [];
}
