using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>Short sounds played by id, behind the player's effects switch.</summary>
public interface ISoundService
{
    /// <summary>The key of the switch's record in the save file.</summary>
    string SaveId { get; }

    /// <summary>Effects are switched on.</summary>
    bool IsSoundToogle { get; }

    /// <summary>Plays the sound once, now.</summary>
    AudioSource? Play(string id);

    /// <summary>Starts the sound, looping or once, after the delay in seconds; none when nothing plays. The source stays the service's.</summary>
    AudioSource? Play(string id, bool loop, float playDelay);

    /// <summary>Switches effects on or off; switching off stops every sound.</summary>
    void SetSoundToogle(bool enable);
}
