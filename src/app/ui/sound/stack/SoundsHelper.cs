using System.Collections;
using Zantrel.Managers.Sound;
using Zantrel.Sound.Data;
using Zera.Engine;

namespace Zantrel.Managers.Sounds;

/// <summary>
/// The persistent player of the static sound stack: one shared source for one-shots and a source of its own for
/// every other model. While any of those plays, a routine keeps each model and its source in step every frame.
/// </summary>
public sealed class SoundsHelper : Component
{
    private Dictionary<SoundModel, AudioSource> _sources = [];
    private AudioSource _oneShootSource = null!;
    private Routine? _playRoutine;
    private readonly List<KeyValuePair<SoundModel, AudioSource>> walk = [];

    /// <summary>Told of every model that has played to its end and asked to report it.</summary>
    public Action<SoundModel>? OnSoundCompleteCallback;

    protected override void OnCreate()
    {
        _sources = [];
        _oneShootSource = GetComponent<AudioSource>() ?? Object.AddComponent(new AudioSource());
        _oneShootSource.PlayOnEnable = false;
        Host.Scenes.KeepAlive(Object);
    }

    protected override void OnEnable() => SoundsManager.OnMuteSounds += OnMuteChanged;

    protected override void OnDisable() => SoundsManager.OnMuteSounds -= OnMuteChanged;

    public void Play(SoundModel model)
    {
        if (model.PlayOnce)
        {
            _oneShootSource.PlayOneShot(model.Clip, model.Volume);
            return;
        }
        var source = GetOrCreateSource(model);
        source.Clip = model.Clip;
        source.Mute = SoundsManager.IsMuted(model.Type);
        source.Loop = model.Loop;
        source.Pitch = model.GetRandomPitch();
        source.Volume = model.StartVolume;
        source.Priority = model.Priority;
        source.StereoPan = model.StereoPan;
        if (model.DelayStart > 0) source.PlayDelayed(model.DelayStart);
        else source.Play();
        _playRoutine ??= StartRoutine(KeepInStep());
    }

    /// <summary>Stops the model's sound. The others keep being kept in step while any of them plays.</summary>
    public void Stop(SoundModel model)
    {
        GetOrCreateSource(model).Stop();
        if (_playRoutine is null) return;
        foreach (var source in _sources.Values)
            if (source.IsPlaying) return;
        StopRoutine(_playRoutine);
        _playRoutine = null;
    }

    public void Pause(SoundModel model, bool pause)
    {
        var source = GetOrCreateSource(model);
        if (pause) source.Pause();
        else source.UnPause();
    }

    internal void MuteOneShots(bool mute) => _oneShootSource.Mute = mute;

    private AudioSource GetOrCreateSource(SoundModel model)
    {
        if (_sources.TryGetValue(model, out var source)) return source;
        source = Object.AddComponent(new AudioSource { PlayOnEnable = false });
        _sources[model] = source;
        return source;
    }

    private IEnumerator KeepInStep()
    {
        yield return null;
        while (true)
        {
            Step();
            yield return null;
        }
    }

    private void Step()
    {
        // A snapshot: a completion handler may start another sound, which adds a source.
        walk.Clear();
        walk.AddRange(_sources);
        foreach (var (model, source) in walk)
        {
            if (!source.IsPlaying) continue;
            if (model.UpdateVolumeChanges) source.Volume = model.Volume;
            if (model.UpdatePitchChanges) source.Pitch = model.Pitch;
            try
            {
                if (model.UpdatePlayTime) source.Time = model.PlayTime;
                else model.PlayTime = source.Time;
            }
            catch (Exception e)
            {
                Log.Error("SoundsManager: " + e.Message);
            }
            if (model.SendOnCompleteEvent && source.Clip is { } clip && PlayEnd.IsAtEnd(model.PlayTime, clip, source.Pitch, Time.UnscaledDeltaTime))
                OnSoundCompleteCallback?.Invoke(model);
        }
    }

    private void OnMuteChanged(SoundType type, bool mute)
    {
        if (type == SoundType.Sfx) _oneShootSource.Mute = mute;
        foreach (var (model, source) in _sources)
            if (SoundsManager.SameGroup(model.Type, type)) source.Mute = mute;
    }
}
