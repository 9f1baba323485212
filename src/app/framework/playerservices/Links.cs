using Zera.Engine;
using Zera.Platform.Links;

namespace Zantrel.PlayerServices;

/// <summary>
/// The game's way to open a link: only web and mail links reach the system's opener; anything else is refused
/// and logged, whatever built it.
/// </summary>
public static class Links
{
    /// <summary>Hands the link to the host's opener; false when it was refused or there is no opener.</summary>
    public static bool OpenURL(string url) => Open(url).Outcome != LinkOutcome.Failed;

    /// <summary>Hands the link to the host's opener, with what became of it: failed at once when refused or when there is no opener.</summary>
    public static LinkOpening Open(string url)
    {
        if (LinkSchemes.Checked(url) is not { } link)
        {
            Log.Error("Links: refused to open a link that is not a web or mail link: " + Shorten(url));
            return LinkOpening.Failed;
        }
        var opener = Run.Current.Host.GetPlatform<IUrlOpener>();
        if (opener is null)
        {
            Log.Warning("Links: this build has no link opener");
            return LinkOpening.Failed;
        }
        return opener.OpenURL(link);
    }

    // A refused link is shown in the log for finding its maker, not whole: it may carry a long mail body.
    private static string Shorten(string? url) => url is null ? "(none)" : url.Length <= 80 ? url : url[..80] + "...";
}
