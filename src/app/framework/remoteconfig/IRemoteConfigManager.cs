namespace Zantrel;

/// <summary>Remote configuration: variables by name, as text. "" means the variable is not available.</summary>
public interface IRemoteConfigManager : IService
{
    /// <summary>Raised on the main thread after fetched values have been activated.</summary>
    event Action? ConfigUpdated;

    string GetValue(string key);

    /// <summary>Fetches again and activates what arrives.</summary>
    void UpdateRemoteConfig();
}
