namespace Zera.Engine;

/// <summary>Game time (scaled, stops at time scale 0) and real time, advanced once a frame by the host.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step, in seconds of game time.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>A frame longer than this is treated as this long, so a stall never jumps the game.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>At most this many physics steps catch up in one frame.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private float timeScale = 1f;

    /// <summary>
    /// While set, game time stands still whatever the time scale says, and real time runs on: the game is covered
    /// and waits, as a phone's game waits under a full-screen ad. The time scale is left as the game set it.
    /// </summary>
    public bool Held { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Seconds of game time since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the run began, not stopped by the time scale.</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the game asks for; the window paces itself by it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal double PhysicsAccumulator;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        if (realDelta > MaxFrame) realDelta = MaxFrame;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = Held ? 0 : realDelta * timeScale;
        Time += DeltaTime;
        PhysicsAccumulator += DeltaTime;
    }
}
