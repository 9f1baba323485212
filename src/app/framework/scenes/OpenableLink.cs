namespace Zantrel.Network;

/// <summary>
/// The links the game hands to the system: web pages and mail only. Anything else (a file, a custom scheme, a
/// text that is no link at all) could start a program on the player's machine, so it is refused.
/// </summary>
public static class OpenableLink
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";
}
