namespace Zantrel.Utils;

/// <summary>Sharing on another store platform's build; this build shares through its own service, so this does nothing.</summary>
public static class UWPUtils
{
    public static void Share(string shareText, string imagePath, string url, string subject) { }
}
