using Zera.Engine;

namespace Zera.Platform.Analytics;

/// <summary>
/// Appends JSON lines to the stand-ins' local files on a thread of its own, so a call never waits for the disk.
/// The queue is bounded: past <see cref="QueueLimit"/> waiting lines a new line is dropped and counted. Each file
/// stays under <see cref="MaxFileBytes"/>: when the next line would not fit, the file becomes the one older file
/// (its name followed by ".1") and a new one begins. The files are a record of the player's play: forgetting the
/// player deletes every one of them and ends the writing for the run.
/// </summary>
public sealed class JsonLinesWriter : IDisposable, IKeepsPlayerData
{
    private readonly IFileSystem files;
    private readonly object gate = new();
    private readonly Queue<(string Path, byte[] Line)> queue = new();
    private readonly Dictionary<string, long> sizes = new(StringComparer.Ordinal);
    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private bool forgotten;
    private Thread? thread;
    private bool writing;
    private bool disposed;
    private string? failure;
    private long dropped;

    public JsonLinesWriter(IFileSystem files, long maxFileBytes = 256 * 1024, int queueLimit = 4096)
    {
        this.files = files;
        MaxFileBytes = Math.Max(1024, maxFileBytes);
        QueueLimit = Math.Max(1, queueLimit);
    }

    public long MaxFileBytes { get; }

    public int QueueLimit { get; }

    /// <summary>Lines dropped because the queue was full, over the writer's life.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Queues one line (its bytes end with a line feed) for the file; returns at once.</summary>
    public void Append(string path, byte[] line)
    {
        string? report;
        lock (gate)
        {
            report = failure;
            failure = null;
            if (disposed || forgotten) return;
            owned.Add(path);
            if (queue.Count >= QueueLimit) dropped++;
            else queue.Enqueue((path, line));
            thread ??= StartThread();
            Monitor.PulseAll(gate);
        }
        // A failure on the writing thread is told here, on the caller's thread, where the run's log is.
        if (report is not null) Log.Warning("JsonLinesWriter: " + report);
    }

    /// <summary>Names a file as this writer's before any line goes to it, so that it is forgotten even when this run wrote none.</summary>
    public void Own(string path)
    {
        lock (gate) owned.Add(path);
    }

    /// <summary>
    /// Drops the lines still queued, lets a write under way end, deletes every file this writer owns with its
    /// older file, and writes nothing more in this run.
    /// </summary>
    public void ForgetPlayer()
    {
        lock (gate)
        {
            forgotten = true;
            queue.Clear();
            var until = Environment.TickCount64 + 2000;
            while (writing && Environment.TickCount64 < until) Monitor.Wait(gate, 100);
            foreach (var path in owned)
            {
                foreach (var file in new[] { path, path + ".1" })
                {
                    try
                    {
                        if (files.FileExists(file)) files.Delete(file);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Log.Error("JsonLinesWriter: cannot delete " + Path.GetFileName(file) + ": " + e.Message);
                    }
                }
            }
            sizes.Clear();
        }
    }

    /// <summary>Waits until every queued line is on the disk, or the time is up; true when nothing is left.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var until = Environment.TickCount64 + (long)(timeout ?? TimeSpan.FromSeconds(5)).TotalMilliseconds;
        lock (gate)
        {
            while (queue.Count > 0 || writing)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>Writes what is queued, for a moment at most, and stops the thread.</summary>
    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(1));
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join(TimeSpan.FromSeconds(1));
    }

    private Thread StartThread()
    {
        var t = new Thread(Loop) { IsBackground = true, Name = "JsonLinesWriter" };
        t.Start();
        return t;
    }

    private void Loop()
    {
        var batch = new List<(string Path, byte[] Line)>();
        while (true)
        {
            lock (gate)
            {
                while (queue.Count == 0 && !disposed) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                while (queue.TryDequeue(out var entry)) batch.Add(entry);
                writing = true;
            }
            var error = Write(batch);
            batch.Clear();
            lock (gate)
            {
                writing = false;
                failure ??= error;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Writes the batch file by file, consecutive lines of one file in one append.</summary>
    private string? Write(List<(string Path, byte[] Line)> batch)
    {
        string? error = null;
        var buffer = new MemoryStream();
        string? current = null;
        foreach (var (path, line) in batch)
        {
            if (path != current)
            {
                // The buffer holds the previous file's lines: a failure here is that file's.
                DrainOrForget(current, buffer, ref error);
                current = path;
            }
            try
            {
                var size = SizeOf(path) + buffer.Length;
                if (size > 0 && size + line.Length > MaxFileBytes)
                {
                    Drain(path, buffer);
                    Rotate(path);
                }
                buffer.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Forget(path, buffer, e, ref error);
            }
        }
        DrainOrForget(current, buffer, ref error);
        return error;
    }

    private void DrainOrForget(string? path, MemoryStream buffer, ref string? error)
    {
        try
        {
            Drain(path, buffer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(path!, buffer, e, ref error);
        }
    }

    // A tester's log is no reason to stop the game: the file's buffered lines are lost, the next batch tries afresh.
    private void Forget(string path, MemoryStream buffer, Exception e, ref string? error)
    {
        error ??= "cannot write " + Path.GetFileName(path) + ": " + e.Message;
        buffer.SetLength(0);
        sizes.Remove(path);
    }

    private long SizeOf(string path)
    {
        if (sizes.TryGetValue(path, out var size)) return size;
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) files.CreateDirectory(folder);
        size = files.FileExists(path) ? files.FileLength(path) : 0;
        sizes[path] = size;
        return size;
    }

    private void Drain(string? path, MemoryStream buffer)
    {
        if (path is null || buffer.Length == 0) return;
        files.AppendAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        sizes[path] = SizeOf(path) + buffer.Length;
        buffer.SetLength(0);
    }

    private void Rotate(string path)
    {
        if (files.FileExists(path)) files.Move(path, path + ".1", overwrite: true);
        sizes[path] = 0;
    }
}
