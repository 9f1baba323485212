using Zera.Engine;

namespace ZantrelDL;

/// <summary>Where the SDK keeps its files: the persistent folder is the game's data folder, the cache folder lies inside it.</summary>
internal static class SdkFolders
{
    public static IFileSystem Files => Run.Current.Host.Files;

    public static string PersistentPath => Files.DataFolder.TrimEnd('/', '\\');

    /// <summary>The app's folder of files the system may purge.</summary>
    public static string TemporaryCachePath => Path.Combine(PersistentPath, "cache");

    public static string Persistent(string pattern) => pattern.Replace("{persistent_path}", PersistentPath);
}
