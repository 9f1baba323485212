using System.Text.Json;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// A service whose settings come from the asset "ServiceConfigs/" + its class name, overwritten field by field
/// by the remote variable the asset names. The app ships working defaults; any field can change remotely. After
/// the asset and again after the override, <see cref="ConfigCheck"/> makes the settings valid.
/// </summary>
public abstract class ServiceWithConfig : Service
{
    public const string PATH_RESOURCES = "Resources";
    public const string PATH_CONFIGS = "ServiceConfigs";

    [InjectService] protected IRemoteConfigManager? _remoteConfigManager;

    /// <summary>The loaded settings; a subclass reads them as its own configuration class.</summary>
    protected ServiceConfig _serviceConfig = null!;

    /// <summary>The configuration class this service loads.</summary>
    public abstract Type ConfigType { get; }

    public string ServiceName => GetType().Name;

    public string ResourcePath => ConfigPathOf(ServiceName);

    /// <summary>Where the configuration asset of the service of that class name is found in the resource store.</summary>
    public static string ConfigPathOf(string serviceName) => PATH_CONFIGS + "/" + serviceName;

    public string FolderResourcesPath => Path.Combine(Host.Files.DataFolder, PATH_RESOURCES);

    public string FolderResourcesConfigPath => Path.Combine(FolderResourcesPath, PATH_CONFIGS);

    public string AssetPath => "Assets/" + PATH_RESOURCES + "/" + PATH_CONFIGS + "/" + ServiceName + ".asset";

    public override void Load()
    {
        Log.Info(Name + " Load");
        LoadServiceConfig();
        ServiceLoadingComplete();
    }

    protected void LoadServiceConfig()
    {
        FindConfigAsset();
        ConfigCheck.MakeValid(_serviceConfig, Name, remote: null);
        ShippedConfigLoaded();
        var varId = _serviceConfig.RemoteVarID;
        if (string.IsNullOrEmpty(varId)) return;
        if (_remoteConfigManager is null)
        {
            Log.Warning(Name + ": Load ServiceWithConfig failed: Can't resolve IRemoteConfigManager");
            return;
        }
        if (!_remoteConfigManager.IsLoaded)
            Log.Warning(Name + ": Load ServiceWithConfig failed: IRemoteConfigManager service is not loaded yet! Will be get blank or cached value from previous session.");

        var json = _remoteConfigManager.GetValue(varId);
        if (string.IsNullOrEmpty(json))
        {
            Log.Warning(Name + ": Load ServiceWithConfig failed: can't find var " + varId + " in remote config");
            return;
        }
        FieldChanges changes;
        try
        {
            changes = FieldJson.Overwrite(json, _serviceConfig);
        }
        catch (JsonException e)
        {
            Log.Error(Name + ": Load ServiceWithConfig failed: var " + varId + " is not a valid " + _serviceConfig.GetType().Name + ", the shipped values stay: " + e.Message);
            return;
        }
        ConfigCheck.MakeValid(_serviceConfig, Name, changes);
    }

    /// <summary>
    /// Heard once the shipped settings are loaded and made valid, before a remote override can change them: for a
    /// service that must know what the build ships (the remote override replaces lists whole, and leaves the
    /// shipped ones as they were).
    /// </summary>
    protected virtual void ShippedConfigLoaded() { }

    /// <summary>The shipped asset, shared for the run, or a blank one with the class's defaults.</summary>
    protected void FindConfigAsset()
    {
        if (Host.Resources.Load(ResourcePath, ConfigType) is ServiceConfig found)
        {
            _serviceConfig = found;
        }
        else
        {
            _serviceConfig = (ServiceConfig)Activator.CreateInstance(ConfigType)!;
        }
        _serviceConfig.Name = ServiceName;
    }
}
