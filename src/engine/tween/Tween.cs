namespace Zera.Engine;

/// <summary>
/// An animation of one value over time. It runs on game time unless set to real time, ends with its owner
/// object, and calls its completion handlers once when it reaches the end.
/// </summary>
/// <remarks>
/// A tween is a function of its play position (delay included), so a sequence can place it anywhere on its
/// own timeline and play it forwards or backwards; running on its own it simply moves the position on.
/// </remarks>
public abstract class Tween : IWait
{
    private Action? completed;
    private Action? updated;
    private float position;
    private bool begun;
    private bool ended;

    protected Tween(SceneObject? owner, float duration)
    {
        Owner = owner;
        Duration = MathF.Max(0, duration);
    }

    public SceneObject? Owner { get; }

    /// <summary>Length of one play, without delay or repeats.</summary>
    public float Duration { get; private protected set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public float Delay { get; private set; }

    public bool UsesRealTime { get; private set; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Number of repeats after the first play; -1 repeats for ever.</summary>
    public int Loops { get; private set; }

    public bool Yoyo { get; private set; }

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => position;

    /// <summary>Delay and every play, or infinity when the tween repeats for ever.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * (Loops + 1);

    /// <summary>The pass being shown: 0 for the first play, 1 for the first repeat, and so on.</summary>
    private protected int Cycle { get; private set; }

    /// <summary>The pass being shown plays forwards: false on the way back of a yoyo.</summary>
    private protected bool Forward { get; private set; } = true;

    internal bool HasBegun => begun;

    /// <summary>The sequence that plays this tween, if any; the runner leaves such tweens to it.</summary>
    internal Sequence? Sequence { get; set; }

    bool IWait.KeepWaiting => IsPlaying;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); return this; }

    public Tween SetRealTime(bool real = true) { UsesRealTime = real; return this; }

    public Tween SetLoops(int loops, bool yoyo = false) { Loops = loops < 0 ? -1 : loops; Yoyo = yoyo; return this; }

    public Tween OnComplete(Action handler) { completed += handler; return this; }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action handler) { updated += handler; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and calls the handlers.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (!complete) return;
        if (!begun) { begun = true; Begin(); }
        Apply(Yoyo && Loops % 2 == 1 ? 0 : 1);
        updated?.Invoke();
        ended = true;
        completed?.Invoke();
    }

    /// <summary>Sets the value for an eased progress 0..1.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Reads the start value; called on the first step after any delay.</summary>
    protected virtual void Begin() { }

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!IsPlaying) return;
        if (Owner is { IsAlive: false }) { IsPlaying = false; return; }
        position += UsesRealTime ? realDelta : scaledDelta;
        Render(position);
    }

    /// <summary>Shows the tween at a play position (delay included), as a sequence does with the tweens it holds.</summary>
    internal void Goto(float at)
    {
        if (Owner is { IsAlive: false }) return;
        position = MathF.Max(0, at);
        if (ended && position < TotalDuration) ended = false;
        IsPlaying = true;
        Render(position);
    }

    private void Render(float at)
    {
        if (at < Delay)
        {
            // Before the start: a tween that has already shown itself goes back to its start value.
            if (begun) Show(0, forward: true);
            return;
        }
        if (!begun) { begun = true; Begin(); }
        var local = at - Delay;
        if (Duration <= 0)
        {
            if (Loops < 0) { Show(1, forward: true); return; }
            Cycle = Math.Max(0, Loops);
            Finish();
            return;
        }
        var cycle = (int)MathF.Floor(local / Duration);
        if (Loops >= 0 && cycle > Loops)
        {
            Finish();
            return;
        }
        var t = (local - cycle * Duration) / Duration;
        Cycle = cycle;
        Show(t, forward: !Yoyo || cycle % 2 == 0);
    }

    private void Show(float t, bool forward)
    {
        Forward = forward;
        Apply(Easing.Apply(Ease, forward ? t : 1 - t));
        updated?.Invoke();
    }

    private void Finish()
    {
        if (ended) { IsPlaying = false; return; }
        Cycle = Math.Max(0, Loops);
        var forward = !Yoyo || Loops % 2 == 0;
        Show(1, forward);
        ended = true;
        IsPlaying = false;
        completed?.Invoke();
    }
}

/// <summary>A tween over a value read when it begins and written each step through delegates.</summary>
public sealed class ValueTween<T>(SceneObject? owner, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(owner, duration)
{
    private T start = default!;

    protected override void Begin() => start = get();

    protected override void Apply(float progress) => set(progress == 1 ? end : lerp(start, end, progress));
}

/// <summary>A tween between two values fixed when it is made, so it never reads the target.</summary>
public sealed class FromToTween<T>(SceneObject? owner, T from, T to, Action<T> set, float duration, Func<T, T, float, T> lerp)
    : Tween(owner, duration)
{
    protected override void Apply(float progress) => set(progress == 1 ? to : progress == 0 ? from : lerp(from, to, progress));
}
