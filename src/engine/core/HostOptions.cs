namespace Zera.Engine;

/// <summary>What a host is made with. Everything the game learns of the outside world comes through here.</summary>
public sealed class HostOptions
{
    public required IFileSystem Files { get; init; }

    /// <summary>The calendar. Frame timing comes from the host's frames, never from this.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    public IHttp? Http { get; init; }

    /// <summary>Where work that must not hold a frame runs; the thread pool unless a test holds it.</summary>
    public IWorkers? Workers { get; init; }

    public DeviceInfo Device { get; init; } = new();

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
