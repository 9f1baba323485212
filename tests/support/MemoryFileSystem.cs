/*
 * Keeps files as a dictionary from full path to bytes and folders as a separate set of paths, so a
 * folder can exist while empty. Writing and appending need the parent folder to be in that set, so
 * a caller creates it first, the data folder included; PutText skips that check to let a test
 * plant a file directly. Bytes are copied on the way in and out, and listings are finished lists,
 * so results stay valid after the lock is released.
 */
using System.Text;
using Zera.Engine;

namespace Zera.Tests.Support;

/// <summary>
/// A file system held in memory, with paths under a fake data folder. Safe to use from several threads, as the
/// game's background writers do: each operation holds the one lock.
/// </summary>
public class MemoryFileSystem(string dataFolder = "/data") : IFileSystem
{
    protected readonly Dictionary<string, byte[]> Files = new(StringComparer.Ordinal);
    /// <summary>
    /// Folder paths are kept without a trailing slash, except the root, which is there from the
    /// start and ends the upward walk in CreateDirectory.
    /// </summary>
    protected readonly HashSet<string> Folders = new(StringComparer.Ordinal) { "/" };
    private readonly Lock gate = new();

    public string DataFolder { get; } = dataFolder;

    public string? ReadText(string path)
    {
        lock (gate) return Files.TryGetValue(path, out var b) ? Encoding.UTF8.GetString(b) : null;
    }

    public void PutText(string path, string text)
    {
        lock (gate) Files[path] = Encoding.UTF8.GetBytes(text);
    }

    public IEnumerable<string> AllFiles
    {
        get
        {
            lock (gate) return [.. Files.Keys];
        }
    }

    public virtual bool FileExists(string path)
    {
        lock (gate) return Files.ContainsKey(path);
    }

    public virtual bool DirectoryExists(string path)
    {
        lock (gate) return Folders.Contains(path.TrimEnd('/'));
    }

    public virtual byte[] ReadAllBytes(string path)
    {
        // The copy keeps a caller that edits the result from changing the stored file.
        lock (gate) return Files.TryGetValue(path, out var b) ? b.ToArray() : throw new FileNotFoundException(path);
    }

    public virtual void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            RequireFolder(path);
            Files[path] = bytes.ToArray();
        }
    }

    public virtual void AppendAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            RequireFolder(path);
            Files[path] = Files.TryGetValue(path, out var old) ? [.. old, .. bytes.ToArray()] : bytes.ToArray();
        }
    }

    public virtual void Move(string from, string to, bool overwrite)
    {
        lock (gate)
        {
            if (!Files.TryGetValue(from, out var b)) throw new FileNotFoundException(from);
            if (!overwrite && Files.ContainsKey(to)) throw new IOException("exists: " + to);
            // Removing before storing matters when both paths are equal: with overwrite on, the
            // file survives a move onto itself.
            Files.Remove(from);
            Files[to] = b;
        }
    }

    public virtual void Delete(string path)
    {
        lock (gate) Files.Remove(path);
    }

    public virtual void CreateDirectory(string path)
    {
        lock (gate)
        {
            // Adds the folder and then its parents, stopping at the first one already known:
            // "/data/a/b" adds itself, "/data/a" and "/data", then meets "/".
            var p = path.TrimEnd('/');
            while (p.Length > 0 && Folders.Add(p)) p = Path.GetDirectoryName(p)?.Replace('\\', '/') ?? "";
        }
    }

    public virtual void DeleteDirectory(string path, bool recursive)
    {
        lock (gate)
        {
            // The closing slash keeps siblings out: deleting "/data/a" leaves "/data/ab" alone.
            var prefix = path.TrimEnd('/') + "/";
            foreach (var f in Files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList()) Files.Remove(f);
            Folders.RemoveWhere(f => f == path.TrimEnd('/') || f.StartsWith(prefix, StringComparison.Ordinal));
        }
    }

    public virtual IReadOnlyList<string> GetFiles(string directory, string pattern = "*", bool recursive = false)
    {
        var prefix = directory.TrimEnd('/') + "/";
        // Escaping first makes dots literal, then the two wildcards are turned back on: "*.json"
        // becomes "^.*\.json$". It is matched against the file name only, not the path.
        var regex = new System.Text.RegularExpressions.Regex("^" + System.Text.RegularExpressions.Regex.Escape(pattern).Replace("\\*", ".*").Replace("\\?", ".") + "$");
        lock (gate)
        {
            return Files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
                .Where(k => recursive || !k[prefix.Length..].Contains('/'))
                .Where(k => regex.IsMatch(Path.GetFileName(k)))
                .Order(StringComparer.Ordinal).ToList();
        }
    }

    public virtual IReadOnlyList<string> GetDirectories(string directory)
    {
        var prefix = directory.TrimEnd('/') + "/";
        lock (gate) return Folders.Where(f => f.StartsWith(prefix, StringComparison.Ordinal) && !f[prefix.Length..].Contains('/')).ToList();
    }

    public virtual long FileLength(string path) => ReadAllBytes(path).Length;

    /// <summary>
    /// Call with the lock held, as it reads the folder set. A path with no parent part passes.
    /// </summary>
    private void RequireFolder(string path)
    {
        var dir = Path.GetDirectoryName(path)?.Replace('\\', '/');
        if (!string.IsNullOrEmpty(dir) && !Folders.Contains(dir)) throw new DirectoryNotFoundException(dir);
    }
}
