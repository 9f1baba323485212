namespace Zantrel.Bonus;

/// <summary>The hourly bonus's saved record.</summary>
public sealed class HourlyBonusSaveVO
{
    /// <summary>The local date and time of the last collection, as a stored date; empty in a new record.</summary>
    public string LastTakeBonusTime = "";
}
