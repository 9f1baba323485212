namespace Zantrel.Bonus;

/// <summary>The numbered progress steps and what each pays once.</summary>
public sealed class ProgressRewardsManagerConfig : ServiceConfig
{
    /// <summary>The steps, in configuration order.</summary>
    public ProgressRewards[] RewardsSteps = [];
}
