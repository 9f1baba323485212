namespace Zera.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration client: it fetches variables from its source, keeps the values activated last and
/// answers them by key. Task completions may arrive on a worker thread.
/// </summary>
public interface IRemoteConfigClient
{
    /// <summary>
    /// Fetches the current values, ignoring any cached copy younger than <paramref name="cacheExpiration"/>.
    /// The task ends completed, cancelled or faulted; fetched values are not used until <see cref="Activate"/>.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the values fetched last the current ones. True when there was anything to activate.</summary>
    bool Activate();

    /// <summary>The current value of a variable in its text form, or none when the client has no such variable.</summary>
    string? GetValue(string key);

    /// <summary>Checks, and fixes where it can, what the client needs on this device.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
