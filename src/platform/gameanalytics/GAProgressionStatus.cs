namespace Zera.Platform.GameAnalytics;

/// <summary>Where a player is in a progression step.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
