using System.Collections;
using Zantrel.Analytics;
using Zera.Engine;

namespace Zantrel.RemoteConfig;

/// <summary>
/// Reports the value of one remote variable to analytics as an event, at once and again whenever the remote
/// values change. It looks both services up once a second until it has them; it does not wait for the remote
/// service to be loaded.
/// </summary>
public sealed class RemoteVarAnalyticsTracker : Component
{
    private IRemoteConfigManager? _remoteConfigManager;
    private IAnalyticsManager? _analyticsManager;

    /// <summary>Var that value will be loaded from firebase</summary>
    public string RemoteVarName = "";

    /// <summary>Analytics event name that will be tracked in IAnalyticsManager</summary>
    public string AnalyticsEvent = "";

    protected override void OnFirstFrame() => StartRoutine(FindServices());

    private IEnumerator FindServices()
    {
        while (true)
        {
            _remoteConfigManager = ServiceLocator.Get<IRemoteConfigManager>();
            _analyticsManager = ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true);
            if (_remoteConfigManager is not null && _analyticsManager is not null)
            {
                SetVars();
                _remoteConfigManager.ConfigUpdated -= OnConfigUpdate;
                _remoteConfigManager.ConfigUpdated += OnConfigUpdate;
            }
            yield return Wait.RealSeconds(1);
            if (_remoteConfigManager is not null && _analyticsManager is not null) yield break;
        }
    }

    public void SetVars()
    {
        var value = _remoteConfigManager?.GetValue(RemoteVarName) ?? "";
        _analyticsManager?.CustomEvent(AnalyticsEvent, 0, new Dictionary<string, object> { [nameof(AnalyticsProperties.pr_content_id)] = value });
    }

    public void OnConfigUpdate() => SetVars();

    protected override void OnDestroy()
    {
        if (_remoteConfigManager is not null) _remoteConfigManager.ConfigUpdated -= OnConfigUpdate;
    }
}
