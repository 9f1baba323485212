namespace Zantrel.Audio;

/// <summary>Background music from named playlists, behind the player's music switch.</summary>
public interface IMusicService
{
    /// <summary>Music is switched on.</summary>
    bool IsMusicToggle();

    void Pause();

    /// <summary>Goes on with the music, unless it is switched off.</summary>
    void Play();

    /// <summary>Switches music on or off and remembers the choice.</summary>
    void SetMusicToogle(bool enable);

    /// <summary>Starts the named playlist, unless it is the one playing; the action runs when a playlist in order has played its last track.</summary>
    void StartPlaylist(string playlistName, Action? playlistEndCallback = null);
}
