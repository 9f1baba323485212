/*
 * Gives adapters without a client an empty body for every report and user property. A derived
 * class supplies TryToInit and CanTesterBeTracked, and its reports end here with no effect.
 */
namespace Zantrel.Analytics;

/// <summary>
/// An adapter for an outside service whose client this build does not carry. It keeps its settings so scenes
/// stay valid, says what is missing each time it is asked to start, never starts, and ignores every report.
/// </summary>
public abstract class StubAnalyticSystem : AnalyticsSystem
{
#pragma warning disable CS0067 // kept for the manager to subscribe to; a stub never starts, so neither is raised
    /// <summary>
    /// Subscribing works, but the handler is never called, so nothing may wait for a stub to start.
    /// C# lets only the declaring class raise such an event, so a derived stub cannot raise it
    /// directly.
    /// </summary>
    public override event Action<AnalyticsSystem>? InitCompletedEvent;

    /// <summary>
    /// Not raised even when a start attempt fails; the stubs write an error to the log instead.
    /// </summary>
    public override event Action<AnalyticsSystem, string>? InitErrorEvent;
#pragma warning restore CS0067

    /// <summary>
    /// Empty rather than throwing, here and below, so a caller can hand a stub the same reports as
    /// a working adapter.
    /// </summary>
    public override void TutorialCompleted(string eventKey, int step) { }

    public override void TutorialStarted(string eventKey) { }

    public override void UserLevelAchieved(string eventKey, int level) { }

    public override void LevelOpened(string eventKey, int level, string levelType) { }

    public override void LevelStarted(string eventKey, int level, string levelType) { }

    public override void LevelFailed(string eventKey, int level, string levelType, int score) { }

    /// <summary>
    /// The dictionary is left untouched, so the caller can pass it on unchanged.
    /// </summary>
    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null) { }

    public override void NewScore(string eventKey, int level, string levelType, int score) { }

    public override void AchievementUnlocked(string eventKey, string achievementID) { }

    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) { }

    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) { }

    public override void RequestSuccess(string eventKey, string type, string placement) { }

    public override void RequestCheckout(string eventKey, string type, string placement) { }

    public override void ShareSuccess(string eventKey, string id, string placement) { }

    public override void ShareCheckout(string eventKey, string id, string placement) { }

    public override void SocialSignUp(string eventKey) { }

    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null) { }

    /// <summary>
    /// The value is dropped, not kept for a later start.
    /// </summary>
    public override void SetUserIntProperty(string id, int value) { }

    public override void SetUserStringProperty(string id, string value) { }
}
