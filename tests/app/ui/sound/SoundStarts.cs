using Zantrel;
using Zantrel.Audio;
using Zera.Engine;

namespace Zera.Tests.App.UI.Sound;

/// <summary>
/// Notes the id of every sound the effects service starts, from one look to the next. The service hands an ended
/// sound's source on to a later sound, so a start is told by a source that plays: one that was not among the service's
/// sounds at the last look, or had ended by then, or (played once, so never wrapping round) has gone back in its clip.
/// </summary>
public sealed class SoundStarts
{
    private Dictionary<AudioSource, (bool Playing, float Time)> last = [];
    private Dictionary<AudioSource, (bool Playing, float Time)> now = [];

    public List<string> Ids { get; } = [];

    /// <summary>Looks at what the service plays now; call it inside the run, once a frame.</summary>
    public void Look()
    {
        if (ServiceLocator.Get<ISoundService>(withoutWarnings: true) is not SoundService sounds) return;
        now.Clear();
        Note(sounds.playingAudioSources, looping: false);
        Note(sounds.loopingAudioSources, looping: true);
        (last, now) = (now, last);
    }

    private void Note(List<SoundService.PlayingSound> sounds, bool looping)
    {
        foreach (var (info, source) in sounds)
        {
            (bool Playing, float Time) state = (source.IsPlaying, source.Time);
            var started = !last.TryGetValue(source, out var before) || !before.Playing || (!looping && state.Time < before.Time);
            if (started && state.Playing) Ids.Add(info.id);
            now[source] = state;
        }
    }
}
