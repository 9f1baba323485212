namespace Zantrel.Bonus;

/// <summary>One month's road, "road_1" to "road_12".</summary>
public sealed class TrophyRoadConfig
{
    public string RoadId = "";

    /// <summary>The steps, in configuration order.</summary>
    public TrophyRewards[] RewardsSteps = [];
}
