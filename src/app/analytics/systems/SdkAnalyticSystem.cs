using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// What the adapters to a real outside service have in common: their own subscriber lists for the start
/// events, the analytics service looked up at each start attempt for diagnostics, and the service's client,
/// which the host carries as a platform part.
/// </summary>
public abstract class SdkAnalyticSystem<TSdk> : AnalyticsSystem where TSdk : class
{
    public override event Action<AnalyticsSystem>? InitCompletedEvent;

    public override event Action<AnalyticsSystem, string>? InitErrorEvent;

    /// <summary>The analytics service, looked up at each start attempt.</summary>
    protected IAnalyticsManager? _analyticsManager;

    /// <summary>The outside service's client; a host without one cannot start the adapter.</summary>
    protected TSdk Sdk => Host.GetPlatform<TSdk>() ?? throw new InvalidOperationException("No " + typeof(TSdk).Name + " was given to the host.");

    /// <summary>The client, or null on a host without one: for the steps the engine calls whatever the state.</summary>
    protected TSdk? SdkOrNone => Host.GetPlatform<TSdk>();

    protected void FindAnalyticsManager() => _analyticsManager = ServiceLocator.Get<IAnalyticsManager>();

    protected void RaiseInitCompleted() => InitCompletedEvent?.Invoke(this);

    protected void RaiseInitError(string message) => InitErrorEvent?.Invoke(this, message);

    protected void LogDebug(string message) => _analyticsManager?.LogDebug(message);
}
