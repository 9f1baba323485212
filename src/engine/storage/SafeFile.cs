namespace Zera.Engine;

/// <summary>
/// Whole-file replacement that a failure or a crash at any step leaves as the old file or the new one.
/// The new text goes to "name.tmp" and is flushed; the current file becomes "name.bak"; the new one takes its place.
/// Reading takes the file, else the backup; a file that does not pass the caller's check is set aside as
/// "name.damaged-N", never overwritten, and the backup is used. A damaged file that could not be set aside is
/// remembered, and the next write replaces it without making it the backup: the good backup stays.
/// </summary>
public static class SafeFile
{
    // Per file system, the damaged files still in their place. A later run finds them damaged again.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IFileSystem, HashSet<string>> LeftDamaged = new();

    public static void Write(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        var backup = path + ".bak";
        fs.WriteAllBytes(temp, bytes);
        if (fs.FileExists(path) && !IsLeftDamaged(fs, path)) fs.Move(path, backup, overwrite: true);
        fs.Move(temp, path, overwrite: true);
        Forget(fs, path);
    }

    /// <summary>
    /// The newest whole copy that <paramref name="isValid"/> accepts, or none. A copy that it refuses is renamed aside.
    /// </summary>
    public static byte[]? Read(IFileSystem fs, string path, Func<byte[], bool> isValid) =>
        Read(fs, path, bytes => isValid(bytes) ? bytes : null);

    /// <summary>
    /// What <paramref name="read"/> makes of the newest copy it can read, or none: the copy is read once, and
    /// checked by being read. A copy it answers none for is renamed aside.
    /// </summary>
    public static T? Read<T>(IFileSystem fs, string path, Func<byte[], T?> read) where T : class
    {
        foreach (var candidate in new[] { path, path + ".bak" })
        {
            if (!fs.FileExists(candidate)) continue;
            byte[] bytes;
            try
            {
                bytes = fs.ReadAllBytes(candidate);
            }
            catch (IOException e)
            {
                Log.Warning($"SafeFile: cannot read {Path.GetFileName(candidate)}: {e.Message}");
                continue;
            }
            if (read(bytes) is { } made) return made;
            if (!SetAside(fs, candidate)) Remember(fs, candidate);
        }
        return null;
    }

    /// <summary>True when the damaged file is out of the way.</summary>
    private static bool SetAside(IFileSystem fs, string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (fs.FileExists(aside)) continue;
            try
            {
                fs.Move(path, aside, overwrite: false);
                Log.Warning($"SafeFile: {Path.GetFileName(path)} was damaged and is kept as {Path.GetFileName(aside)}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"SafeFile: cannot set {Path.GetFileName(path)} aside: {e.Message}");
                return false;
            }
        }
        Log.Warning($"SafeFile: {Path.GetFileName(path)} is damaged and has no free name to be kept under");
        return false;
    }

    private static bool IsLeftDamaged(IFileSystem fs, string path)
    {
        lock (LeftDamaged) return LeftDamaged.TryGetValue(fs, out var paths) && paths.Contains(path);
    }

    private static void Remember(IFileSystem fs, string path)
    {
        lock (LeftDamaged) LeftDamaged.GetOrCreateValue(fs).Add(path);
    }

    private static void Forget(IFileSystem fs, string path)
    {
        lock (LeftDamaged)
            if (LeftDamaged.TryGetValue(fs, out var paths)) paths.Remove(path);
    }
}
