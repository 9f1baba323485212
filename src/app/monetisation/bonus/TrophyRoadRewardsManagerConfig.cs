namespace Zantrel.Bonus;

/// <summary>The trophy road: the currency that climbs it, and one road per month.</summary>
public sealed class TrophyRoadRewardsManagerConfig : ServiceConfig
{
    /// <summary>The currency whose balance reaches the steps.</summary>
    public CURRENCY ProgressCurrency = CURRENCY.Level;

    /// <summary>The roads, one per month.</summary>
    public TrophyRoadConfig[] TrophyRoadConfig = [];
}
