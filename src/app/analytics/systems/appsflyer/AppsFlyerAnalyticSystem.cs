using Zera.Engine;
using Zera.Platform.Analytics.AppsFlyer;

namespace Zantrel.Analytics;

/// <summary>
/// Carries the reports to the attribution service: every event under the system's own key with its values as
/// texts, and for four reports the service's own event after it. It starts only when the settings the running
/// platform needs are present, and names the user by the device's identifier.
/// </summary>
public sealed class AppsFlyerAnalyticSystem : SdkAnalyticSystem<IAppsFlyerSdk>
{
    /// <summary>Where the store's help tells how to find the app's public key.</summary>
    public const string PublicKeyHelp = "https://support.google.com/googleplay/android-developer/answer/186113";

    /// <summary>The name of the object that takes the service's callbacks.</summary>
    public const string CallbackObjectName = "AppsFlyerTrackerCallbacks";

    private const string Quantity = "af_quantity";

    /// <summary>Settings: the service's developer key for the app; needed everywhere.</summary>
    public string AppsflyerDevKey = "";

    /// <summary>The app's public key from the store's developer console, where its help tells how to find it; needed on Android.</summary>
    public string GooglePublicKey = "";

    /// <summary>The app's number in the phone store; needed on iPhone.</summary>
    public string IosAppNumberID = "";

    /// <summary>The app's identifier in the desktop store; only shown in the start summary.</summary>
    public string UwpAppID = "";

    protected override void OnCreate() => ValidateSettings();

    /// <summary>Whether the settings the running platform needs are all present; each one missing is logged.</summary>
    public bool ValidateSettings()
    {
        var valid = true;
        var platform = Host.Device.Platform;
        if (string.IsNullOrEmpty(AppsflyerDevKey))
        {
            Log.Error("AppsFlyerAnalyticSystem: AppsflyerDevKey is not setuped!", Object);
            valid = false;
        }
        if (platform == RuntimePlatform.IPhone && string.IsNullOrEmpty(IosAppNumberID))
        {
            Log.Error("AppsFlyerAnalyticSystem: IosAppNumberID is not setuped!", Object);
            valid = false;
        }
        if (platform == RuntimePlatform.Android && string.IsNullOrEmpty(GooglePublicKey))
        {
            Log.Error("AppsFlyerAnalyticSystem: GooglePublicKey is not setuped! " + PublicKeyHelp, Object);
            valid = false;
        }
        return valid;
    }

    public override void TryToInit()
    {
        if (IsInited) return;
        FindAnalyticsManager();
        LogDebug("AppsFlyerAnalyticSystem init");
        try
        {
            if (!ValidateSettings())
            {
                RaiseInitError("AppsFlyerAnalyticSystem: appsflyer config error");
                Log.Error("AppsFlyerAnalyticSystem: appsflyer ValidateSettings error", Object);
                return;
            }
            var sdk = Sdk;
            var debug = _analyticsManager?.IsTesterUser() ?? false;
            var appId = Host.Device.AppIdentifier;
            sdk.SetAppsFlyerKey(AppsflyerDevKey);
            sdk.SetIsDebug(debug);
            setCustomerUserID(Host.Device.UniqueId);
            sdk.SetAppId(appId);
            sdk.InitSdk(AppsflyerDevKey, CallbackObjectName);
            InitComplete();
            RaiseInitCompleted();
            LogDebug("AppsFlyerAnalyticSystem InitComplete   AppsflyerDevKey: " + Masked(AppsflyerDevKey) + " IosAppNumberID: " + IosAppNumberID +
                " UwpAppID: " + UwpAppID + " AppIdentifier: " + appId + " DebugLogging: " + (debug ? "True" : "False"));
        }
        catch (Exception e)
        {
            RaiseInitError(e.Message);
        }
    }

    /// <summary>A key as the log may show it: all but its last four characters hidden, a short one wholly.</summary>
    public static string Masked(string key) =>
        key.Length <= 4 ? new string('*', key.Length) : new string('*', key.Length - 4) + key[^4..];

    public void setCustomerUserID(string userID) => Sdk.SetCustomerUserId(userID);

    public string PrepareEventName(string eventName) => EventName.Prepare(eventName);

    public override bool CanTesterBeTracked() => false;

    public override void TutorialStarted(string eventKey) => Send(eventKey, []);

    public override void TutorialCompleted(string eventKey, int step)
    {
        Send(eventKey, new() { ["af_content_id"] = ParameterText.Of(step) });
        Sdk.SendEvent("af_tutorial_completion", new OrderedDictionary<string, string> { ["af_success"] = "true" });
    }

    public override void UserLevelAchieved(string eventKey, int level)
    {
        Send(eventKey, new() { [nameof(AnalyticsProperties.pr_level)] = ParameterText.Of(level) });
        Sdk.SendEvent("af_level_achieved", new OrderedDictionary<string, string> { ["af_level"] = ParameterText.Of(level) });
    }

    public override void LevelOpened(string eventKey, int level, string levelType) => Send(eventKey, Level(level, levelType));

    public override void LevelStarted(string eventKey, int level, string levelType) => Send(eventKey, Level(level, levelType));

    public override void LevelFailed(string eventKey, int level, string levelType, int score) => Send(eventKey, Level(level, levelType, score));

    public override void NewScore(string eventKey, int level, string levelType, int score) => Send(eventKey, Level(level, levelType, score));

    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null)
    {
        CustomEvent(eventKey, level, LevelParameters.Completed(level, levelType, score, parameters));
    }

    public override void AchievementUnlocked(string eventKey, string achievementID)
    {
        Send(eventKey, new() { [nameof(AnalyticsProperties.pr_content_id)] = achievementID });
        Sdk.SendEvent("af_achievement_unlocked", new OrderedDictionary<string, string> { ["af_content_id"] = achievementID });
    }

    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Send(eventKey, Resource(currency, amount, itemID, itemType, placement));

    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Send(eventKey, Resource(currency, amount, itemID, itemType, placement));

    public override void SocialSignUp(string eventKey)
    {
        Send(eventKey, []);
        Sdk.SendEvent("af_login", new OrderedDictionary<string, string>());
    }

    public override void ShareCheckout(string eventKey, string id, string placement) => Send(eventKey, Content(id, placement));

    public override void ShareSuccess(string eventKey, string id, string placement) => Send(eventKey, Content(id, placement));

    public override void RequestCheckout(string eventKey, string type, string placement) => Send(eventKey, Content(type, placement));

    public override void RequestSuccess(string eventKey, string type, string placement) => Send(eventKey, Content(type, placement));

    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null)
    {
        try
        {
            parameters ??= [];
            // An entry already there keeps its place and takes the value; otherwise it goes at the end.
            parameters[Quantity] = value;
            var values = new OrderedDictionary<string, string>(parameters.Count);
            foreach (var (key, item) in parameters) values.Add(key, ParameterText.Of(key, item));
            Sdk.SendEvent(PrepareEventName(eventKey), values);
        }
        catch (Exception e)
        {
            Log.Info("AppsFlyerAnalyticSystem: Exception", Object);
            Log.Info(e.ToString(), Object);
            throw;
        }
    }

    public override void SetUserStringProperty(string id, string value) =>
        LogDebug("AppsFlyerAnalyticSystem.SetUserStringProperty (NOT SUPPORTED)" + id + " " + value);

    public override void SetUserIntProperty(string id, int value) =>
        LogDebug("AppsFlyerAnalyticSystem.SetUserIntProperty (NOT SUPPORTED)" + id + " " + ParameterText.Of(value));

    private void Send(string eventKey, OrderedDictionary<string, string> values) => Sdk.SendEvent(PrepareEventName(eventKey), values);

    private static OrderedDictionary<string, string> Level(int level, string levelType) => new()
    {
        [nameof(AnalyticsProperties.pr_level)] = ParameterText.Of(level),
        [nameof(AnalyticsProperties.pr_level_type)] = levelType,
    };

    private static OrderedDictionary<string, string> Level(int level, string levelType, int score)
    {
        var values = Level(level, levelType);
        values[nameof(AnalyticsProperties.pr_level_score)] = ParameterText.Of(score);
        return values;
    }

    private static OrderedDictionary<string, string> Resource(string currency, int amount, string itemID, string itemType, string placement) => new()
    {
        [Quantity] = ParameterText.Of(amount),
        [nameof(AnalyticsProperties.pr_currency)] = currency,
        [nameof(AnalyticsProperties.pr_content_id)] = itemID,
        [nameof(AnalyticsProperties.pr_content_type)] = itemType,
        [nameof(AnalyticsProperties.pr_placement)] = placement,
    };

    private static OrderedDictionary<string, string> Content(string id, string placement) => new()
    {
        [nameof(AnalyticsProperties.pr_content_id)] = id,
        [nameof(AnalyticsProperties.pr_placement)] = placement,
    };
}
