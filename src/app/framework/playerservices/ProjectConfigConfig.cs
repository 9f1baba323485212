namespace Zantrel.PlayerServices;

/// <summary>
/// The project's identifiers. The field names are the keys of the remote override, so they keep their spelling.
/// </summary>
public sealed class ProjectConfigConfig : ServiceConfig
{
    /// <summary>Address that support and data-deletion mails go to.</summary>
    public string SupportEmail = "";

    /// <summary>Android package id, used in store links.</summary>
    public string AndroidPackageID = "";

    /// <summary>Latest released version; an older app is offered the optional update.</summary>
    public string AndroidVersionReleased = "0.0.0";

    /// <summary>Oldest allowed version; an older app gets the required update.</summary>
    public string AndroidVersionMinimum = "0.0.0";

    public string IosAppID = "";

    public string IosVersionReleased = "0.0.0";

    public string IosVersionMinimum = "0.0.0";

    public string MacAppID = "";

    public string MacVersionReleased = "0.0.0";

    public string MacVersionMinimum = "0.0.0";

    /// <summary>Windows store app id.</summary>
    public string UWPAppID = "";

    public string UWPVersionReleased = "0.0.0";

    public string UWPVersionMinimum = "0.0.0";
}
