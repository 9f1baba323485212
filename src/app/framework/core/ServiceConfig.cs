using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Base of every service's settings asset. The field names are the keys of the remote JSON that may
/// overwrite them, so they are data and keep their spelling.
/// </summary>
public abstract class ServiceConfig
{
    /// <summary>Config values loaded from IRemoteConfigManager</summary>
    public string RemoteVarID = "";

    /// <summary>The asset's name: the class name of the service that loads it. Not part of the data.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>A debug action: the asset's fields as they stand now, in one line.</summary>
    public void ParseObjectToJsonInLog() => Log.Info("RemoteJsonObject: " + Name + " " + FieldJson.ForLog(this));
}
