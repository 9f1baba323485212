namespace Zantrel.Wrappers;

/// <summary>The level reports a screen can send through <see cref="AnalyticsWrapper.SendLevel"/>.</summary>
public enum AnalyticLevelType
{
    LevelStart = 0,
    LevelFailed = 1,
    LevelComplete = 2,
    LevelOpen = 3,
    NewScore = 4,
}
