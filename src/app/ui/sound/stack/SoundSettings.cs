using Zantrel.Sound.Data;
using Zera.Engine;

namespace Zantrel.Managers.Sound;

/// <summary>
/// The static sound stack's data asset: its sound models by name and the two mute flags, which it can keep in
/// the stored settings across runs.
/// </summary>
public sealed class SoundSettings
{
    public const string CacheMuteSfxPrefKey = "game.core.sounds.mute.sfx";
    public const string CacheMuteMusicPrefKey = "game.core.sounds.mute.music";

    [SerializeField] private List<SoundModel> _sounds;

    /// <summary>Keep the mute flags in the stored settings across runs.</summary>
    [SerializeField] private bool _cacheMuteStates;

    private bool _muteSfx;
    private bool _muteMusic;

    /// <summary>The asset as loaded: its models are read into <see cref="Sounds"/> and the mute flags taken up.</summary>
    public SoundSettings(IEnumerable<SoundModel> sounds, bool cacheMuteStates)
    {
        _sounds = [.. sounds];
        _cacheMuteStates = cacheMuteStates;
        OnAfterDeserialize();
        OnEnable();
    }

    /// <summary>The models by name.</summary>
    public Dictionary<string, SoundModel> Sounds { get; private set; } = new(StringComparer.Ordinal);

    public bool MuteSfx => _muteSfx;

    public bool MuteMusic => _muteMusic;

    public void OnBeforeSerialize() { }

    public void OnAfterDeserialize()
    {
        Sounds = new Dictionary<string, SoundModel>(StringComparer.Ordinal);
        foreach (var model in _sounds)
            if (!Sounds.TryAdd(model.Name, model)) Log.Error("SoundSettings: two sound models share the name " + model.Name + "; the first is kept");
    }

    /// <summary>Sets a group's flag and, when caching, stores it at once.</summary>
    public void Mute(SoundType type, bool mute)
    {
        string key;
        switch (type)
        {
            case SoundType.Music: _muteMusic = mute; key = CacheMuteMusicPrefKey; break;
            case SoundType.Sfx: _muteSfx = mute; key = CacheMuteSfxPrefKey; break;
            default: return;
        }
        if (!_cacheMuteStates) return;
        var settings = Run.Current.Host.Settings;
        settings.SetInt(key, mute ? 1 : 0);
        settings.Save();
    }

    private void OnEnable()
    {
        if (!Run.IsActive) return;
        var settings = Run.Current.Host.Settings;
        if (_cacheMuteStates)
        {
            _muteSfx = settings.GetInt(CacheMuteSfxPrefKey) != 0;
            _muteMusic = settings.GetInt(CacheMuteMusicPrefKey) != 0;
            return;
        }
        settings.DeleteKey(CacheMuteSfxPrefKey);
        settings.DeleteKey(CacheMuteMusicPrefKey);
        _muteSfx = _muteMusic = false;
    }
}
