namespace Zera.Tests.Support;

/// <summary>
/// How long a test waits in real time for work on another thread (a server, a disk, a process) before it calls it
/// a hang. It guards against a hang only and never decides an outcome: on a loaded machine a reply that takes
/// seconds is slow, not wrong, so a check that something did not happen holds the other side back instead.
/// </summary>
public static class Patience
{
    public const int Seconds = 120;

    public static TimeSpan Span => TimeSpan.FromSeconds(Seconds);
}
