using Zantrel.Analytics;
using Zera.Engine;

namespace Zantrel.Wrappers;

/// <summary>
/// Lets a screen, a button or an animation send tutorial, level and custom reports without code of its own.
/// Does nothing when no analytics service is bound.
/// </summary>
public sealed class AnalyticsWrapper : Component
{
    private IAnalyticsManager? _analytics;

    protected override void OnCreate() => _analytics = ServiceLocator.Get<IAnalyticsManager>();

    public void CustomEvent(CustomEventData eventData) => _analytics?.CustomEvent(eventData.EventKey, eventData.Amount, eventData.Parameters);

    public void SendTutorial(AnalyticTutorialType type, int step, int level)
    {
        if (_analytics is null) return;
        switch (type)
        {
            case AnalyticTutorialType.TutorialComplete: _analytics.TutorialCompleted(step); break;
            case AnalyticTutorialType.TutorialStarted: _analytics.TutorialStarted(); break;
            case AnalyticTutorialType.UserLevelAchieved: _analytics.UserLevelAchieved(level); break;
        }
    }

    public void SendLevel(AnalyticLevelType type, int level, string levelType, int score)
    {
        if (_analytics is null) return;
        switch (type)
        {
            case AnalyticLevelType.LevelStart: _analytics.LevelStarted(level, levelType); break;
            case AnalyticLevelType.LevelFailed: _analytics.LevelFailed(level, levelType, score); break;
            case AnalyticLevelType.LevelComplete: _analytics.LevelCompleted(level, levelType, score, null); break;
            case AnalyticLevelType.LevelOpen: _analytics.LevelOpened(level, levelType); break;
            case AnalyticLevelType.NewScore: _analytics.NewScore(level, levelType, score); break;
        }
    }

    public void SendLevelStart(int level, string levelType) => _analytics?.LevelStarted(level, levelType);

    public void SendLevelComplete(int level, string levelType, int score) => _analytics?.LevelCompleted(level, levelType, score, null);
}
