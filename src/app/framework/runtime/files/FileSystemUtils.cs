using Zera.Engine;

namespace Utils;

/// <summary>Recursive file listing by extension, and creation of the folders along a path.</summary>
public static class FileSystemUtils
{
    private static IFileSystem Files => Run.Current.Host.Files;

    /// <summary>
    /// Every file at any depth under the folder that has one of the included extensions (all files when none are
    /// given) and none of the excluded ones; none, with the reason logged, when the folder cannot be read.
    /// The caller's lists are left as they are.
    /// </summary>
    public static List<string>? GetFilesListRecursive(string folder, List<string>? include, List<string>? exclude)
    {
        var patterns = include is null || include.Count == 0 ? ["*.*"] : include.Select(e => "*." + e).ToList();
        var endings = exclude?.Select(e => "." + e).ToList() ?? [];
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            foreach (var pattern in patterns)
            {
                foreach (var file in Files.GetFiles(folder, pattern, recursive: true))
                {
                    if (endings.Any(end => file.EndsWith(end, StringComparison.Ordinal))) continue;
                    if (seen.Add(file)) result.Add(file);
                }
            }
        }
        catch (Exception e) when (e is UnauthorizedAccessException or PathTooLongException)
        {
            Log.Error(e.Message);
            return null;
        }
        return result;
    }

    /// <summary>
    /// Creates each missing folder along the path, logging each one. The last part is a file name unless
    /// <paramref name="pathIsDirectory"/> is set; a path of fewer than two folders is left alone.
    /// </summary>
    public static void CheckPathAndCreateDirectories(string path, bool pathIsDirectory)
    {
        var parts = path.Split('/', '\\');
        var folderCount = pathIsDirectory ? parts.Length : parts.Length - 1;
        if (folderCount < 2) return;
        var sofar = parts[0];
        for (var i = 1; i < folderCount; i++)
        {
            sofar += Path.DirectorySeparatorChar + parts[i];
            if (Files.DirectoryExists(sofar)) continue;
            Files.CreateDirectory(sofar);
            Log.Info("FileSystemUtils::CheckPathAndCreateDirectories - Directory created:" + sofar);
        }
    }
}
