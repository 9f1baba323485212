using Zera.Engine;

namespace Zantrel.RemoteConfig;

/// <summary>
/// Base of the components that take a target's values from remote configuration. It waits, retrying every
/// tenth of a second of game time, until the remote configuration service is loaded, applies the values and
/// applies them again whenever the service's values change.
/// </summary>
public abstract class RemoteComponent : Component
{
    private const float RetryDelay = 0.1f;

    protected IRemoteConfigManager? remoteConfigManager;

    /// <summary>Target component will be override by firebase remote config values.</summary>
    public Component? targetComponent;

    public abstract void SetVars();

    protected override void OnCreate() => TryInit();

    public void TryInit()
    {
        remoteConfigManager = ServiceLocator.Get<IRemoteConfigManager>();
        if (remoteConfigManager is null || !remoteConfigManager.IsLoaded)
        {
            Invoke(TryInit, RetryDelay);
            return;
        }
        SetVars();
        remoteConfigManager.ConfigUpdated -= OnConfigUpdate;
        remoteConfigManager.ConfigUpdated += OnConfigUpdate;
    }

    public void OnConfigUpdate() => SetVars();

    // The service outlives scenes; a component gone with its scene must not be called again.
    protected override void OnDestroy()
    {
        if (remoteConfigManager is not null) remoteConfigManager.ConfigUpdated -= OnConfigUpdate;
    }
}
