namespace Zera.Platform.Analytics.Firebase;

/// <summary>The analytics client of the app platform: events by name with typed parameters, and user properties.</summary>
public interface IFirebaseAnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);

    void LogEvent(string name, string parameterName, long parameterValue);

    void LogEvent(string name, string parameterName, string parameterValue);

    void SetUserProperty(string name, string value);
}
