namespace Zantrel.PlayerServices;

/// <summary>The consent service's settings; the field names are the keys of the remote override.</summary>
public sealed class GDPRServiceConfig : ServiceConfig
{
    /// <summary>Current terms version. 0 - will be disabled. >=1 will be checked and showed</summary>
    public int versionTos;

    /// <summary>Is toggle i'm older 18 will be showed (1 shows it).</summary>
    public int eighteenToggleActive;

    /// <summary>Is toggle i'm older 18 will be cheked by default (1 checks it).</summary>
    public int eighteenToggleChecked;
}
