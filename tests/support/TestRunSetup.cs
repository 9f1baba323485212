using System.Runtime.CompilerServices;

namespace Zera.Tests.Support;

internal static class TestRunSetup
{
    /// <summary>
    /// The level sweeps keep many worker threads busy; the game's own worker-thread hand-overs (remote values,
    /// writers) must not queue behind them, so the pool starts with room for both.
    /// </summary>
    /// <remarks>
    /// The game's sounds are made on a worker while a game starts, and stay silent until they are; a test that
    /// listens to them would hear that race, so they are made once, before any test.
    /// </remarks>
    [ModuleInitializer]
    internal static void Initialize()
    {
        ThreadPool.SetMinThreads(Math.Max(64, Environment.ProcessorCount * 4), 64);
        Zera.Content.Sounds.GameSounds.WarmUp().GetAwaiter().GetResult();
    }
}
