/*
 * Hands each file operation straight to the platform's file calls with the path as the caller gave
 * it; the data folder is made absolute and exposed, but not joined to those paths.
 */
namespace Zera.Engine;

/// <summary>The machine's own file system, rooted at a data folder.</summary>
public sealed class DiskFileSystem(string dataFolder) : IFileSystem
{
    public string DataFolder { get; } = Path.GetFullPath(dataFolder);

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // Create empties an existing file at once, so a write that fails midway leaves neither the
        // old content nor all of the new.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        // Without the flag, the bytes could still sit in the system's cache when the method
        // returns.
        stream.Flush(flushToDisk: true);
    }

    public void AppendAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <summary>
    /// A missing file passes silently, but a missing parent folder throws.
    /// </summary>
    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void DeleteDirectory(string path, bool recursive) => Directory.Delete(path, recursive);

    public IReadOnlyList<string> GetFiles(string directory, string pattern = "*", bool recursive = false) =>
        Directory.GetFiles(directory, pattern, recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);

    public IReadOnlyList<string> GetDirectories(string directory) => Directory.GetDirectories(directory);

    /// <summary>
    /// Throws when the file does not exist.
    /// </summary>
    public long FileLength(string path) => new FileInfo(path).Length;
}
