/*
 * Gives other code the project's identifiers and version strings, read from the configuration
 * record at each access, so no copy can go stale.
 */
namespace Zantrel.PlayerServices;

/// <summary>For cross namespaces usage global project variables like app id or version number.</summary>
[ServiceBind(typeof(ProjectConfig))]
public sealed class ProjectConfig : ServiceWithConfig
{
    /// <summary>
    /// Must stay the type that Config casts to: with any other record type the cast gives null and
    /// the properties below read as empty.
    /// </summary>
    public override Type ConfigType => typeof(ProjectConfigConfig);

    /// <summary>The configuration record, or null before the service has loaded one.</summary>
    public ProjectConfigConfig? Config => _serviceConfig as ProjectConfigConfig;

    /// <summary>
    /// Empty both before a record is loaded and when its field is null. Versions then read "", not
    /// the record's "0.0.0" default, so a caller must cope with both.
    /// </summary>
    public string SupportEmail => Config?.SupportEmail ?? "";

    public string AndroidPackageID => Config?.AndroidPackageID ?? "";

    public string AndroidVersionReleased => Config?.AndroidVersionReleased ?? "";

    public string AndroidVersionMinimum => Config?.AndroidVersionMinimum ?? "";

    public string IosAppID => Config?.IosAppID ?? "";

    public string IosVersionReleased => Config?.IosVersionReleased ?? "";

    public string IosVersionMinimum => Config?.IosVersionMinimum ?? "";

    public string MacAppID => Config?.MacAppID ?? "";

    public string MacVersionReleased => Config?.MacVersionReleased ?? "";

    public string MacVersionMinimum => Config?.MacVersionMinimum ?? "";

    public string UWPAppID => Config?.UWPAppID ?? "";

    public string UWPVersionReleased => Config?.UWPVersionReleased ?? "";

    public string UWPVersionMinimum => Config?.UWPVersionMinimum ?? "";
}
