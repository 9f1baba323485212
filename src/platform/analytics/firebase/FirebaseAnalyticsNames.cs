/*
 * Supplies event and parameter names as plain strings that fit the name arguments of
 * `IFirebaseAnalyticsSdk.LogEvent` and `FirebaseParameter`. As constants they are copied into
 * calling assemblies at compile time, so changing a value means rebuilding those callers too.
 */
namespace Zera.Platform.Analytics.Firebase;

/// <summary>The analytics client's predefined event and parameter names.</summary>
public static class FirebaseAnalyticsNames
{
    public const string EventAppOpen = "app_open";
    public const string EventLogin = "login";
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventLevelUp = "level_up";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventPostScore = "post_score";
    public const string EventUnlockAchievement = "unlock_achievement";
    /// <summary>
    /// One `LogEvent` overload carries a single name and value, so sending both a currency name and
    /// an amount takes the overload with a parameter list.
    /// </summary>
    public const string EventEarnVirtualCurrency = "earn_virtual_currency";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string EventSignUp = "sign_up";
    public const string EventShare = "share";

    public const string ParameterValue = "value";
    public const string ParameterLevel = "level";
    public const string ParameterLevelName = "level_name";
    /// <summary>
    /// `FirebaseParameter` accepts only a long or a string, so a bool has to be converted before it
    /// is sent.
    /// </summary>
    public const string ParameterSuccess = "success";
    public const string ParameterAchievementId = "achievement_id";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterItemId = "item_id";
    public const string ParameterItemCategory = "item_category";
    public const string ParameterContentType = "content_type";
}
