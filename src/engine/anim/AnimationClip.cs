namespace Zera.Engine;

/// <summary>A call made when a clip's playback passes a time, once for every pass.</summary>
public readonly record struct AnimationEvent(float Time, Action<Animator> Call);

/// <summary>
/// A timed animation of objects under an animator: tracks of keyed properties and events. Write it as a
/// collection: tracks, and <c>{ time, animator => ... }</c> for events.
/// </summary>
public sealed class AnimationClip(string name, float duration, bool loop = false) : IEnumerable<AnimationTrack>
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public string Name { get; } = name;

    /// <summary>Seconds of one pass; tracks that end earlier hold their last key.</summary>
    public float Duration { get; } = MathF.Max(0, duration);

    public bool Loop { get; } = loop;

    public ListView<AnimationTrack> Tracks => new(tracks);

    /// <summary>The events in order of time.</summary>
    public ListView<AnimationEvent> Events => new(events);

    public void Add(AnimationTrack track) => tracks.Add(track);

    public void Add(float time, Action<Animator> call)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0, Duration), call);
        var i = events.FindLastIndex(x => x.Time <= e.Time);
        events.Insert(i + 1, e);
    }

    /// <summary>The time within a pass for a play time that has run on from the start.</summary>
    public float Wrap(float playTime)
    {
        if (Duration <= 0) return 0;
        if (!Loop) return Math.Clamp(playTime, 0, Duration);
        var t = playTime % Duration;
        return t < 0 ? t + Duration : t;
    }

    public IEnumerator<AnimationTrack> GetEnumerator() => tracks.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;
}
