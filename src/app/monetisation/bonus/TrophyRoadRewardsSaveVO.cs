namespace Zantrel.Bonus;

/// <summary>The trophy road's saved record: the collected marks of both tracks and the season they belong to.</summary>
public sealed class TrophyRoadRewardsSaveVO
{
    /// <summary>The last normal step collected this season.</summary>
    public int LastStepRewardTaken;

    /// <summary>The last VIP step collected this season.</summary>
    public int LastVipStepRewardTaken;

    /// <summary>The month, 1 to 12, of the season the marks belong to; 0 in a new record.</summary>
    public int CurrentSeason;

    /// <summary>The year of that season. Records written before it was kept hold 0, read as this year.</summary>
    public int CurrentYear;
}
