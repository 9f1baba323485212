using Zera.Engine;

namespace Zera.Tests.Support;

/// <summary>Workers that keep each piece of work back until the test runs it, on the test's own thread.</summary>
public sealed class HeldWorkers : IWorkers
{
    private readonly Queue<Action> held = new();

    public int Waiting
    {
        get
        {
            lock (held) return held.Count;
        }
    }

    public Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (held)
        {
            held.Enqueue(() =>
            {
                try
                {
                    done.SetResult(work());
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
        }
        return done.Task;
    }

    /// <summary>Runs everything handed over so far, and what that hands over in turn; how many pieces ran.</summary>
    public int RunAll()
    {
        var ran = 0;
        while (true)
        {
            Action next;
            lock (held)
            {
                if (held.Count == 0) return ran;
                next = held.Dequeue();
            }
            next();
            ran++;
        }
    }
}
