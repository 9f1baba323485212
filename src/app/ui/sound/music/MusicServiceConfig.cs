using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>The music service's settings: its playlists and the one it starts by itself.</summary>
public sealed class MusicServiceConfig : ServiceConfig
{
    /// <summary>A mixer reference kept for the designers; the music does not use it.</summary>
    [NonSerializedField] public AudioMixer? MixerAudio;

    /// <summary>When not empty, the playlist started when the service loads.</summary>
    public string AutoStartedPlaylistName = "";

    public MusicPlaylist[] Playlists = [];
}
