namespace Zantrel.WebFiles;

/// <summary>
/// Joins the content-delivery base and an asset's address into the file's URL. The base is a folder: its last
/// slash is added when it has none, and the address is read as a path below it, so that no address (one that
/// starts with "@", "//", a scheme or "..") can send the request to another host or out of the base's folder.
/// </summary>
public static class CdnAddress
{
    /// <summary>The URL, or none when the base is not an http or https folder or the address leaves it.</summary>
    public static string? Join(string? baseUrl, string? assetAddress)
    {
        var root = (baseUrl ?? "").Trim();
        if (!Uri.TryCreate(root, UriKind.Absolute, out var rootUri) || rootUri.Scheme is not ("http" or "https")) return null;
        if (!root.EndsWith('/')) root += "/";
        var url = root + (assetAddress ?? "").Trim().TrimStart('/');
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        var folder = new Uri(root);
        var inside = uri.Scheme == folder.Scheme && uri.IdnHost == folder.IdnHost && uri.Port == folder.Port
            && uri.UserInfo == folder.UserInfo && uri.AbsolutePath.StartsWith(folder.AbsolutePath, StringComparison.Ordinal);
        return inside ? url : null;
    }
}
