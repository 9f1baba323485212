using Zera.Engine;

namespace ZantrelDL;

/// <summary>An append-only byte stream of the event store: a file, or memory for the run.</summary>
public abstract class EventStream : IDisposable
{
    public abstract long Length { get; }

    /// <summary>Appends without writing through; <see cref="Flush"/> writes.</summary>
    public abstract void Append(ReadOnlySpan<byte> bytes);

    /// <summary>Every byte, written or still buffered.</summary>
    public abstract byte[] ReadAll();

    /// <summary>Cuts the stream to length 0.</summary>
    public abstract void Clear();

    public abstract void Flush();

    /// <summary>Cuts the stream to a shorter length.</summary>
    public abstract void Truncate(long length);

    public virtual void Dispose() { }
}

/// <summary>A stream kept in memory: gone when the run ends.</summary>
public sealed class MemoryEventStream : EventStream
{
    private readonly MemoryStream bytes = new();

    public override long Length => bytes.Length;

    public override void Append(ReadOnlySpan<byte> data) => bytes.Write(data);

    public override byte[] ReadAll() => bytes.ToArray();

    public override void Clear() => bytes.SetLength(0);

    public override void Truncate(long length) => bytes.SetLength(Math.Min(length, bytes.Length));

    public override void Flush() { }
}

/// <summary>
/// A stream in a file, held by one store at a time. Appends collect in memory and go to the file on
/// <see cref="Flush"/>, which the SDK calls at the end of every frame, so a record costs no file operation.
/// </summary>
public sealed class FileEventStream : EventStream
{
    private static readonly HashSet<(IFileSystem, string)> held = [];

    private readonly IFileSystem fs;
    private readonly string path;
    private readonly MemoryStream pending = new();
    private long written;
    private bool disposed;

    /// <summary>Opens or makes the file; throws <see cref="IOException"/> when another store holds it.</summary>
    public FileEventStream(IFileSystem fs, string path)
    {
        this.fs = fs;
        this.path = Path.GetFullPath(path);
        lock (held)
        {
            if (!held.Add((fs, this.path))) throw new IOException("The file " + Path.GetFileName(path) + " is held by another event store.");
        }
        try
        {
            if (!fs.FileExists(this.path)) fs.WriteAllBytes(this.path, []);
            written = fs.FileLength(this.path);
        }
        catch
        {
            Release();
            throw;
        }
    }

    public override long Length => written + pending.Length;

    public override void Append(ReadOnlySpan<byte> bytes) => pending.Write(bytes);

    public override byte[] ReadAll()
    {
        var stored = written == 0 ? [] : fs.ReadAllBytes(path);
        // A failed append may have left part of its bytes behind the known length; they are not records.
        if (stored.Length > written) stored = stored[..(int)written];
        if (pending.Length == 0) return stored;
        var all = new byte[stored.Length + pending.Length];
        stored.CopyTo(all, 0);
        pending.GetBuffer().AsSpan(0, (int)pending.Length).CopyTo(all.AsSpan(stored.Length));
        return all;
    }

    public override void Clear()
    {
        pending.SetLength(0);
        fs.WriteAllBytes(path, []);
        written = 0;
    }

    public override void Truncate(long length)
    {
        var all = ReadAll();
        if (length >= all.Length) return;
        pending.SetLength(0);
        fs.WriteAllBytes(path, all.AsSpan(0, (int)length));
        written = length;
    }

    public override void Flush()
    {
        if (pending.Length == 0) return;
        if (fs.FileLength(path) != written) fs.WriteAllBytes(path, fs.ReadAllBytes(path).AsSpan(0, (int)Math.Min(written, fs.FileLength(path))));
        fs.AppendAllBytes(path, pending.GetBuffer().AsSpan(0, (int)pending.Length));
        written += pending.Length;
        pending.SetLength(0);
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Release();
    }

    private void Release()
    {
        lock (held) held.Remove((fs, path));
    }
}
