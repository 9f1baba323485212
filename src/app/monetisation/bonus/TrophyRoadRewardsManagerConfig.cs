namespace Zantrel.Bonus;

public sealed class TrophyRoadRewardsManagerConfig : ServiceConfig
{
    /// <summary>The currency whose balance reaches the steps.</summary>
    public CURRENCY ProgressCurrency = CURRENCY.Level;

    /// <summary>The roads, one per month.</summary>
    public TrophyRoadConfig[] TrophyRoadConfig = [];
}
