/*
 * Satisfies the analytics interface with empty methods, so code that reports events can run in a
 * test without anything being stored or sent on. Each method is virtual, and a test that cares
 * about one report derives from this class and overrides just that method. No method calls
 * another, so an override sees only calls to its own signature.
 */
using Zantrel;
using Zantrel.Analytics;

namespace Zera.Tests.Support;

/// <summary>An analytics service that takes every report and keeps none; tests override what they watch.</summary>
[ServiceBind(typeof(IAnalyticsManager))]
public class QuietAnalytics : Service, IAnalyticsManager
{
    public virtual void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) { }
    public virtual void LevelStarted(int level, string levelType) { }
    public virtual void LevelCompleted(int level, string levelType, int score, IReadOnlyDictionary<string, object>? parameters = null) { }
    public virtual void LevelOpened(int level, string levelType) { }
    public virtual void TutorialCompleted(int step = 0) { }
    public virtual void TutorialStarted() { }
    public virtual void UserLevelAchieved(int level) { }
    public virtual void LevelFailed(int level, string levelType, int score) { }
    public virtual void NewScore(int level, string levelType, int score) { }
    public virtual void AchievementUnlocked(string achievementID) { }
    /// <summary>
    /// The enum and string forms do not forward to each other, so a test counting resources must
    /// override both to catch every report.
    /// </summary>
    public virtual void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) { }
    public virtual void ResourceAdd(string currency, int amount, string itemID, string itemType, string placement) { }
    public virtual void ResourceRemove(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) { }
    public virtual void ResourceRemove(string currency, int amount, string itemID, string itemType, string placement) { }
    public virtual void RequestCheckout(string id, PLACE placement) { }
    public virtual void RequestCheckout(string id, string placement) { }
    public virtual void RequestSuccess(string id, PLACE placement) { }
    public virtual void RequestSuccess(string id, string placement) { }
    public virtual void ShareCheckout(string id, PLACE placement) { }
    public virtual void ShareSuccess(string id, PLACE placement) { }
    public virtual void SocialSignUp() { }
    public virtual void SetUserIntProperty(string propertyKey, int value) { }
    public virtual void SetUserStringProperty(string propertyKey, string value) { }
    /// <summary>
    /// The one method with an answer: code that asks is told the player is not a tester.
    /// </summary>
    public virtual bool IsTesterUser() => false;
    public virtual void LogDebug(string newMessage) { }
    /// <summary>
    /// The callback is dropped and never run, so a test that needs it called must override this and
    /// invoke it itself.
    /// </summary>
    public virtual void RegisterEvent(AnalyticsSystem asystem, string eventKey, Action method) { }
    public virtual void OnSystemInitCompleted(AnalyticsSystem asystem) { }
    public virtual void OnSystemInitErrorEvent(AnalyticsSystem asystem, string message) { }
}
