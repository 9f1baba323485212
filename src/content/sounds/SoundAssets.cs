using Zantrel;
using Zantrel.Audio;
using Zantrel.Managers.Sound;
using Zantrel.Sound.Data;
using Zera.Engine;
using Zera.Game;
using static Zantrel.Audio.SoundServiceConfig;

namespace Zera.Content.Sounds;

/// <summary>
/// The sound services' assets: which clip each sound id plays and how loud, the music's playlist, and the static
/// sound stack's models. They are made when first asked for, so the clips can still be in the making at start-up.
/// </summary>
public static class SoundAssets
{
    /// <summary>The one playlist: the calm loop, started when the music service loads.</summary>
    public const string CalmPlaylist = "Calm";

    /// <summary>How loud the music sits under the effects.</summary>
    public const float MusicVolume = 0.42f;

    public static void Register(Resources resources)
    {
        resources.Add(ServiceWithConfig.ConfigPathOf(nameof(SoundService)), (Func<SoundServiceConfig>)Effects);
        resources.Add(ServiceWithConfig.ConfigPathOf(nameof(MusicService)), (Func<MusicServiceConfig>)Music);
        resources.Add(SoundsManager.SoundSettingsPath, (Func<SoundSettings>)StaticStack);
    }

    /// <summary>
    /// Levels are set by ear against the music: the click and ticks sit back, the thuds a little forward, the win
    /// on top. The repeated sounds vary their pitch a touch so a run of them does not sound mechanical.
    /// </summary>
    public static SoundServiceConfig Effects() => new()
    {
        soundInfos =
        [
            Info(GameSound.Click, GameSounds.Click, 0.55f, 0.03f),
            Info(GameSound.Roll, GameSounds.Roll, 0.7f, 0.05f),
            Info(GameSound.Settle, GameSounds.Settle, 0.8f, 0.04f),
            Info(GameSound.Bump, GameSounds.Bump, 0.75f, 0.06f),
            Info(GameSound.LeverHome, GameSounds.LeverHome, 0.9f),
            Info(GameSound.Win, GameSounds.Win, 0.9f),
            Info(GameSound.Coin, GameSounds.Coin, 0.65f, 0.04f),
            Info(GameSounds.Purchase, GameSounds.Purchase, 0.8f),
        ],
    };

    /// <summary>The calm loop on its own, in order; the service's source loops it, so it never leaves a gap.</summary>
    public static MusicServiceConfig Music() => new()
    {
        AutoStartedPlaylistName = CalmPlaylist,
        Playlists =
        [
            new MusicPlaylist { Name = CalmPlaylist, tracks = [Clip(GameSounds.Music)], playlist = [0] },
        ],
    };

    /// <summary>The static stack's sounds: the framework button's click, and the same loop for music.</summary>
    public static SoundSettings StaticStack()
    {
        var click = new SoundModel(GameSound.Click, SoundType.Sfx, 0.55f, false) { PlayOnce = true, Clip = Clip(GameSounds.Click) };
        click.SetVolume(0.55f);
        var music = new SoundModel(GameSounds.Music, SoundType.Music, MusicVolume, true) { Clip = Clip(GameSounds.Music), Priority = 0 };
        return new SoundSettings([click, music], cacheMuteStates: true);
    }

    private static SoundInfo Info(string id, string clip, float volume, float pitchRandomOffset = 0) =>
        new() { id = id, audioClip = Clip(clip), clipVolume = volume, pitchRandomOffset = pitchRandomOffset };

    private static AudioClip Clip(string name) =>
        GameSounds.Get(name) ?? throw new InvalidOperationException("The game has no sound named " + name + ".");
}
