/*
 * Keeps each tween listed until a pass finds it no longer playing, whether it finished, was killed
 * or threw. Tweens added from a callback during a pass wait in a second list and take their first
 * step in the next pass.
 */
namespace Zera.Engine;

/// <summary>Advances the run's tweens once a frame.</summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> Done = static t => !t.IsPlaying;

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
                // Killing without completing skips the completion handlers; the sweep below then
                // drops the tween, and the others still advance.
                t.Kill();
                Log.Exception(e);
            }
        }
        running = false;
        tweens.RemoveAll(Done);
        if (adding.Count > 0)
        {
            // A tween killed while waiting moves over too, and the next pass sweeps it out.
            tweens.AddRange(adding);
            adding.Clear();
        }
    }

    /// <summary>Stops every tween whose owner is the object (its children's tweens stop when they are found dead).</summary>
    internal void KillOwnedBy(SceneObject owner)
    {
        // A plain kill only clears the playing flag and runs no handlers, so neither list changes
        // while it is enumerated.
        foreach (var t in tweens)
            if (t.Owner == owner) t.Kill();
        foreach (var t in adding)
            if (t.Owner == owner) t.Kill();
    }
}
