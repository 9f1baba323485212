namespace Zera.Platform.Links;

/// <summary>
/// The kinds of link the game hands to the system: web pages and mail. Anything else (a file, a program, a
/// custom scheme that some installed program claims) is refused, whatever text built it.
/// </summary>
public static class LinkSchemes
{
    private static readonly string[] Allowed = ["http", "https", "mailto"];

    /// <summary>
    /// The link as it is handed on: without the blanks around it (which the address reader would skip, so the
    /// text checked and the text opened are one), or none when it is refused.
    /// </summary>
    public static string? Checked(string? url)
    {
        var link = url?.Trim();
        if (string.IsNullOrEmpty(link) || !Uri.TryCreate(link, UriKind.Absolute, out var uri)) return null;
        // A link never spans lines or carries control characters; the system's opener could read them as more.
        if (link.Any(char.IsControl)) return null;
        return Allowed.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) ? link : null;
    }
}
