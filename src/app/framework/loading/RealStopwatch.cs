using Zera.Engine;

namespace Zantrel.Loading;

/// <summary>Elapsed real time on the run's clock, to the millisecond: the wall clock never enters the game.</summary>
internal sealed class RealStopwatch
{
    private double startedAt;
    private double stoppedAt = -1;
    private bool running;

    public void Start()
    {
        startedAt = Now;
        stoppedAt = -1;
        running = true;
    }

    public void Stop()
    {
        if (!running) return;
        stoppedAt = Now;
        running = false;
    }

    public long ElapsedMilliseconds => (long)Math.Floor(((running || stoppedAt < 0 ? Now : stoppedAt) - startedAt) * 1000 + 1e-6);

    /// <summary>Elapsed seconds, to the millisecond.</summary>
    public float Seconds => ElapsedMilliseconds / 1000f;

    /// <summary>Elapsed seconds to the nearest whole one, a half going to the even neighbour, as the loading events report them.</summary>
    public int WholeSeconds => (int)Math.Round(Seconds, MidpointRounding.ToEven);

    private static double Now => Run.Current.Host.Clock.UnscaledTime;
}
