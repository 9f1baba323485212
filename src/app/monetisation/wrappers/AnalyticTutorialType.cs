namespace Zantrel.Wrappers;

/// <summary>The tutorial reports a screen can send through <see cref="AnalyticsWrapper.SendTutorial"/>.</summary>
public enum AnalyticTutorialType
{
    TutorialComplete = 0,
    TutorialStarted = 1,
    UserLevelAchieved = 2,
}
