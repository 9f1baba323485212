namespace Zera.Engine;

/// <summary>
/// The file operations the game uses, each one a step that can fail on its own. Paths are ordinary
/// platform paths; <see cref="DataFolder"/> is the game's writable folder.
/// </summary>
public interface IFileSystem
{
    string DataFolder { get; }

    bool FileExists(string path);

    bool DirectoryExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file and writes the bytes, then forces them to the disk.</summary>
    void WriteAllBytes(string path, ReadOnlySpan<byte> bytes);

    void AppendAllBytes(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file, replacing the target when asked; atomic on one volume.</summary>
    void Move(string from, string to, bool overwrite);

    void Delete(string path);

    void CreateDirectory(string path);

    void DeleteDirectory(string path, bool recursive);

    IReadOnlyList<string> GetFiles(string directory, string pattern = "*", bool recursive = false);

    IReadOnlyList<string> GetDirectories(string directory);

    long FileLength(string path);
}
