namespace Zera.Engine;

/// <summary>
/// Runs self-contained work (decoding a picture, say) off the main thread. The main thread hands the work over and
/// polls the task it gets back from a routine; the work itself touches nothing the main thread uses, and what it
/// produces is taken up on the main thread once the task has completed. A test gives the host workers that run
/// the work only when the test says, so what a frame does while the work is under way can be watched.
/// </summary>
public interface IWorkers
{
    Task<T> Run<T>(Func<T> work);
}

/// <summary>The thread pool's workers: the game's own.</summary>
public sealed class PoolWorkers : IWorkers
{
    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}
