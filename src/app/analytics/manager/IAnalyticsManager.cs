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

    /// <summary>A balance grew: the currency (none gives the empty text), the amount, what and why it was for, and where.</summary>
    void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement);

    /// <summary>A balance was spent; as <see cref="ResourceAdd(CURRENCY?, int, string, string, PLACE)"/>.</summary>
    void ResourceRemove(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement);
}
