namespace Zera.Engine;

/// <summary>
/// An animation of one value over time. It runs on game time unless set to real time, ends with its owner
/// object, and calls its completion handlers once when it reaches the end.
/// </summary>
public abstract class Tween : IWait
{
    private Action? completed;
    private Action? updated;
    private Ease ease = Ease.OutQuad;
    private float delay;
    private bool realTime;
    private float position;
    private bool begun;

    protected Tween(SceneObject? owner, float duration)
    {
        Owner = owner;
        Duration = MathF.Max(0, duration);
    }

    public SceneObject? Owner { get; }

    /// <summary>Length of the play, without the delay.</summary>
    public float Duration { get; }

    public bool IsPlaying { get; private set; } = true;

    bool IWait.KeepWaiting => IsPlaying;

    public Tween SetEase(Ease ease) { this.ease = ease; return this; }

    public Tween SetDelay(float seconds) { delay = MathF.Max(0, seconds); return this; }

    public Tween SetRealTime(bool real = true) { realTime = real; return this; }

    public Tween OnComplete(Action handler) { completed += handler; return this; }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action handler) { updated += handler; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and calls the handlers.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        else IsPlaying = false;
    }

    /// <summary>Sets the value for an eased progress 0..1.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Reads the start value; called on the first step after any delay.</summary>
    protected virtual void Begin() { }

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!IsPlaying) return;
        if (Owner is { IsAlive: false }) { IsPlaying = false; return; }
        position += realTime ? realDelta : scaledDelta;
        if (position < delay) return;
        var local = position - delay;
        if (local >= Duration) { Finish(); return; }
        if (!begun) { begun = true; Begin(); }
        Show(local / Duration);
    }

    private void Show(float t)
    {
        Apply(Easing.Apply(ease, t));
        updated?.Invoke();
    }

    private void Finish()
    {
        if (!begun) { begun = true; Begin(); }
        Show(1);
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
