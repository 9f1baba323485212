using Zantrel.Utils;
using Zera.Engine;
using Zera.Platform.Analytics.Facebook;

namespace Zantrel.Analytics;

/// <summary>
/// Carries the reports to the social network's app events: tutorial, level, score, achievement, resource and
/// custom reports under the system's own key with a number to sum, three of them also as the network's own
/// event; sign-up, share and request reports are not sent. It shares the client's start with the social login
/// through <see cref="FacebookUtils"/>, and sends the install and launch events itself unless the client does.
/// </summary>
public sealed class FacebookAnalyticSystem : SdkAnalyticSystem<IFacebookSdk>
{
    /// <summary>The install event's name, and the stored-settings key that records it was sent.</summary>
    public const string APP_INSTALL = "fb_mobile_first_app_launch";

    public const string APP_LAUNCH = "fb_mobile_activate_app";

    /// <summary>
    /// Settings: send the launch event at start and at every resume. When the client's automatic app-event
    /// logging is on it tracks install, launch and purchase itself; that option is also set by hand in the
    /// Android manifest.
    /// </summary>
    public bool TrackAppLaunch = true;

    /// <summary>Send the install event once, while its stored-settings key is absent.</summary>
    public bool TrackInstall = true;

    private Action? inited;
    private Action? resumeActivate;
    private Action? resumeInitComplete;

    public override void TryToInit()
    {
        if (IsInited) return;
        FindAnalyticsManager();
        try
        {
            var sdk = Sdk;
            if (sdk.IsInitialized)
            {
                LogDebug("FacebookAnalyticsSystem already inited");
                Inited();
                return;
            }
            // One subscription however many attempts come before the client answers: Inited runs once.
            if (inited is null)
            {
                inited = Inited;
                FacebookUtils.FacebookInitializedEvent += inited;
            }
            if (FacebookUtils.IsFacebookInitializingStarted)
            {
                LogDebug("FacebookAnalyticsSystem initializing already started");
            }
            else
            {
                LogDebug("FacebookAnalyticsSystem start FB.Init");
                FacebookUtils.IsFacebookInitializingStarted = true;
                sdk.Init(FacebookUtils.OnFacebookInitialized);
            }
        }
        catch (Exception e)
        {
            RaiseInitError(e.Message);
        }
    }

    /// <summary>The client has started: the install and launch events, the launch signal, and the adapter is started.</summary>
    public void Inited()
    {
        if (!IsAlive) return;
        LogDebug("FacebookAnalyticsSystem Inited ");
        var sdk = Sdk;
        if (!sdk.AutoLogAppEventsEnabled)
        {
            var settings = Host.Settings;
            if (!settings.HasKey(APP_INSTALL) && TrackInstall)
            {
                settings.SetInt(APP_INSTALL, 1);
                sdk.LogAppEvent(APP_INSTALL);
            }
            if (TrackAppLaunch) sdk.LogAppEvent(APP_LAUNCH);
        }
        sdk.ActivateApp();
        InitComplete();
        RaiseInitCompleted();
    }

    protected override void OnPause(bool paused)
    {
        if (paused || SdkOrNone is not { } sdk) return;
        if (sdk.IsInitialized)
        {
            if (!sdk.AutoLogAppEventsEnabled && TrackAppLaunch) sdk.LogAppEvent(APP_LAUNCH);
            sdk.ActivateApp();
            return;
        }
        if (resumeActivate is null)
        {
            resumeActivate = sdk.ActivateApp;
            resumeInitComplete = InitComplete;
            FacebookUtils.FacebookInitializedEvent += resumeActivate;
            FacebookUtils.FacebookInitializedEvent += resumeInitComplete;
        }
        if (!FacebookUtils.IsFacebookInitializingStarted)
        {
            FacebookUtils.IsFacebookInitializingStarted = true;
            sdk.Init(FacebookUtils.OnFacebookInitialized);
        }
    }

    /// <summary>The shared event outlives the adapter: what it holds of this one goes with it.</summary>
    protected override void OnDestroy()
    {
        FacebookUtils.FacebookInitializedEvent -= inited;
        FacebookUtils.FacebookInitializedEvent -= resumeActivate;
        FacebookUtils.FacebookInitializedEvent -= resumeInitComplete;
        inited = resumeActivate = resumeInitComplete = null;
    }

    public string PrepareEventName(string eventName) => EventName.Prepare(eventName);

    public override bool CanTesterBeTracked() => false;

    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null)
    {
        var name = PrepareEventName(eventKey);
        try
        {
            var sdk = Sdk;
            if (!sdk.IsInitialized) return;
            sdk.LogAppEvent(name, value, parameters);
        }
        catch (Exception e)
        {
            LogDebug("FacebookAnalyticsSystemystem Exception " + e);
            throw;
        }
    }

    public override void TutorialStarted(string eventKey) => CustomEvent(eventKey, 0);

    public override void TutorialCompleted(string eventKey, int step)
    {
        CustomEvent(eventKey, 0);
        if (Sdk.IsInitialized) Sdk.LogAppEvent("fb_mobile_tutorial_completion", step);
    }

    public override void UserLevelAchieved(string eventKey, int level)
    {
        CustomEvent(eventKey, level);
        if (Sdk.IsInitialized) Sdk.LogAppEvent("fb_mobile_level_achieved", 0, new OrderedDictionary<string, object> { ["fb_level"] = level });
    }

    public override void LevelOpened(string eventKey, int level, string levelType) => CustomEvent(eventKey, level, Level(level, levelType));

    public override void LevelStarted(string eventKey, int level, string levelType) => CustomEvent(eventKey, level, Level(level, levelType));

    public override void LevelFailed(string eventKey, int level, string levelType, int score) =>
        CustomEvent(eventKey, level, Level(level, levelType, score));

    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null)
    {
        CustomEvent(eventKey, level, LevelParameters.Completed(level, levelType, score, parameters));
    }

    public override void NewScore(string eventKey, int level, string levelType, int score) => CustomEvent(eventKey, score, Level(level, levelType));

    public override void AchievementUnlocked(string eventKey, string achievementID)
    {
        CustomEvent(eventKey, 0, new() { [nameof(AnalyticsProperties.pr_content_id)] = achievementID });
        Sdk.LogAppEvent("fb_mobile_achievement_unlocked", 0, new OrderedDictionary<string, object> { ["fb_description"] = achievementID });
    }

    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        CustomEvent(eventKey, amount, Resource(currency, itemID, itemType, placement));

    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        CustomEvent(eventKey, amount, Resource(currency, itemID, itemType, placement));

    public override void SocialSignUp(string eventKey) { }

    public override void ShareCheckout(string eventKey, string id, string placement) { }

    public override void ShareSuccess(string eventKey, string id, string placement) { }

    public override void RequestCheckout(string eventKey, string type, string placement) { }

    public override void RequestSuccess(string eventKey, string type, string placement) { }

    public override void SetUserStringProperty(string id, string value) =>
        LogDebug("FacebookAnalyticsSystem.SetUserStringProperty (NOT SUPPORTED) " + id + " " + value);

    public override void SetUserIntProperty(string id, int value) =>
        LogDebug("FacebookAnalyticsSystem.SetUserIntProperty (NOT SUPPORTED)" + id + " " + ParameterText.Of(value));

    private static OrderedDictionary<string, object> Level(int level, string levelType) => new()
    {
        [nameof(AnalyticsProperties.pr_level)] = level,
        [nameof(AnalyticsProperties.pr_level_type)] = levelType,
    };

    private static OrderedDictionary<string, object> Level(int level, string levelType, int score)
    {
        var parameters = Level(level, levelType);
        parameters[nameof(AnalyticsProperties.pr_level_score)] = score;
        return parameters;
    }

    private static OrderedDictionary<string, object> Resource(string currency, string itemID, string itemType, string placement) => new()
    {
        [nameof(AnalyticsProperties.pr_currency)] = currency,
        [nameof(AnalyticsProperties.pr_content_id)] = itemID,
        [nameof(AnalyticsProperties.pr_content_type)] = itemType,
        [nameof(AnalyticsProperties.pr_placement)] = placement,
    };
}
