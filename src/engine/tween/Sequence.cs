namespace Zera.Engine;

/// <summary>
/// Tweens, pauses and calls laid out on one timeline and played as one tween: appended ones follow each other,
/// joined ones start with the last appended. The sequence eases, delays and repeats as a whole; the tweens it
/// holds stop running by themselves. Build it before it first plays.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float lastStart;
    private float shownAt = -1;
    private int shownCycle = -1;

    public Sequence(SceneObject? owner) : base(owner, 0) => SetEase(Ease.Linear);

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds a pause at the end of the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a call at the end of the sequence, made whenever the timeline passes it going forwards.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        entries.Add(new Entry(null, MathF.Max(0, at), callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    /// <summary>Adds a tween at a time of the sequence's timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (tween.Sequence is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that repeats for ever cannot be part of a sequence.", nameof(tween));
        if (tween == this) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        tween.Sequence = this;
        at = MathF.Max(0, at);
        entries.Add(new Entry(tween, at, null));
        lastStart = at;
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    protected override void Apply(float progress)
    {
        var at = progress * Duration;
        if (Cycle != shownCycle)
        {
            // A new pass: calls are made afresh as it plays forwards from the start, and not at all on the way back.
            shownCycle = Cycle;
            shownAt = Forward ? -1 : float.PositiveInfinity;
        }

        // Tweens the timeline is now before are set back first, latest first, so that earlier ones win.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Tween is { HasBegun: true } && at < e.Start) e.Tween.Goto(0);
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Tween is not null)
            {
                if (at >= e.Start) e.Tween.Goto(MathF.Min(at - e.Start, e.Tween.TotalDuration));
            }
            else if (e.Start > shownAt && e.Start <= at)
            {
                e.Callback!();
            }
        }
        shownAt = at;
    }

    private readonly record struct Entry(Tween? Tween, float Start, Action? Callback);
}
