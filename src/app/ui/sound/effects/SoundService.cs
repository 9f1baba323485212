using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>
/// Game sounds can be played by id. Every sound plays on a child object of its own with one audio source, named
/// after the sound: one-shots are cleared away once they have finished, looping sounds live until they are stopped.
/// A sound that is cleared away leaves its object switched off under the service for the next sound to take, so a
/// knock or a click in the middle of play makes no garbage. The player's switch is kept in the save file.
/// </summary>
[ServiceBind(typeof(ISoundService))]
public sealed class SoundService : ServiceWithConfig, ISaveable, ISoundService
{
    [SaveKey] public const string SAVE_ID = "sound_manager";
    private const string SoundEffectsOnKey = "is_sound_effects_on";

    /// <summary>One-shots not yet cleared away, in start order.</summary>
    public readonly List<PlayingSound> playingAudioSources = [];

    /// <summary>Looping sounds not yet stopped, in start order.</summary>
    public readonly List<PlayingSound> loopingAudioSources = [];

    /// <summary>The name of an object no sound is playing on.</summary>
    private const string IdleName = "sound";

    /// <summary>Objects of sounds that have been cleared away, switched off, the last one cleared on top.</summary>
    private readonly Stack<AudioSource> idle = [];

    /// <summary>The object name of each sound id, made once.</summary>
    private readonly Dictionary<string, string> holderNames = [];

    [InjectService] private SaveManager? _saveManager = null;

    public bool IsSoundToogle { get; private set; }

    public override Type ConfigType => typeof(SoundServiceConfig);

    private SoundServiceConfig Config => (SoundServiceConfig)_serviceConfig;

    public string SaveId => SAVE_ID;

    public override void Load()
    {
        _saveManager?.Register(this);
        LoadServiceConfig();
        foreach (var info in Config.soundInfos) HolderName(info.id);
        if (!LoadSave()) IsSoundToogle = true;
        ServiceLoadingComplete();
    }

    public Dictionary<string, object> Save() => new() { [SoundEffectsOnKey] = IsSoundToogle };

    public AudioSource? Play(string id) => Play(id, false, 0);

    public AudioSource? Play(string id, bool loop, float playDelay)
    {
        // Looping sounds are few and wanted; one-shots give way so that a burst cannot take every voice.
        if (!loop && playingAudioSources.Count >= AudioMixer.RealVoices - 1) return null;
        var info = Find(id);
        if (info is null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return null;
        }
        if (!IsSoundToogle) return null;

        var source = Take(info.id);
        source.Clip = info.audioClip;
        source.Loop = loop;
        source.Time = 0;
        source.Volume = info.clipVolume;
        source.Priority = 256;
        source.Pitch = info.pitchRandomOffset != 0 ? 1 + Rng.Range(-info.pitchRandomOffset, info.pitchRandomOffset) : 1;
        if (playDelay > 0) source.PlayDelayed(playDelay);
        else source.Play();

        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, source));
        return source;
    }

    /// <summary>Stops every sound of that id, one-shots first.</summary>
    public void Stop(string id)
    {
        StopWhere(playingAudioSources, id);
        StopWhere(loopingAudioSources, id);
    }

    /// <summary>Stops every sound, one-shots first.</summary>
    public void Stop()
    {
        StopWhere(playingAudioSources, null);
        StopWhere(loopingAudioSources, null);
    }

    public void SetSoundToogle(bool enable)
    {
        if (enable == IsSoundToogle) return;
        IsSoundToogle = enable;
        if (!enable) Stop();
        _saveManager?.Save(false);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < playingAudioSources.Count;)
        {
            var source = playingAudioSources[i].audioSource;
            if (source.IsAlive && source.IsPlaying)
            {
                i++;
                continue;
            }
            playingAudioSources.RemoveAt(i);
            Release(source);
        }
    }

    /// <summary>
    /// An object for a sound of that id: one a cleared sound left, set back to a fresh source's settings, or a new
    /// one. The source is the service's, and may carry another sound once this one has been cleared away.
    /// </summary>
    private AudioSource Take(string id)
    {
        while (idle.TryPop(out var source))
        {
            if (!Ours(source)) continue;
            source.Object.Name = HolderName(id);
            source.Enabled = true;
            source.Mute = false;
            source.PlayOnEnable = false;
            source.StereoPan = 0;
            source.Object.SetActive(true);
            return source;
        }
        var holder = new SceneObject(HolderName(id));
        holder.SetParent(Object, worldPositionStays: false);
        return holder.AddComponent(new AudioSource { PlayOnEnable = false });
    }

    /// <summary>Switches the sound's object off, which stops its source, and keeps it for the next sound.</summary>
    private void Release(AudioSource source)
    {
        if (!Ours(source))
        {
            Destroy(source.Object);
            return;
        }
        source.Object.SetActive(false);
        source.Object.Name = IdleName;
        idle.Push(source);
    }

    /// <summary>Whether the source is still where the service put it: a caller holding on to it may have destroyed it or moved it away.</summary>
    private bool Ours(AudioSource source) => source.IsAlive && !source.Object.IsDestroying && source.Object.Parent == Object;

    private string HolderName(string id)
    {
        ref var name = ref CollectionsMarshal.GetValueRefOrAddDefault(holderNames, id, out _);
        return name ??= "sound_" + id;
    }

    private SoundServiceConfig.SoundInfo? Find(string id)
    {
        if (_serviceConfig is null) return null;
        foreach (var info in Config.soundInfos)
            if (info.id == id) return info;
        return null;
    }

    private void StopWhere(List<PlayingSound> sounds, string? id)
    {
        for (var i = 0; i < sounds.Count;)
        {
            var sound = sounds[i];
            if (id is not null && sound.soundInfo.id != id)
            {
                i++;
                continue;
            }
            if (sound.audioSource.IsAlive) sound.audioSource.Stop();
            sounds.RemoveAt(i);
            Release(sound.audioSource);
        }
    }

    /// <summary>
    /// The record's switch; false when there is no record. A record without the switch reads as off; one that is no
    /// object, or holds anything but true or false for the switch, is set aside and the sound starts afresh.
    /// </summary>
    private bool LoadSave()
    {
        if (_saveManager?.LoadSave(SAVE_ID) is not { } record) return false;
        var kind = (record as JsonObject)?[SoundEffectsOnKey]?.GetValueKind();
        if (record is not JsonObject || kind is not (null or JsonValueKind.True or JsonValueKind.False))
        {
            _saveManager.SetAsideRecord(SAVE_ID, "its switch is neither true nor false");
            return false;
        }
        IsSoundToogle = kind == JsonValueKind.True;
        return true;
    }

    /// <summary>A sound started by the service and the source it plays on; a value, so that starting one makes no garbage.</summary>
    public readonly record struct PlayingSound(SoundServiceConfig.SoundInfo soundInfo, AudioSource audioSource);
}
