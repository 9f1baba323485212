using Zantrel.Managers.Sounds;
using Zantrel.Sound.Data;
using Zera.Engine;

namespace Zantrel.Managers.Sound;

/// <summary>
/// The static sound stack: sound models from the "SoundSettings" asset, played on the sources of one persistent
/// <see cref="SoundsHelper"/>, in two mute groups. It does nothing until <see cref="Initialize"/> has loaded the
/// asset; until then every request says so in the log.
/// </summary>
public static class SoundsManager
{
    public const string SoundSettingsPath = "SoundSettings";

    private static readonly RunStatic<SoundSettings?> Settings = new();
    private static readonly RunStatic<SoundsHelper?> Helper = new();
    private static readonly RunStatic<Action<SoundType, bool>?> MuteHandlers = new();
    private static readonly RunStatic<Action<SoundModel>?> CompleteHandlers = new();

    /// <summary>Raised with the group and its new flag whenever a mute flag changes.</summary>
    public static event Action<SoundType, bool>? OnMuteSounds
    {
        add => MuteHandlers.Value += value;
        remove => MuteHandlers.Value -= value;
    }

    /// <summary>Raised with the model when a sound that asks for it has played to its end.</summary>
    public static event Action<SoundModel>? OnSoundPlayComplete
    {
        add => CompleteHandlers.Value += value;
        remove => CompleteHandlers.Value -= value;
    }

    public static bool IsInitialized => Settings.Value is not null;

    /// <summary>
    /// Loads the asset and makes the helper the first time; later calls only apply the two mute values. Without
    /// the asset the stack stays as it was, and nothing is made.
    /// </summary>
    public static void Initialize(bool muteSfx, bool muteMusic)
    {
        if (IsInitialized)
        {
            MuteSfx = muteSfx;
            MuteMusic = muteMusic;
            return;
        }
        var settings = Run.Current.Host.Resources.Load<SoundSettings>(SoundSettingsPath);
        if (settings is null)
        {
            Log.Error("SoundsManager: no SoundSettings asset at \"" + SoundSettingsPath + "\", sounds stay off");
            return;
        }
        Settings.Value = settings;

        var holder = Run.Current.Host.Scenes.Place(new SceneObject("SoundsHelper"));
        holder.AddComponent(new AudioSource { PlayOnEnable = false });
        var helper = holder.AddComponent(new SoundsHelper());
        helper.OnSoundCompleteCallback = OnSoundComplete;
        Helper.Value = helper;

        MuteSfx = muteSfx;
        MuteMusic = muteMusic;
        // A flag that was already set raised no event: the shared source follows the flag itself.
        helper.MuteOneShots(settings.MuteSfx);
        Log.Info("SoundsManager initialized!");
    }

    public static void Play(string soundId)
    {
        if (GetModel(soundId) is { } model) Helper.Value?.Play(model);
    }

    public static void Stop(string soundId)
    {
        if (GetModel(soundId) is { } model) Helper.Value?.Stop(model);
    }

    public static void Pause(string soundId, bool pause)
    {
        if (GetModel(soundId) is { } model) Helper.Value?.Pause(model, pause);
    }

    public static bool MuteSfx
    {
        get => Initialized() && Settings.Value!.MuteSfx;
        set => SetMute(SoundType.Sfx, value);
    }

    public static bool MuteMusic
    {
        get => Initialized() && Settings.Value!.MuteMusic;
        set => SetMute(SoundType.Music, value);
    }

    /// <summary>Whether the group of that type is muted; anything but effects counts as music.</summary>
    public static bool IsMuted(SoundType type) => type == SoundType.Sfx ? MuteSfx : MuteMusic;

    /// <summary>Whether two types fall in one mute group; anything but effects counts as music.</summary>
    internal static bool SameGroup(SoundType a, SoundType b) => (a == SoundType.Sfx) == (b == SoundType.Sfx);

    /// <summary>Adds a model made at run time; a name already present is refused.</summary>
    public static void AddModel(SoundModel model)
    {
        if (!Initialized()) return;
        if (!Settings.Value!.Sounds.TryAdd(model.Name, model)) Log.Error("SoundModel with id: " + model.Name + " already exist!");
    }

    public static SoundModel? GetModel(string soundId)
    {
        if (!Initialized()) return null;
        if (Settings.Value!.Sounds.TryGetValue(soundId, out var model)) return model;
        Log.Error("SoundModel with id:" + soundId + " not exist");
        return null;
    }

    private static void SetMute(SoundType type, bool value)
    {
        if (!Initialized()) return;
        var settings = Settings.Value!;
        var current = type == SoundType.Sfx ? settings.MuteSfx : settings.MuteMusic;
        if (current == value) return;
        settings.Mute(type, value);
        MuteHandlers.Value?.Invoke(type, value);
    }

    private static void OnSoundComplete(SoundModel model) => CompleteHandlers.Value?.Invoke(model);

    private static bool Initialized()
    {
        if (IsInitialized) return true;
        Log.Info("SoundManager not Initialized!");
        return false;
    }
}
