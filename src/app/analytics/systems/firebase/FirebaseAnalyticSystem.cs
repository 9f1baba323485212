/*
 * Sends game reports to the Firebase client as events and user properties. TryToInit sets the
 * client up and logs the opening events before it announces the start. Report methods then pass
 * the caller's key through PrepareEventName, mostly by way of Own, and send the predefined names
 * unchanged. Level, Content, Resource and LevelEnd build the parameter sets that several reports
 * share. CustomEvent turns its parameters into text, and LevelCompleted goes through it too. The
 * report methods use Sdk without looking at IsInited; OnPause does look.
 */
using Zantrel.FirebaseSDK;
using Zera.Engine;
using Zera.Platform.Analytics.Firebase;
using Zera.Platform.RemoteConfig;
using static Zera.Platform.Analytics.Firebase.FirebaseAnalyticsNames;

namespace Zantrel.Analytics;

/// <summary>
/// Carries the reports to the app platform's analytics. It starts once the platform's dependency check has
/// found the client usable. Most reports go out twice: under the system's own key with its parameter names,
/// then as the client's predefined event for the same fact; custom events go out once, every parameter as text.
/// </summary>
public sealed class FirebaseAnalyticSystem : SdkAnalyticSystem<IFirebaseAnalyticsSdk>
{
    /// <summary>Settings: the session timeout given to the client at start, in milliseconds.</summary>
    public int _sessionTimeoutDurationMS = 180000;

    public override void TryToInit()
    {
        // Leaves without raising either init event, so a later call can try again once the status
        // is Available.
        if (FirebaseDependencies.Status != DependencyStatus.Available) return;
        FindAnalyticsManager();
        LogDebug("FirebaseAnalyticSystem init");
        try
        {
            // Read inside the try, so a failure to get the client also ends in RaiseInitError.
            var sdk = Sdk;
            sdk.SetAnalyticsCollectionEnabled(true);
            sdk.SetSessionTimeoutDuration(TimeSpan.FromMilliseconds(_sessionTimeoutDurationMS));
            // OnPause logs this event only on a resume, so the first opening of a run is logged
            // here.
            sdk.LogEvent(EventAppOpen);
            sdk.LogEvent(EventLogin);
            LogDebug("FirebaseAnalyticSystem InitComplete");
            // Comes after the two events above, so they are logged before anyone hears of the
            // start.
            RaiseInitCompleted();
        }
        catch (Exception e)
        {
            RaiseInitError(e.Message);
        }
    }

    /// <summary>A resume opens the app again; before the start the client has not been set up, so it is not called.</summary>
    protected override void OnPause(bool paused)
    {
        // A false flag means a resume. SdkOrNone may give null, and then the event is skipped.
        if (!paused && IsInited) SdkOrNone?.LogEvent(EventAppOpen);
    }

    public string PrepareEventName(string eventName) => EventName.Prepare(eventName);

    public override bool CanTesterBeTracked() => false;

    public override void TutorialStarted(string eventKey)
    {
        Sdk.LogEvent(PrepareEventName(eventKey));
        Sdk.LogEvent(EventTutorialBegin);
    }

    public override void TutorialCompleted(string eventKey, int step)
    {
        Sdk.LogEvent(PrepareEventName(eventKey));
        // The step travels with the predefined event alone; the event under the system's key has
        // no parameters.
        Sdk.LogEvent(EventTutorialComplete, [new FirebaseParameter(ParameterValue, step)]);
    }

    public override void UserLevelAchieved(string eventKey, int level)
    {
        Own(eventKey, new FirebaseParameter(ParameterValue, level));
        Sdk.LogEvent(EventLevelUp, ParameterLevel, level);
    }

    public override void LevelOpened(string eventKey, int level, string levelType) => Own(eventKey, Level(level, levelType));

    public override void LevelStarted(string eventKey, int level, string levelType)
    {
        Own(eventKey, Level(level, levelType));
        // The level's number stands in for its name here, and the level type is sent only with the
        // first event.
        Sdk.LogEvent(EventLevelStart, [new FirebaseParameter(ParameterLevelName, level)]);
    }

    public override void LevelFailed(string eventKey, int level, string levelType, int score)
    {
        Own(eventKey, Level(level, levelType, score));
        LevelEnd(level, success: false);
    }

    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null)
    {
        // Goes through CustomEvent with the level as the value: level 7 with score 900 sends 7
        // under ParameterValue, not 900. An exception there is rethrown, so the level-end event
        // below is not sent.
        CustomEvent(eventKey, level, LevelParameters.Completed(level, levelType, score, parameters));
        LevelEnd(level, success: true);
    }

    public override void NewScore(string eventKey, int level, string levelType, int score)
    {
        // One array serves both events, so the predefined score event carries the system's own
        // parameter names as well.
        var parameters = Level(level, levelType, score);
        Own(eventKey, parameters);
        Sdk.LogEvent(EventPostScore, parameters);
    }

    public override void AchievementUnlocked(string eventKey, string achievementID)
    {
        Own(eventKey, new FirebaseParameter(nameof(AnalyticsProperties.pr_content_id), achievementID));
        Sdk.LogEvent(EventUnlockAchievement, ParameterAchievementId, achievementID);
    }

    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Resource(EventEarnVirtualCurrency, eventKey, currency, amount, itemID, itemType, placement);

    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Resource(EventSpendVirtualCurrency, eventKey, currency, amount, itemID, itemType, placement);

    public override void SocialSignUp(string eventKey)
    {
        Sdk.LogEvent(PrepareEventName(eventKey));
        Sdk.LogEvent(EventSignUp);
    }

    public override void ShareCheckout(string eventKey, string id, string placement) => Own(eventKey, Content(id, placement));

    public override void ShareSuccess(string eventKey, string id, string placement)
    {
        Own(eventKey, Content(id, placement));
        // The placement is sent as the content type and the id as the item id.
        Sdk.LogEvent(EventShare, [new FirebaseParameter(ParameterContentType, placement), new FirebaseParameter(ParameterItemId, id)]);
    }

    /// <summary>
    /// The request's type fills the content-id parameter, since requests share Content with the
    /// share reports.
    /// </summary>
    public override void RequestCheckout(string eventKey, string type, string placement) => Own(eventKey, Content(type, placement));

    public override void RequestSuccess(string eventKey, string type, string placement) => Own(eventKey, Content(type, placement));

    /// <summary>
    /// Writes the value into the dictionary it is given, so the caller's own dictionary is changed
    /// by the call. With null a new one is made, and the event carries the value alone.
    /// </summary>
    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null)
    {
        // Stands outside the try, so an exception from preparing the name passes up without being
        // logged here.
        var name = PrepareEventName(eventKey);
        try
        {
            parameters ??= [];
            // An entry already there keeps its place and takes the value; otherwise it goes at the end.
            parameters[ParameterValue] = value;
            // Sized after the value is stored: one other entry plus the value gives 2, while a
            // dictionary that already had the value key keeps its count. Sizing it earlier could
            // leave the array one short.
            var list = new FirebaseParameter[parameters.Count];
            var i = 0;
            foreach (var (key, item) in parameters) list[i++] = new FirebaseParameter(key, ParameterText.Of(key, item));
            Sdk.LogEvent(name, list);
        }
        catch (Exception e)
        {
            // Logs the failure and passes the same exception on, so the caller still has to handle
            // it.
            Log.Info("FirebaseAnalyticSystem Exception", Object);
            Log.Info(e.ToString(), Object);
            throw;
        }
    }

    /// <summary>
    /// The id goes out as given, without the preparation that event names get.
    /// </summary>
    public override void SetUserStringProperty(string id, string value) => Sdk.SetUserProperty(id, value);

    public override void SetUserIntProperty(string id, int value) =>
        Sdk.SetUserProperty(id, ParameterText.Of(value));

    /// <summary>
    /// With no parameters given, the client receives an empty array.
    /// </summary>
    private void Own(string eventKey, params FirebaseParameter[] parameters) => Sdk.LogEvent(PrepareEventName(eventKey), parameters);

    /// <summary>
    /// Failure and completion share this one event and differ only in the success parameter, sent
    /// as text.
    /// </summary>
    private void LevelEnd(int level, bool success) =>
        Sdk.LogEvent(EventLevelEnd, [new FirebaseParameter(ParameterLevelName, level), new FirebaseParameter(ParameterSuccess, success ? "true" : "false")]);

    /// <summary>
    /// The amount goes out as given for gains and spends alike; the event names alone tell the
    /// direction.
    /// </summary>
    private void Resource(string predefined, string eventKey, string currency, int amount, string itemID, string itemType, string placement)
    {
        Own(eventKey,
            new FirebaseParameter(nameof(AnalyticsProperties.pr_currency), currency),
            new FirebaseParameter(ParameterValue, amount),
            new FirebaseParameter(nameof(AnalyticsProperties.pr_content_id), itemID),
            new FirebaseParameter(nameof(AnalyticsProperties.pr_content_type), itemType),
            new FirebaseParameter(nameof(AnalyticsProperties.pr_placement), placement));
        // The predefined event leaves out the placement, which only the event above carries.
        Sdk.LogEvent(predefined,
        [
            new FirebaseParameter(ParameterVirtualCurrencyName, currency),
            new FirebaseParameter(ParameterValue, amount),
            new FirebaseParameter(ParameterItemId, itemID),
            new FirebaseParameter(ParameterItemCategory, itemType),
        ]);
    }

    /// <summary>
    /// For reports without a score: the parameter is left out rather than sent as 0.
    /// </summary>
    private static FirebaseParameter[] Level(int level, string levelType) =>
    [
        new(nameof(AnalyticsProperties.pr_level), level),
        new(nameof(AnalyticsProperties.pr_level_type), levelType),
    ];

    private static FirebaseParameter[] Level(int level, string levelType, int score) =>
    [
        new(nameof(AnalyticsProperties.pr_level), level),
        new(nameof(AnalyticsProperties.pr_level_type), levelType),
        new(nameof(AnalyticsProperties.pr_level_score), score),
    ];

    /// <summary>
    /// The first argument may be a shared item's id or a request's type, depending on the caller.
    /// </summary>
    private static FirebaseParameter[] Content(string id, string placement) =>
    [
        new(nameof(AnalyticsProperties.pr_content_id), id),
        new(nameof(AnalyticsProperties.pr_placement), placement),
    ];
}
