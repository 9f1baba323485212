using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Reads the previous run's crash reports where the platform keeps them; this build's platforms keep none.</summary>
public sealed class LogIosCrashLogs : Component
{
    protected override void OnFirstFrame() { }
}
