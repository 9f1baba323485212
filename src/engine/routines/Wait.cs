namespace Zera.Engine;

/// <summary>Anything a routine can wait on: it resumes once <see cref="KeepWaiting"/> is false, checked each frame.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>
/// What a routine yields. <c>yield return null</c> waits for the next frame; the values here wait for time,
/// a condition, the end of the frame or the next physics step. A yielded routine or iterator is run to its end first.
/// </summary>
public abstract class Wait
{
    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new ForTime(seconds, real: false);

    /// <summary>Seconds of real time, running on while the game's time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => new ForTime(seconds, real: true);

    public static Wait Until(Func<bool> condition) => new ForCondition(condition, until: true);

    public static Wait While(Func<bool> condition) => new ForCondition(condition, until: false);

    /// <summary>Resumes after the frame's last step, before it is drawn.</summary>
    public static readonly Wait EndOfFrame = new Phase();

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new Phase();

    internal sealed class ForTime(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Real { get; } = real;
    }

    internal sealed class ForCondition(Func<bool> condition, bool until) : Wait
    {
        public bool Done => condition() == until;
    }

    internal sealed class Phase : Wait;
}
