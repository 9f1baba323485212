using System.Collections;
using Zantrel.Sound.Data;
using Zera.Engine;

namespace Zantrel.Managers.Sound;

/// <summary>
/// An audio source placed in a scene that follows the static stack's mute group, fades in and out, and can say
/// when its clip has played to the end.
/// </summary>
public sealed class SoundBehavior : Component
{
    /// <summary>Raised when a play that asked for it reaches the clip's end.</summary>
    public Action? OnSoundPlayComplete;

    [SerializeField] private SoundType _type;

    /// <summary>Kept for the designers; a source that plays when created fades in on its own.</summary>
    [SerializeField] private bool _startPlayFadeIn;

    [SerializeField] private float _fadeInSpeed = 1;
    [SerializeField] private float _fadeOutSpeed = 1;

    private AudioSource _source = null!;
    private Routine? fade;

    public SoundType Type { get => _type; init => _type = value; }

    public float FadeInSpeed { get => _fadeInSpeed; init => _fadeInSpeed = value; }

    public float FadeOutSpeed { get => _fadeOutSpeed; init => _fadeOutSpeed = value; }

    public bool StartPlayFadeIn { get => _startPlayFadeIn; init => _startPlayFadeIn = value; }

    public bool Loop { get => _source.Loop; set => _source.Loop = value; }

    public float Pitch { get => _source.Pitch; set => _source.Pitch = value; }

    /// <summary>The play position, in seconds.</summary>
    public float PlayTime { get => _source.Time; set => _source.Time = value; }

    public float Volume { get => _source.Volume; set => _source.Volume = value; }

    /// <summary>The stereo pan.</summary>
    public float Balance { get => _source.StereoPan; set => _source.StereoPan = value; }

    public int Priority { get => _source.Priority; set => _source.Priority = value; }

    public AudioClip? Clip { get => _source.Clip; set => _source.Clip = value; }

    protected override void OnCreate()
    {
        _source = GetComponent<AudioSource>() ?? Object.AddComponent(new AudioSource { PlayOnEnable = false });
        _source.Mute = SoundsManager.IsMuted(_type);
        if (!_source.Mute && _source.PlayOnEnable) Fade(FadeIn(startPlayback: false));
    }

    protected override void OnEnable() => SoundsManager.OnMuteSounds += OnMuteChanged;

    protected override void OnDisable() => SoundsManager.OnMuteSounds -= OnMuteChanged;

    public void Play(bool checkComplete)
    {
        WatchIfAsked(checkComplete);
        _source.Play();
    }

    public void PlayFadeIn(bool checkComplete)
    {
        WatchIfAsked(checkComplete);
        Fade(FadeIn(startPlayback: true));
    }

    public void PlayFadeOut(bool checkComplete)
    {
        WatchIfAsked(checkComplete);
        Fade(FadeOut(startPlayback: true));
    }

    public void Stop()
    {
        _source.Stop();
        StopAllRoutines();
    }

    public void Pause(bool pause)
    {
        if (pause) _source.Pause();
        else _source.UnPause();
    }

    /// <summary>A model of this source as it stands, added to the stack under the name.</summary>
    public SoundModel BuildAndAddModel(string soundName)
    {
        var model = new SoundModel(soundName, _type, _source.Volume, _source.Loop);
        model.SetVolume(_source.Volume);
        model.SetPitch(_source.Pitch);
        model.SetStereoPan(_source.StereoPan);
        model.Clip = _source.Clip;
        model.PlayTime = _source.Time;
        SoundsManager.AddModel(model);
        return model;
    }

    private void WatchIfAsked(bool checkComplete)
    {
        if (checkComplete && !_source.IsPlaying) StartRoutine(WatchCompletion());
    }

    /// <summary>A new fade takes over from one still running, which would otherwise pull the volume the other way.</summary>
    private void Fade(IEnumerator routine)
    {
        StopRoutine(fade);
        fade = StartRoutine(routine);
    }

    private IEnumerator FadeIn(bool startPlayback)
    {
        _source.Volume = 0;
        if (startPlayback) _source.Play();
        while (_source.Volume < 0.99f)
        {
            _source.Volume = Math.Clamp(MathX.Lerp(_source.Volume, 1, MathX.Clamp01(Time.DeltaTime * _fadeInSpeed)), 0, 1);
            yield return null;
        }
    }

    private IEnumerator FadeOut(bool startPlayback)
    {
        if (startPlayback) _source.Play();
        while (_source.Volume > 0.01f)
        {
            _source.Volume = MathX.Lerp(_source.Volume, 0, MathX.Clamp01(Time.DeltaTime * _fadeOutSpeed));
            yield return null;
        }
        _source.Pause();
    }

    private IEnumerator WatchCompletion()
    {
        while (_source.Clip is { } clip && !PlayEnd.IsAtEnd(_source.Time, clip, _source.Pitch, Time.UnscaledDeltaTime)) yield return null;
        OnSoundPlayComplete?.Invoke();
    }

    private void OnMuteChanged(SoundType type, bool mute)
    {
        if (SoundsManager.SameGroup(_type, type)) _source.Mute = mute;
    }
}
