namespace Zantrel.PlayerServices;

/// <summary>
/// The stores' app pages. The ids come from configuration that a remote value can overwrite, so each is escaped
/// as data: an id can name an app, never add a path, a query or another host to the link.
/// </summary>
public static class StoreLinks
{
    public const string AndroidStore = "https://play.google.com";
    public const string AppleStore = "https://apps.apple.com";

    public static string Android(string packageId) => AndroidStore + "/store/apps/details?id=" + Uri.EscapeDataString(packageId ?? "");

    public static string Ios(string appId) => AppleStore + "/app/id" + Uri.EscapeDataString(appId ?? "");

    /// <summary>The Mac store's app page has the iPhone store's form.</summary>
    public static string Mac(string appId) => Ios(appId);
}
