namespace Zantrel.Analytics;

/// <summary>
/// The analytics service: every report goes to each adapter of the running platform whose mask admits its key,
/// and reaches the outside service over the following frames. Nothing here throws at the caller. Parameters
/// map a parameter name to a text or a number, in the order the caller added them; they are copied when
/// reported, so the caller may reuse its dictionary at once.
/// </summary>
public interface IAnalyticsManager
{
    void TutorialCompleted(int step = 0);

    void TutorialStarted();

    void UserLevelAchieved(int level);

    void LevelCompleted(int level, string levelType, int score, IReadOnlyDictionary<string, object>? parameters = null);

    void LevelFailed(int level, string levelType, int score);

    void LevelOpened(int level, string levelType);

    void LevelStarted(int level, string levelType);

    void NewScore(int level, string levelType, int score);

    void AchievementUnlocked(string achievementID);

    /// <summary>A balance gained; the currency and place travel as their members' names, no currency as "".</summary>
    void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement);

    void ResourceAdd(string currency, int amount, string itemID, string itemType, string placement);

    /// <summary>A balance spent; the currency and place travel as their members' names, no currency as "".</summary>
    void ResourceRemove(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement);

    void ResourceRemove(string currency, int amount, string itemID, string itemType, string placement);

    void RequestCheckout(string id, PLACE placement);

    void RequestCheckout(string id, string placement);

    void RequestSuccess(string id, PLACE placement);

    void RequestSuccess(string id, string placement);

    void ShareCheckout(string id, PLACE placement);

    void ShareSuccess(string id, PLACE placement);

    void SocialSignUp();

    /// <summary>An event by key (an <see cref="AnalyticsEvents"/> member's name, or a game's own name) with a value.</summary>
    void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null);

    void SetUserIntProperty(string propertyKey, int value);

    void SetUserStringProperty(string propertyKey, string value);

    /// <summary>True in development builds and in the editor: diagnostics are written only then.</summary>
    bool IsTesterUser();

    /// <summary>A diagnostic line for testers; nothing otherwise.</summary>
    void LogDebug(string newMessage);

    /// <summary>Applies the adapter's mask to the key and, when it passes, queues the call for the adapter.</summary>
    void RegisterEvent(AnalyticsSystem asystem, string eventKey, Action method);

    /// <summary>An adapter has started.</summary>
    void OnSystemInitCompleted(AnalyticsSystem asystem);

    /// <summary>An adapter failed to start.</summary>
    void OnSystemInitErrorEvent(AnalyticsSystem asystem, string message);
}
