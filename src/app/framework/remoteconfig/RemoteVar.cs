namespace Zantrel.RemoteConfig;

/// <summary>A field of the target and the remote variable that fills it.</summary>
public sealed class RemoteVar
{
    public string field_name = "";

    public string remote_key = "";
}
