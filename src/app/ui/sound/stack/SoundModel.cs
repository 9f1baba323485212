using Zera.Engine;

namespace Zantrel.Sound.Data;

/// <summary>
/// One sound of the static sound stack: its clip, mute group, how it starts and which of its values the stack
/// keeps in step with its source while it plays. Two models are the same sound when name and group agree.
/// </summary>
public sealed class SoundModel : IEquatable<SoundModel>
{
    private Action? onSoundPlayComplete;

    /// <summary>An event for callers to share; the stack itself reports completion through its manager.</summary>
    public event Action? OnSoundPlayComplete
    {
        add => onSoundPlayComplete += value;
        remove => onSoundPlayComplete -= value;
    }

    /// <summary>Unique id and clip name.</summary>
    [SerializeField] private string _name;
    [SerializeField] private SoundType _type;
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _delayStart;
    [SerializeField] private float _startVolume;
    [SerializeField] private float _volume;
    [SerializeField] private float _pitch;
    [SerializeField] private float _stereoPan;
    [SerializeField] private float _pitchRandomOffset;

    /// <summary>The engine priority of the sound's source, 0 (first) to 256.</summary>
    public int Priority = 128;

    [SerializeField] private bool _playOnce;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _updateVolumeChanges;
    [SerializeField] private bool _updatePitchChanges;
    [SerializeField] private bool _updatePlayTime;
    [SerializeField] private bool _sendOnCompleteEvent;

    /// <summary>The play position as last read from the source, or the position to hold it at.</summary>
    public float PlayTime;

    public SoundModel(string name)
    {
        _name = name;
        _volume = 1;
        _pitch = 1;
    }

    public SoundModel(string name, SoundType type, float volume, bool loop) : this(name)
    {
        _type = type;
        _startVolume = volume;
        _loop = loop;
    }

    public string Name => _name;

    public SoundType Type { get => _type; init => _type = value; }

    public AudioClip? Clip { get => _clip; set => _clip = value; }

    public float DelayStart => _delayStart;

    /// <summary>Volume set when the sound starts on its own source, 0..1.</summary>
    public float StartVolume { get => _startVolume; init => _startVolume = Math.Clamp(value, 0, 1); }

    /// <summary>Volume of a one-shot, and the volume held while <see cref="UpdateVolumeChanges"/> is set.</summary>
    public float Volume => _volume;

    public float Pitch => _pitch;

    public float StereoPan => _stereoPan;

    /// <summary>When not 0, the sound starts at a random pitch around 1.</summary>
    public float PitchRandomOffset { get => _pitchRandomOffset; init => _pitchRandomOffset = Math.Clamp(value, -1, 1); }

    /// <summary>Played once over the shared one-shot source, with no source of its own.</summary>
    public bool PlayOnce { get => _playOnce; init => _playOnce = value; }

    public bool Loop { get => _loop; init => _loop = value; }

    public bool UpdateVolumeChanges { get => _updateVolumeChanges; init => _updateVolumeChanges = value; }

    public bool UpdatePitchChanges { get => _updatePitchChanges; init => _updatePitchChanges = value; }

    /// <summary>While playing, the source is held at <see cref="PlayTime"/> instead of <see cref="PlayTime"/> following it.</summary>
    public bool UpdatePlayTime { get => _updatePlayTime; init => _updatePlayTime = value; }

    public bool SendOnCompleteEvent { get => _sendOnCompleteEvent; init => _sendOnCompleteEvent = value; }

    /// <summary>The starting pitch: <see cref="Pitch"/>, or a random one within 1 ± the offset.</summary>
    public float GetRandomPitch()
    {
        if (_pitchRandomOffset == 0) return _pitch;
        return 1 + Rng.Range(-_pitchRandomOffset, _pitchRandomOffset);
    }

    public void SetStereoPan(float pan) => _stereoPan = Math.Clamp(pan, -1, 1);

    public void SetPitch(float pitch) => _pitch = Math.Clamp(pitch, -3, 3);

    public void SetVolume(float volume) => _volume = Math.Clamp(volume, 0, 1);

    /// <summary>Sets the start delay in whole seconds; a change under a hundredth of a second is ignored.</summary>
    public void SetDelay(ulong seconds)
    {
        if (Math.Abs(seconds - _delayStart) < 0.01f) return;
        _delayStart = seconds;
    }

    /// <summary>A copy under another name. The per-frame flags, the play time and the event stay behind.</summary>
    public SoundModel Clone(string newSoundName)
    {
        if (newSoundName == _name) throw new InvalidOperationException("SoundModel Clone newSoundName:" + newSoundName + " == Name:" + _name);
        return new SoundModel(newSoundName)
        {
            _loop = _loop,
            _pitch = _pitch,
            _type = _type,
            _volume = _volume,
            _playOnce = _playOnce,
            _startVolume = _startVolume,
            _delayStart = _delayStart,
            _stereoPan = _stereoPan,
            _pitchRandomOffset = _pitchRandomOffset,
            Priority = Priority,
            _clip = _clip,
        };
    }

    public bool Equals(SoundModel? other) => other is not null && string.Equals(_name, other._name, StringComparison.Ordinal) && _type == other._type;

    public override bool Equals(object? obj) => obj is SoundModel other && Equals(other);

    public override int GetHashCode() => _name is null ? (int)_type : (_name.GetHashCode(StringComparison.Ordinal) * 397) ^ (int)_type;

    public override string ToString() => _name;
}
