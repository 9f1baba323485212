namespace Zera.Engine;

/// <summary>
/// Whole-file replacement that a failure or a crash at any step leaves as the old file or the new one.
/// The new text goes to "name.tmp" and is flushed; the current file becomes "name.bak"; the new one takes its place.
/// Reading takes the file, else the backup; a file that does not pass the caller's check is set aside as
/// "name.damaged-N", never overwritten, and the backup is used.
/// </summary>
public static class SafeFile
{
    public static void Write(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        var backup = path + ".bak";
        fs.WriteAllBytes(temp, bytes);
        if (fs.FileExists(path)) fs.Move(path, backup, overwrite: true);
        fs.Move(temp, path, overwrite: true);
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
            SetAside(fs, candidate);
        }
        return null;
    }

    private static void SetAside(IFileSystem fs, string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (fs.FileExists(aside)) continue;
            try
            {
                fs.Move(path, aside, overwrite: false);
                Log.Warning($"SafeFile: {Path.GetFileName(path)} was damaged and is kept as {Path.GetFileName(aside)}");
            }
            catch (IOException e)
            {
                Log.Warning($"SafeFile: cannot set {Path.GetFileName(path)} aside: {e.Message}");
            }
            return;
        }
    }
}
