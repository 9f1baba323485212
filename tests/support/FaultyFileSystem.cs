using Zera.Engine;

namespace Zera.Tests.Support;

/// <summary>
/// Wraps a <see cref="MemoryFileSystem"/> and breaks one of the operations that change it. Counting starts when
/// armed. A failure throws an <see cref="IOException"/> at the Nth change and lets the later ones through; a
/// crash stops the Nth change and every one after it from reaching the stored state. A write that fails or
/// crashes is cut in the middle and leaves a partial file. Reads always pass.
/// </summary>
public sealed class FaultyFileSystem(MemoryFileSystem stored) : IFileSystem
{
    public enum Fault
    {
        Fail,
        Crash,
    }

    private int target;
    private Fault kind;

    /// <summary>The state that a later run on the same device would find.</summary>
    public MemoryFileSystem Stored { get; } = stored;

    /// <summary>Changes counted since arming.</summary>
    public int Changes { get; private set; }

    public bool Crashed { get; private set; }

    /// <summary>Whether the armed fault has struck.</summary>
    public bool Struck { get; private set; }

    public string DataFolder => Stored.DataFolder;

    /// <summary>Breaks the Nth change from now (1 is the next one).</summary>
    public void Arm(int n, Fault fault)
    {
        target = n;
        kind = fault;
        Changes = 0;
        Struck = false;
    }

    /// <summary>Counts every change from now, breaking none.</summary>
    public void Count() => Arm(int.MaxValue, Fault.Fail);

    public bool FileExists(string path) => Stored.FileExists(path);

    public bool DirectoryExists(string path) => Stored.DirectoryExists(path);

    public byte[] ReadAllBytes(string path) => Stored.ReadAllBytes(path);

    public IReadOnlyList<string> GetFiles(string directory, string pattern = "*", bool recursive = false) =>
        Stored.GetFiles(directory, pattern, recursive);

    public IReadOnlyList<string> GetDirectories(string directory) => Stored.GetDirectories(directory);

    public long FileLength(string path) => Stored.FileLength(path);

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (Strikes())
        {
            Stored.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw Broken();
        }
        Stored.WriteAllBytes(path, bytes);
    }

    public void AppendAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (Strikes())
        {
            Stored.AppendAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw Broken();
        }
        Stored.AppendAllBytes(path, bytes);
    }

    public void Move(string from, string to, bool overwrite) => Change(() => Stored.Move(from, to, overwrite));

    public void Delete(string path) => Change(() => Stored.Delete(path));

    public void CreateDirectory(string path) => Change(() => Stored.CreateDirectory(path));

    public void DeleteDirectory(string path, bool recursive) => Change(() => Stored.DeleteDirectory(path, recursive));

    private void Change(Action change)
    {
        if (Strikes()) throw Broken();
        change();
    }

    /// <summary>Counts a change; true when it must not go through.</summary>
    private bool Strikes()
    {
        if (Crashed) throw Broken();
        Changes++;
        if (Changes != target) return false;
        Struck = true;
        return true;
    }

    private IOException Broken()
    {
        if (kind == Fault.Crash) Crashed = true;
        return new IOException(Crashed ? "The device stopped." : "The disk refused the change.");
    }
}
