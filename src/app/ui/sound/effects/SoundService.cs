using System.Text.Json;
using System.Text.Json.Nodes;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>
/// Game sounds can be played by id. Every sound gets a child object of its own with one audio source: one-shots
/// are cleared away once they have finished, looping sounds live until they are stopped. The player's switch is
/// kept in the save file.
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

    [InjectService] private SaveManager? _saveManager = null;

    public bool IsSoundToogle { get; private set; }

    public override Type ConfigType => typeof(SoundServiceConfig);

    private SoundServiceConfig Config => (SoundServiceConfig)_serviceConfig;

    public string SaveId => SAVE_ID;

    public override void Load()
    {
        _saveManager?.Register(this);
        LoadServiceConfig();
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

        var holder = new SceneObject("sound_" + id);
        holder.SetParent(Object, worldPositionStays: false);
        var source = holder.AddComponent(new AudioSource { PlayOnEnable = false });
        source.Clip = info.audioClip;
        source.Loop = loop;
        source.Time = 0;
        source.Volume = info.clipVolume;
        source.Priority = 256;
        if (info.pitchRandomOffset != 0)
            source.Pitch = 1 + Rng.Range(-info.pitchRandomOffset, info.pitchRandomOffset);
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
            Destroy(source.Object);
            playingAudioSources.RemoveAt(i);
        }
    }

    private SoundServiceConfig.SoundInfo? Find(string id)
    {
        if (_serviceConfig is null) return null;
        foreach (var info in Config.soundInfos)
            if (info.id == id) return info;
        return null;
    }

    private static void StopWhere(List<PlayingSound> sounds, string? id)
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
            Destroy(sound.audioSource.Object);
            sounds.RemoveAt(i);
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

    /// <summary>A sound started by the service and the source it plays on.</summary>
    public sealed record PlayingSound(SoundServiceConfig.SoundInfo soundInfo, AudioSource audioSource);
}
