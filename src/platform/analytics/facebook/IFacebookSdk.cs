namespace Zera.Platform.Analytics.Facebook;

/// <summary>
/// The social network's client, as far as app events go. It starts once, when asked, and says so through the
/// callback it was given, on the main thread.
/// </summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <summary>Whether the client itself logs install, launch and purchase events.</summary>
    bool AutoLogAppEventsEnabled { get; }

    void Init(Action onInitComplete);

    /// <summary>An app event with an optional number to sum and parameters whose values keep their types.</summary>
    void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);

    /// <summary>The client's launch signal.</summary>
    void ActivateApp();
}
