namespace Zera.Engine;

/// <summary>
/// An animation of one value over time. It runs on game time unless set to real time, ends with its owner
/// object, and calls its completion handlers once when it reaches the end.
/// </summary>
public abstract class Tween : IWait
{
    private Action? completed;
    private float elapsed;

    protected Tween(SceneObject? owner, float duration)
    {
        Owner = owner;
        Duration = MathF.Max(0, duration);
    }

    public SceneObject? Owner { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public float Delay { get; private set; }

    public bool UsesRealTime { get; private set; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Number of repeats after the first play; -1 repeats for ever.</summary>
    public int Loops { get; private set; }

    public bool Yoyo { get; private set; }

    bool IWait.KeepWaiting => IsPlaying;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds) { Delay = seconds; return this; }

    public Tween SetRealTime(bool real = true) { UsesRealTime = real; return this; }

    public Tween SetLoops(int loops, bool yoyo = false) { Loops = loops; Yoyo = yoyo; return this; }

    public Tween OnComplete(Action handler) { completed += handler; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and calls the handlers.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (!complete) return;
        Apply(Yoyo && Loops % 2 == 1 ? 0 : 1);
        completed?.Invoke();
    }

    /// <summary>Sets the value for an eased progress 0..1.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Reads the start value; called on the first step after any delay.</summary>
    protected virtual void Begin() { }

    private bool begun;
    private int played;

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!IsPlaying) return;
        if (Owner is { IsAlive: false }) { IsPlaying = false; return; }
        var dt = UsesRealTime ? realDelta : scaledDelta;
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0) return;
            dt = -Delay;
            Delay = 0;
        }
        if (!begun) { begun = true; Begin(); }
        elapsed += dt;
        while (true)
        {
            var t = Duration <= 0 ? 1 : elapsed / Duration;
            var forward = !Yoyo || played % 2 == 0;
            if (t < 1)
            {
                Apply(Easing.Apply(Ease, forward ? t : 1 - t));
                return;
            }
            if (Loops == -1 || played < Loops)
            {
                played++;
                elapsed -= Duration <= 0 ? elapsed : Duration;
                if (Duration <= 0) { Apply(forward ? 1 : 0); return; }
                continue;
            }
            Apply(Easing.Apply(Ease, forward ? 1 : 0));
            IsPlaying = false;
            completed?.Invoke();
            return;
        }
    }
}

/// <summary>A tween over a value read when it begins and written each step through delegates.</summary>
public sealed class ValueTween<T>(SceneObject? owner, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(owner, duration)
{
    private T start = default!;

    protected override void Begin() => start = get();

    protected override void Apply(float progress) => set(lerp(start, end, progress));
}

/// <summary>Advances the run's tweens once a frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> adding = [];
    private bool running;

    public int Count => tweens.Count + adding.Count;

    public T Add<T>(T tween) where T : Tween
    {
        (running ? adding : tweens).Add(tween);
        return tween;
    }

    internal void Advance(float scaledDelta, float realDelta)
    {
        running = true;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            try
            {
                t.Advance(scaledDelta, realDelta);
            }
            catch (Exception e)
            {
                t.Kill();
                Log.Exception(e);
            }
        }
        running = false;
        tweens.RemoveAll(static t => !t.IsPlaying);
        if (adding.Count > 0)
        {
            tweens.AddRange(adding);
            adding.Clear();
        }
    }

    /// <summary>Stops every tween whose owner is the object (its children's tweens stop when they are found dead).</summary>
    internal void KillOwnedBy(SceneObject owner)
    {
        foreach (var t in tweens)
            if (t.Owner == owner) t.Kill();
        foreach (var t in adding)
            if (t.Owner == owner) t.Kill();
    }

    public void KillAll(SceneObject owner, bool complete = false)
    {
        foreach (var t in tweens.ToArray())
            if (t.Owner == owner) t.Kill(complete);
        foreach (var t in adding.ToArray())
            if (t.Owner == owner) t.Kill(complete);
    }
}
