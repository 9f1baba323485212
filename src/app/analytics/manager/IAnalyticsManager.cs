namespace Zantrel.Analytics;

/// <summary>
/// The analytics service: events go to every enabled outside analytics service whose filter admits them.
/// Nothing here throws at the caller.
/// </summary>
public interface IAnalyticsManager
{
    /// <summary>An event by key (an <see cref="AnalyticsEvents"/> member's name, or a game's own name) with a value.</summary>
    void CustomEvent(string key, int value, IReadOnlyDictionary<string, object>? parameters = null);

    void LevelStarted(int level, string levelType);

    void LevelCompleted(int level, string levelType, int score, IReadOnlyDictionary<string, object>? parameters = null);

    void LevelOpened(int level, string levelType);
}
