using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>A named list of tracks and the order to play them in.</summary>
public sealed class MusicPlaylist
{
    /// <summary>The name the playlist is started by, compared exactly.</summary>
    public string Name = "";

    public AudioClip[] tracks = [];

    /// <summary>The play order: each element indexes <see cref="tracks"/>, and a track may come more than once.</summary>
    public int[] playlist = [];

    /// <summary>Pick every next position at random instead of in order.</summary>
    public bool randomOrder;
}
