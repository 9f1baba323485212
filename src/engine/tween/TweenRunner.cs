namespace Zera.Engine;

/// <summary>Advances the run's tweens once a frame. Tweens held by a sequence are left to the sequence.</summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> Done = static t => !t.IsPlaying || t.Sequence is not null;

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
            if (t.Sequence is not null) continue;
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
        tweens.RemoveAll(Done);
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

    /// <summary>Stops every tween owned by the object; with <paramref name="complete"/>, each jumps to its end first.</summary>
    public void KillAll(SceneObject owner, bool complete = false)
    {
        foreach (var t in tweens.ToArray())
            if (t.Owner == owner && t.Sequence is null) t.Kill(complete);
        foreach (var t in adding.ToArray())
            if (t.Owner == owner && t.Sequence is null) t.Kill(complete);
    }
}
