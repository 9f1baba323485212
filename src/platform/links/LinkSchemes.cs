namespace Zera.Platform.Links;

/// <summary>
/// The kinds of link the game hands to the system: web pages and mail. Anything else (a file, a program, a
/// custom scheme that some installed program claims) is refused, whatever text built it.
/// </summary>
public static class LinkSchemes
{
    private static readonly string[] Allowed = ["http", "https", "mailto"];

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        // A link never spans lines or carries control characters; the system's opener could read them as more.
        if (url.Any(char.IsControl)) return false;
        return Allowed.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
    }
}
