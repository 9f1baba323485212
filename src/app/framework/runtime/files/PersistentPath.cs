using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// Joins folder and file names under the data folder. A name that is rooted or climbs with ".." would reach
/// outside it through the path join, so such names are refused.
/// </summary>
internal static class PersistentPath
{
    public static IFileSystem Files => Run.Current.Host.Files;

    /// <summary>The joined path, or none (logged) when a part would leave the data folder.</summary>
    public static string? Under(string caller, params string[] parts)
    {
        foreach (var part in parts)
        {
            if (IsInside(part)) continue;
            Log.Error(caller + ": refused a path outside the data folder: " + part);
            return null;
        }
        return Path.Combine([Files.DataFolder, .. parts]);
    }

    private static bool IsInside(string part)
    {
        if (part.Length == 0) return true;
        if (Path.IsPathRooted(part) || part[0] is '/' or '\\') return false;
        if (part.Length >= 2 && part[1] == ':') return false;
        foreach (var segment in part.Split('/', '\\'))
            if (segment == "..") return false;
        return true;
    }
}
