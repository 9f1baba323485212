using System.Security.Cryptography;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>The SDK's file, address and lookup helpers. The file operations honour <see cref="Settings.UseEventStore"/>.</summary>
public static class Utils
{
    private static IFileSystem Files => SdkFolders.Files;

    private static bool UseEventStore => ZDL.Existing?.Settings.UseEventStore ?? true;

    public static byte[] ComputeMD5Hash(byte[] bytes) => MD5.HashData(bytes);

    /// <summary>Makes the folder when missing and proves a file can be made and removed in it.</summary>
    public static bool IsDirectoryWritable(string path)
    {
        try
        {
            Files.CreateDirectory(path);
            var probe = Path.Combine(path, Guid.NewGuid().ToString("N"));
            Files.WriteAllBytes(probe, []);
            Files.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The address forced to HTTPS. A null address is the caller's error.</summary>
    public static string FixURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return url;
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
        {
            Logger.LogWarning("Changing " + url + " to use HTTPS");
            return "https://" + url["http://".Length..];
        }
        return "https://" + url;
    }

    public static T GetOrDefault<T>(IDictionary<string, object?>? map, string key, T fallback) =>
        map is not null && map.TryGetValue(key, out var value) && value is T typed ? typed : fallback;

    public static bool DirectoryExists(string path) => UseEventStore && Files.DirectoryExists(path);

    public static bool FileExists(string path) => UseEventStore && Files.FileExists(path);

    public static void CreateDirectory(string path)
    {
        if (UseEventStore) Files.CreateDirectory(path);
    }

    /// <summary>A stream that keeps its bytes in the file, or in memory for the run when files are off.</summary>
    public static EventStream CreateStream(string? path)
    {
        if (UseEventStore && path is not null)
        {
            Logger.LogDebug("Creating file based stream");
            return new FileEventStream(Files, path);
        }
        Logger.LogDebug("Creating memory based stream");
        return new MemoryEventStream();
    }

    /// <summary>The bytes of an existing file as a read-only stream; empty in memory mode.</summary>
    public static Stream OpenStream(string path)
    {
        if (UseEventStore)
        {
            Logger.LogDebug("Opening file based stream");
            return new MemoryStream(Files.ReadAllBytes(path), writable: false);
        }
        Logger.LogDebug("Opening memory based stream");
        return new MemoryStream();
    }
}
