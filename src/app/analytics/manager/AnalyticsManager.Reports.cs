/*
 * Turns each public report into a closure per adapter and queues it; no adapter's report method
 * runs during the call itself. Report loops over the adapters and passes each closure to
 * RegisterEvent, which checks the adapter's mask and queue limit, and Drain later runs the
 * closures from OnFrame. Resource wraps Report for currency changes, adding the tester rules.
 * Reports may be made before Load: they wait in the queues, but are filtered by the masks the
 * adapters hold at that moment, before the configured ones are applied.
 */
namespace Zantrel.Analytics;

/// <summary>The report operations: each writes its tester line and offers one deferred call to every adapter.</summary>
public sealed partial class AnalyticsManager
{
    /// <summary>
    /// The lambda has two stages: the outer one runs now, once per adapter, and returns the inner
    /// one, which runs when the queue is drained. The other reports follow the same shape.
    /// </summary>
    public void TutorialStarted() =>
        Report("TutorialStarted", nameof(AnalyticsEvents.zq_tutorial_started), (s, key) => () => s.TutorialStarted(key));

    public void TutorialCompleted(int step = 0) =>
        Report("TutorialCompleted", nameof(AnalyticsEvents.zq_tutorial_completed), (s, key) => () => s.TutorialCompleted(key, step));

    public void UserLevelAchieved(int level) =>
        Report("UserLevelAchieved", nameof(AnalyticsEvents.zq_user_level), (s, key) => () => s.UserLevelAchieved(key, level));

    public void LevelOpened(int level, string levelType) =>
        Report("LevelOpened", nameof(AnalyticsEvents.zq_level_opened), (s, key) => () => s.LevelOpened(key, level, levelType));

    public void LevelStarted(int level, string levelType) =>
        Report("LevelStarted", nameof(AnalyticsEvents.zq_level_started), (s, key) => () => s.LevelStarted(key, level, levelType));

    public void LevelFailed(int level, string levelType, int score) =>
        Report("LevelFailed", nameof(AnalyticsEvents.zq_level_failed), (s, key) => () => s.LevelFailed(key, level, levelType, score));

    public void LevelCompleted(int level, string levelType, int score, IReadOnlyDictionary<string, object>? parameters = null) =>
        Report("LevelCompleted", nameof(AnalyticsEvents.zq_level_completed), (s, key) =>
        {
            // This has to stay in the outer stage. Moved into the returned action, the copy would
            // be taken at delivery, after the caller may have changed its dictionary.
            var own = Copy(parameters);
            return () => s.LevelCompleted(key, level, levelType, score, own);
        });

    /// <summary>
    /// The tester line says "PostScore", so search the log for that name rather than the method's.
    /// </summary>
    public void NewScore(int level, string levelType, int score) =>
        Report("PostScore", nameof(AnalyticsEvents.zq_new_score), (s, key) => () => s.NewScore(key, level, levelType, score));

    public void AchievementUnlocked(string achievementID) =>
        Report("AchievementUnlocked", nameof(AnalyticsEvents.zq_achievement), (s, key) => () => s.AchievementUnlocked(key, achievementID));

    /// <summary>
    /// Converts to text and forwards to the string overload, so both forms share one key, one
    /// tester rule and one placement check. A null currency is sent as an empty string.
    /// </summary>
    public void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        ResourceAdd(Text(currency), amount, itemID, itemType, placement.ToString());

    /// <summary>
    /// Goes through Resource rather than Report, so on tester devices it reaches only the adapters
    /// that allow testers to be tracked.
    /// </summary>
    public void ResourceAdd(string currency, int amount, string itemID, string itemType, string placement) =>
        Resource("ResourceAdd", nameof(AnalyticsEvents.zq_resources_add), placement,
            (s, key) => () => s.ResourceAdd(key, currency, amount, itemID, itemType, placement));

    public void ResourceRemove(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        ResourceRemove(Text(currency), amount, itemID, itemType, placement.ToString());

    /// <summary>
    /// The amount is passed on as given; the direction of the change is carried by the event key
    /// and the adapter method, not by a sign set here.
    /// </summary>
    public void ResourceRemove(string currency, int amount, string itemID, string itemType, string placement) =>
        Resource("ResourceRemove", nameof(AnalyticsEvents.zq_resources_remove), placement,
            (s, key) => () => s.ResourceRemove(key, currency, amount, itemID, itemType, placement));

    public void RequestCheckout(string id, PLACE placement) => RequestCheckout(id, placement.ToString());

    /// <summary>
    /// Calls Report directly, so a blank placement is passed on without the error that Resource
    /// logs.
    /// </summary>
    public void RequestCheckout(string id, string placement) =>
        Report("RequestCheckout", nameof(AnalyticsEvents.zq_request_checkout), (s, key) => () => s.RequestCheckout(key, id, placement));

    public void RequestSuccess(string id, PLACE placement) => RequestSuccess(id, placement.ToString());

    public void RequestSuccess(string id, string placement) =>
        Report("RequestSuccess", nameof(AnalyticsEvents.zq_request_success), (s, key) => () => s.RequestSuccess(key, id, placement));

    public void ShareCheckout(string id, PLACE placement) => ShareCheckout(id, placement.ToString());

    public void ShareCheckout(string id, string placement) =>
        Report("ShareCheckout", nameof(AnalyticsEvents.zq_share_checkout), (s, key) => () => s.ShareCheckout(key, id, placement));

    public void ShareSuccess(string id, PLACE placement) => ShareSuccess(id, placement.ToString());

    public void ShareSuccess(string id, string placement) =>
        Report("ShareSuccess", nameof(AnalyticsEvents.zq_share_success), (s, key) => () => s.ShareSuccess(key, id, placement));

    public void SocialSignUp() =>
        Report("SocialSignUp", nameof(AnalyticsEvents.zq_social_signup), (s, key) => () => s.SocialSignUp(key));

    /// <summary>
    /// The caller's text is the key itself, so it need not be a member of AnalyticsEvents, and
    /// masks are checked against it as written.
    /// </summary>
    public void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) =>
        Report("CustomEvent " + eventKey + " " + value, eventKey, (s, key) =>
        {
            var own = Copy(parameters);
            return () => s.CustomEvent(key, value, own);
        });

    /// <summary>
    /// The property name takes the place of the event key, so an adapter's mask can hold back a
    /// user property just as it does an event.
    /// </summary>
    public void SetUserStringProperty(string propertyKey, string value) =>
        Report("SetUserStringProperty " + propertyKey + " " + value, propertyKey, (s, key) => () => s.SetUserStringProperty(key, value));

    public void SetUserIntProperty(string propertyKey, int value) =>
        Report("SetUserIntProperty " + propertyKey + " " + value, propertyKey, (s, key) => () => s.SetUserIntProperty(key, value));

    /// <summary>
    /// Common path of all reports. The call argument builds the deferred action for one adapter and
    /// must not do the sending itself. Set resource to true to leave out adapters that refuse
    /// testers; with false, a tester's report is offered to them as well.
    /// </summary>
    private void Report(string line, string eventKey, Func<AnalyticsSystem, string, Action> call, bool resource = false)
    {
        // LogDebug prints only for tester users, and the line is written even if no adapter takes
        // the report.
        LogDebug(line);
        // From here on the key is not null, so masks and adapters get an empty string instead.
        eventKey ??= "";
        var tester = resource && IsTesterUser();
        foreach (var system in _analyticsSystems)
        {
            // Empty slots can be present until Load or Drain removes them from the list.
            if (system is null) continue;
            // The try sits inside the loop so that one adapter's failure leaves the remaining ones
            // their report.
            try
            {
                if (tester && !system.CanTesterBeTracked()) continue;
                // The action is built before RegisterEvent checks the mask, so a parameter copy is
                // made even for an adapter that then rejects the key. Once queued, actions leave
                // at most one per frame: three reports made in the same frame need at least three
                // frames to reach a started adapter.
                RegisterEvent(system, eventKey, call(system, eventKey));
            }
            catch (Exception e)
            {
                LogDebug("Exception: " + e);
            }
        }
    }

    /// <summary>
    /// The placement check follows the report and does not block it: a blank placement is still
    /// queued, and only tester users see the error.
    /// </summary>
    private void Resource(string operation, string eventKey, string placement, Func<AnalyticsSystem, string, Action> call)
    {
        Report(operation, eventKey, call, resource: true);
        if (string.IsNullOrEmpty(placement) && IsTesterUser())
            Zera.Engine.Log.Error("AnalyticsManager: " + operation + " placement parameter must be not blank!", Object);
    }

    /// <summary>
    /// Each adapter gets its own copy, taken when the report is made: a caller that reuses or clears its
    /// dictionary afterwards, or an adapter that adds to its copy, changes nothing another one sees.
    /// </summary>
    private static OrderedDictionary<string, object>? Copy(IReadOnlyDictionary<string, object>? parameters) =>
        parameters is null ? null : new OrderedDictionary<string, object>(parameters);

    /// <summary>
    /// Maps a null currency to an empty string, so the string overloads receive text in either
    /// case.
    /// </summary>
    private static string Text(CURRENCY? currency) => currency?.ToString() ?? "";
}
