/*
 * Maps each gameplay report to a single call on the game-analytics client. Design reports join
 * their details to the key, and the Design overloads prepare the whole name just before sending
 * it. Progression and resource reports go straight to the client and do not use the event key.
 * TryToInit initializes the client before it calls InitComplete, and the two user-property methods
 * only write a debug line.
 */
using Zera.Platform.GameAnalytics;

namespace Zantrel.Analytics;

/// <summary>
/// Carries the reports to the game-analytics service: level start, failure and completion as progression
/// events, gains and spends as resource events, everything else as a design event named by the system's key
/// with the report's details as further ':'-separated parts. Parameters and user properties are not sent.
/// It counts as started by <see cref="AnalyticsSystem.IsInited"/> alone and never raises its start event.
/// </summary>
public sealed class GameAnalyticsAnalyticSystem : SdkAnalyticSystem<IGameAnalyticsSdk>
{
    public override void TryToInit()
    {
        // A repeated call after the start does nothing, so the client is not initialized twice.
        if (IsInited) return;
        FindAnalyticsManager();
        LogDebug("GameAnalyticsAnalyticSystem init");
        try
        {
            Sdk.Initialize();
            // Runs only when Initialize returned normally; an exception skips it and ends in
            // RaiseInitError.
            InitComplete();
            LogDebug("GameAnalyticsAnalyticSystem InitCompleted");
        }
        catch (Exception e)
        {
            RaiseInitError(e.Message);
        }
    }

    /// <summary>
    /// Receives the joined name with its ':' separators, which divide a design event into parts and
    /// so have to survive the preparation.
    /// </summary>
    public string PrepareEventName(string eventName) => EventName.PrepareKeepingParts(eventName);

    public override bool CanTesterBeTracked() => false;

    public override void TutorialStarted(string eventKey) => Design(eventKey);

    /// <summary>
    /// The step is dropped; the event says only that the tutorial was completed.
    /// </summary>
    public override void TutorialCompleted(string eventKey, int step) => Design(eventKey);

    /// <summary>
    /// The level is sent as the event's value and does not become part of its name.
    /// </summary>
    public override void UserLevelAchieved(string eventKey, int level) => Design(eventKey, level);

    /// <summary>
    /// The level is both the last part of the name and the value: key "open", type "hard" and level
    /// 5 give "open:hard:5" with value 5, before preparation.
    /// </summary>
    public override void LevelOpened(string eventKey, int level, string levelType) => Design(eventKey + ":" + levelType + ":" + ParameterText.Of(level), level);

    /// <summary>
    /// The level type is the first progression part and the level the second, so levels are grouped
    /// under their type.
    /// </summary>
    public override void LevelStarted(string eventKey, int level, string levelType) =>
        Sdk.NewProgressionEvent(GAProgressionStatus.Start, levelType, ParameterText.Of(level));

    /// <summary>
    /// The null leaves the third progression part unused, so that the score can follow it.
    /// </summary>
    public override void LevelFailed(string eventKey, int level, string levelType, int score) =>
        Sdk.NewProgressionEvent(GAProgressionStatus.Fail, levelType, ParameterText.Of(level), null, score);

    /// <summary>
    /// The extra parameters are dropped; only the type, level and score are sent.
    /// </summary>
    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null) =>
        Sdk.NewProgressionEvent(GAProgressionStatus.Complete, levelType, ParameterText.Of(level), null, score);

    /// <summary>
    /// Same name pattern as LevelOpened, but the value is the score: level 5 with 900 points ends
    /// in ":5" and carries 900.
    /// </summary>
    public override void NewScore(string eventKey, int level, string levelType, int score) => Design(eventKey + ":" + levelType + ":" + ParameterText.Of(level), score);

    public override void AchievementUnlocked(string eventKey, string achievementID) => Design(eventKey + ":" + achievementID);

    /// <summary>
    /// The client takes the item type before the item id, the reverse of this method's own order.
    /// Both are strings, so the compiler would not notice a swap. The placement is not sent.
    /// </summary>
    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Sdk.NewResourceEvent(GAResourceFlowType.Source, currency, amount, itemType, itemID);

    /// <summary>
    /// The amount is passed as given; the Sink flow type marks it as a spend.
    /// </summary>
    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Sdk.NewResourceEvent(GAResourceFlowType.Sink, currency, amount, itemType, itemID);

    public override void SocialSignUp(string eventKey) => Design(eventKey);

    public override void ShareCheckout(string eventKey, string id, string placement) => Design(eventKey + ":" + id + ":" + placement);

    public override void ShareSuccess(string eventKey, string id, string placement) => Design(eventKey + ":" + id + ":" + placement);

    public override void RequestCheckout(string eventKey, string type, string placement) => Design(eventKey + ":" + type + ":" + placement);

    public override void RequestSuccess(string eventKey, string type, string placement) => Design(eventKey + ":" + type + ":" + placement);

    /// <summary>
    /// Only the key and the value are sent; the dictionary is neither read nor changed.
    /// </summary>
    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null) => Design(eventKey, value);

    public override void SetUserStringProperty(string id, string value) =>
        LogDebug("GameAnalyticsAnalyticSystem.SetUserStringProperty (NOT SUPPORTED)" + id + " " + value);

    public override void SetUserIntProperty(string id, int value) =>
        LogDebug("GameAnalyticsAnalyticSystem.SetUserIntProperty (NOT SUPPORTED)" + id + " " + ParameterText.Of(value));

    private void Design(string name) => Sdk.NewDesignEvent(PrepareEventName(name));

    /// <summary>
    /// Levels and scores arrive as int and widen to float, which is exact up to 16,777,216.
    /// </summary>
    private void Design(string name, float value) => Sdk.NewDesignEvent(PrepareEventName(name), value);
}
