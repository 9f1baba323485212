namespace Zera.Platform.Analytics.AppsFlyer;

/// <summary>The attribution service's client: a developer key, the user and the app, then rich events of text values.</summary>
public interface IAppsFlyerSdk
{
    void SetAppsFlyerKey(string devKey);

    void SetIsDebug(bool debug);

    void SetCustomerUserId(string userId);

    void SetAppId(string appId);

    /// <summary>Starts the client; its callbacks go to the scene object of the given name.</summary>
    void InitSdk(string devKey, string callbackObjectName);

    /// <summary>An event with its values, in the order given.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues);

    /// <summary>Stops tracking for good when true: nothing more is tracked or sent for this player.</summary>
    void Stop(bool isStopped);
}
