using System.Runtime.CompilerServices;

namespace Zera.Tests.Support;

internal static class TestRunSetup
{
    /// <summary>
    /// The level sweeps keep many worker threads busy; the game's own worker-thread hand-overs (remote values,
    /// writers) must not queue behind them, so the pool starts with room for both.
    /// </summary>
    [ModuleInitializer]
    internal static void Initialize() => ThreadPool.SetMinThreads(Math.Max(64, Environment.ProcessorCount * 4), 64);
}
