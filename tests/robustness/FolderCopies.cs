using System.Security.Cryptography;
using Zera.Content;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// Copies of one data folder frame after frame, as a kill at each frame would leave it. A frame that left the files
/// as the one before it shares that frame's copy, so a sweep holds one copy per change rather than one per frame.
/// </summary>
public sealed class FolderCopies(MemoryFileSystem files)
{
    private Copy? last;

    /// <summary>The data folder as it stood at a frame, and its <see cref="Fingerprint"/>.</summary>
    public sealed record Copy(MemoryFileSystem Files, string Print);

    /// <summary>The folder as it stands now.</summary>
    public Copy Take()
    {
        var print = Fingerprint(files);
        return last is { } l && l.Print == print ? l : last = new Copy(CopyOf(files), print);
    }

    /// <summary>The copies that differ from every one before them, each with the index of its first frame.</summary>
    public static IEnumerable<(MemoryFileSystem Files, int Index)> Distinct(IEnumerable<Copy> copies)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var i = 0;
        foreach (var copy in copies)
        {
            if (seen.Add(copy.Print)) yield return (copy.Files, i);
            i++;
        }
    }

    /// <summary>A digest of every file's path and content that a start can read (<see cref="Kept"/>).</summary>
    public static string Fingerprint(MemoryFileSystem files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var path in Kept(files).Order(StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(path + "\0"));
            hash.AppendData(files.ReadAllBytes(path));
            hash.AppendData([0]);
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>
    /// The data folder as a kill leaves it: what is on the disk now that a start can read (<see cref="Kept"/>), and
    /// nothing the game writes later.
    /// </summary>
    public static MemoryFileSystem CopyOf(MemoryFileSystem files)
    {
        var copy = new MemoryFileSystem(files.DataFolder);
        copy.CreateDirectory(files.DataFolder);
        foreach (var path in Kept(files))
        {
            copy.CreateDirectory(Path.GetDirectoryName(path)!);
            copy.WriteAllBytes(path, files.ReadAllBytes(path));
        }
        return copy;
    }

    /// <summary>
    /// Every file but the analytics logs: the game only ever appends to them and never reads them, so they cannot
    /// change how a start goes; and they grow with every report, so that copied at every frame of a sweep at every
    /// frame they would not fit in memory.
    /// </summary>
    private static IEnumerable<string> Kept(MemoryFileSystem files)
    {
        var reports = files.DataFolder + "/" + AnalyticsSetup.Folder + "/";
        return files.AllFiles.Where(p => !p.StartsWith(reports, StringComparison.Ordinal));
    }
}
