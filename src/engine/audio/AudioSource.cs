namespace Zera.Engine;

/// <summary>
/// Plays clips on its object through the host's mixer. The play position moves on only as the mixer renders
/// the frames' real time, so it follows the engine's clock whether or not a sound card listens; a clip that
/// does not loop stops at its end. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float Scale)> oneShots = [];
    private Voice voice;
    private bool playing;
    private bool paused;
    private double delay;
    private float volume = 1;
    private float pitch = 1;
    private float pan;
    private int priority = 128;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }

    /// <summary>Speed of playback, which raises or lowers the sound with it; 0..3.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 3); }

    /// <summary>-1 left to 1 right.</summary>
    public float StereoPan { get => pan; set => pan = float.IsNaN(value) ? 0 : Math.Clamp(value, -1, 1); }

    /// <summary>0 (most important) to 256 (least): when more sources play than the mixer has voices, the least important are not heard.</summary>
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, 256); }

    public bool Loop { get; set; }

    /// <summary>A muted source plays on in silence.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The clip is playing (or waiting out its delay), and not paused. One-shots do not count.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Play position in the clip, in seconds. (Hides the clock, which a source has no use for.)</summary>
    public new float Time
    {
        get => (float)(voice.Position / AudioClip.Frequency);
        set
        {
            var length = Clip?.SampleCount ?? 0;
            if (!playing) voice.Clip = Clip;
            voice.Position = Math.Clamp(value * (double)AudioClip.Frequency, 0, length);
        }
    }

    /// <summary>
    /// Starts the clip: a paused one goes on where it was, a playing one starts again, and a stopped one
    /// starts from <see cref="Time"/> (0 unless set).
    /// </summary>
    public void Play() => PlayDelayed(0);

    /// <summary>As <see cref="Play"/>, once the delay, in seconds of real time, has passed.</summary>
    public void PlayDelayed(float seconds)
    {
        if (paused && voice.Clip == Clip)
        {
            paused = false;
            delay = Math.Max(0, seconds) * AudioClip.Frequency;
            return;
        }
        var from = playing || voice.Clip != Clip ? 0 : voice.Position;
        FadeOutMain();
        voice = new Voice { Clip = Clip, Fresh = true, Position = from < (Clip?.SampleCount ?? 0) ? from : 0 };
        playing = Clip is not null;
        paused = false;
        delay = Math.Max(0, seconds) * AudioClip.Frequency;
    }

    /// <summary>Plays a clip once over whatever else the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        oneShots.Add((new Voice { Clip = clip, Fresh = true }, Math.Max(0, volumeScale)));
    }

    public void Stop()
    {
        FadeOutMain();
        foreach (var (v, _) in oneShots) Mixer?.FadeOut(v);
        oneShots.Clear();
        playing = paused = false;
        voice.Position = 0;
        delay = 0;
    }

    public void Pause()
    {
        if (!playing || paused) return;
        FadeOutMain();
        paused = true;
    }

    /// <summary>Goes on from where the clip was paused, fading in over a moment.</summary>
    public void UnPause() => paused = false;

    private static AudioMixer? Mixer => Run.IsActive ? Run.Current.Host.Audio : null;

    private void FadeOutMain()
    {
        if (IsPlaying && delay <= 0) Mixer?.FadeOut(voice);
        voice.LastLeft = voice.LastRight = 0;
    }

    protected override void OnEnable()
    {
        Host.Audio.Add(this);
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Host.Audio.Remove(this);
    }

    /// <summary>Whether the source has anything to render this block.</summary>
    internal bool IsSounding => IsPlaying || oneShots.Count > 0;

    /// <summary>Renders (or, when not <paramref name="audible"/>, only moves on) one block of frames.</summary>
    internal void Render(Span<float> mix, int frames, float master, bool audible)
    {
        var gain = Mute ? 0 : volume * master;
        var left = gain * MathF.Min(1, 1 - pan);
        var right = gain * MathF.Min(1, 1 + pan);
        if (IsPlaying)
        {
            var start = 0;
            if (delay > 0)
            {
                start = (int)Math.Min(frames, Math.Ceiling(delay));
                delay = Math.Max(0, delay - frames);
            }
            if (start < frames && !voice.Mix(mix, start, frames, pitch, Loop, left, right, audible))
            {
                playing = false;
                voice.Position = 0;
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var (v, scale) = oneShots[i];
            if (v.Mix(mix, 0, frames, pitch, false, left * scale, right * scale, audible)) oneShots[i] = (v, scale);
            else oneShots.RemoveAt(i);
        }
    }
}
