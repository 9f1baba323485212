using Zera.Engine;

namespace Zantrel.Audio;

/// <summary>The sound effects service's settings: the sounds it can play, by id.</summary>
public sealed class SoundServiceConfig : ServiceConfig
{
    public List<SoundInfo> soundInfos = [];

    /// <summary>One playable sound.</summary>
    public sealed class SoundInfo
    {
        /// <summary>The name callers play the sound by, compared exactly.</summary>
        public string id = "";

        public AudioClip? audioClip;

        /// <summary>Volume of the sound's source, 0..1.</summary>
        public float clipVolume = 1;

        /// <summary>When not 0, each play gets a random pitch within 1 ± this.</summary>
        public float pitchRandomOffset;
    }
}
