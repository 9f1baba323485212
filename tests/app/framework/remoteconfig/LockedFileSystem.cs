/*
 * Puts one lock around the file operations of the memory file system, so that a client working on
 * another thread and the test itself do not touch its contents at the same moment. Each override
 * takes the lock, calls the base and lets go, so single calls are guarded but a sequence of calls
 * is not.
 */
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.RemoteConfig;

/// <summary>A memory file system that a worker thread and the main thread can use at once.</summary>
public sealed class LockedFileSystem : MemoryFileSystem
{
    /// <summary>
    /// One lock per instance. The same thread may enter it again, so a base method that calls
    /// another overridden one does not block itself.
    /// </summary>
    private readonly Lock gate = new();

    public override bool FileExists(string path) { lock (gate) return base.FileExists(path); }

    public override bool DirectoryExists(string path) { lock (gate) return base.DirectoryExists(path); }

    public override byte[] ReadAllBytes(string path) { lock (gate) return base.ReadAllBytes(path); }

    public override void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) { lock (gate) base.WriteAllBytes(path, bytes); }

    public override void AppendAllBytes(string path, ReadOnlySpan<byte> bytes) { lock (gate) base.AppendAllBytes(path, bytes); }

    public override void Move(string from, string to, bool overwrite) { lock (gate) base.Move(from, to, overwrite); }

    public override void Delete(string path) { lock (gate) base.Delete(path); }

    public override void CreateDirectory(string path) { lock (gate) base.CreateDirectory(path); }

    public override void DeleteDirectory(string path, bool recursive) { lock (gate) base.DeleteDirectory(path, recursive); }

    public override IReadOnlyList<string> GetFiles(string directory, string pattern = "*", bool recursive = false) { lock (gate) return base.GetFiles(directory, pattern, recursive); }

    public override IReadOnlyList<string> GetDirectories(string directory) { lock (gate) return base.GetDirectories(directory); }

    public override long FileLength(string path) { lock (gate) return base.FileLength(path); }
}
