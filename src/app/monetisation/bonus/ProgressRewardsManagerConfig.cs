namespace Zantrel.Bonus;

public sealed class ProgressRewardsManagerConfig : ServiceConfig
{
    /// <summary>The steps, in configuration order.</summary>
    public ProgressRewards[] RewardsSteps = [];
}
