namespace Zera.Platform.Attribution;

/// <summary>The install attribution SDK, as far as the game uses it: tracking can be stopped for good.</summary>
public interface IAttributionSdk
{
    void Stop(bool isStopped);
}

/// <summary>The desktop has no attribution: nothing is tracked or sent. It remembers the stop for tests and the debug panel.</summary>
public sealed class DesktopAttributionSdk : IAttributionSdk
{
    public bool IsStopped { get; private set; }

    public void Stop(bool isStopped) => IsStopped = isStopped;
}
