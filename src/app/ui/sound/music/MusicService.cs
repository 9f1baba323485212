using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>
/// Game music playing with playlists: one track after another on the audio source of the service's own object,
/// in list order or at random. The player's switch lives in the stored settings, where 1 means off.
/// </summary>
[ServiceBind(typeof(IMusicService))]
public sealed class MusicService : ServiceWithConfig, IMusicService
{
    private AudioSource? _audioSource;
    private Action? _playlistEndCallback;
    private int _playtrack;
    private MusicPlaylist? _currentPlaylist;
    private bool _pause;

    /// <summary>The stored-settings key of the music switch.</summary>
    public readonly string PREF_KEY = "settingMusic";

    public override Type ConfigType => typeof(MusicServiceConfig);

    private MusicServiceConfig Config => (MusicServiceConfig)_serviceConfig;

    /// <summary>The playlist now playing, if any.</summary>
    public MusicPlaylist? CurrentPlaylist => _currentPlaylist;

    public override void Load()
    {
        Log.Info("MusicService: Load");
        LoadServiceConfig();
        _audioSource = GetComponent<AudioSource>();
        if (!string.IsNullOrEmpty(Config.AutoStartedPlaylistName)) StartPlaylist(Config.AutoStartedPlaylistName, null);
        ServiceLoadingComplete();
    }

    public bool IsMusicToggle() => Host.Settings.GetInt(PREF_KEY) == 0;

    public void Pause()
    {
        _pause = true;
        _audioSource?.Pause();
    }

    public void Play()
    {
        if (!IsMusicToggle()) return;
        _pause = false;
        _audioSource?.Play();
    }

    public void SetMusicToogle(bool enable)
    {
        Host.Settings.SetInt(PREF_KEY, enable ? 0 : 1);
        if (enable) Play();
        else Pause();
    }

    public void StartPlaylist(string playlistName, Action? playlistEndCallback = null)
    {
        var found = Array.Find(Config.Playlists, p => p.Name == playlistName);
        if (found is null)
        {
            Log.Error("MusicManager : playlist " + playlistName + " not found");
            return;
        }
        if (found == _currentPlaylist) return;
        _playlistEndCallback = playlistEndCallback;
        _currentPlaylist = found;
        _playtrack = found.randomOrder ? Host.Random.Next(found.playlist.Length) : 0;
        PlayTrack();
    }

    protected override void OnFrame()
    {
        if (_currentPlaylist is not { } list || _pause || _audioSource is null || _audioSource.IsPlaying) return;
        if (list.randomOrder)
        {
            _playtrack = Host.Random.Next(list.playlist.Length);
        }
        else if (++_playtrack >= list.playlist.Length)
        {
            if (_playlistEndCallback is { } end)
            {
                Pause();
                end();
                return;
            }
            _playtrack = 0;
        }
        PlayTrack();
    }

    private void PlayTrack()
    {
        if (_currentPlaylist is not { } list || _audioSource is null) return;
        // A playlist whose order names no track of its own has nothing to play, rather than failing every frame.
        if ((uint)_playtrack >= (uint)list.playlist.Length || (uint)list.playlist[_playtrack] >= (uint)list.tracks.Length) return;
        _audioSource.Clip = list.tracks[list.playlist[_playtrack]];
        Play();
    }
}
