using System.Collections.Concurrent;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>
/// Runs the cache's file operations on pool threads, one after another in the order they were asked for, so a
/// write, an eviction and a read of one file never overtake each other. The main thread never waits for them:
/// it hands work in and collects what went wrong with <see cref="TakeFailure"/>. Once stopped it changes no file
/// again: work still queued is dropped, and reads find nothing.
/// </summary>
public sealed class CacheWorker(IFileSystem files)
{
    private readonly Lock gate = new();
    private readonly ConcurrentQueue<(ICacheTask Task, Exception Error)> failures = new();
    private Task tail = Task.CompletedTask;
    private volatile bool stopped;

    /// <summary>The work asked for so far, done or not.</summary>
    public Task Idle
    {
        get
        {
            lock (gate) return tail;
        }
    }

    /// <summary>Drops the work still queued and waits, up to the time given, for the one under way; true when it ended.</summary>
    public bool Stop(TimeSpan wait)
    {
        Task last;
        lock (gate)
        {
            stopped = true;
            last = tail;
        }
        return last.Wait(wait);
    }

    public void Start(ICacheTask task) => Chain(() =>
    {
        if (stopped) return;
        try
        {
            task.ThreadProc(files);
        }
        catch (Exception e)
        {
            failures.Enqueue((task, e));
        }
    });

    /// <summary>Reads a cached file after the work before it: the bytes, or none when it is missing or cannot be read.</summary>
    public Task<byte[]?> Read(string path)
    {
        var done = new TaskCompletionSource<byte[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Chain(() =>
        {
            try
            {
                done.SetResult(!stopped && files.FileExists(path) ? files.ReadAllBytes(path) : null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                done.SetResult(null);
            }
        });
        return done.Task;
    }

    public bool TakeFailure(out ICacheTask task, out Exception error)
    {
        var got = failures.TryDequeue(out var f);
        (task, error) = got ? f : (null!, null!);
        return got;
    }

    private void Chain(Action work)
    {
        lock (gate) tail = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
