using System.Runtime;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content.Sounds;

/// <summary>
/// The game's sounds by name; those the game plays are named by the game's sound ids. They are made in code on a
/// worker thread, the music first, while the game starts: a clip is handed out at once and stays silent until it
/// is made, so nothing on the game's thread waits for them.
/// </summary>
public static class GameSounds
{
    public const string Click = GameSound.Click;
    public const string Error = "error";
    public const string Roll = GameSound.Roll;
    public const string Settle = GameSound.Settle;
    public const string Bump = GameSound.Bump;
    public const string LeverHome = GameSound.LeverHome;
    public const string Win = GameSound.Win;
    public const string Coin = GameSound.Coin;
    public const string CoinTick = "coin_tick";
    public const string ChestOpen = "chest_open";
    public const string Purchase = "purchase";
    public const string Music = "music_calm";

    // The clips never change once made, so one set serves every run of the process. The music comes first: it
    // plays from the start, and is much the longest to make.
    private static readonly (AudioClip Clip, Func<AudioClip> Make)[] Catalogue =
    [
        Sound(Music, AmbientMusic.Loop),
        Sound(Click, UiSounds.Click),
        Sound(Error, UiSounds.ErrorBuzz),
        Sound(Roll, DrumSounds.Roll),
        Sound(Settle, DrumSounds.Settle),
        Sound(Bump, DrumSounds.WallBump),
        Sound(LeverHome, DrumSounds.LeverHome),
        Sound(Win, RewardSounds.WinChime),
        Sound(Coin, RewardSounds.Coin),
        Sound(CoinTick, RewardSounds.CoinTick),
        Sound(ChestOpen, RewardSounds.ChestOpen),
        Sound(Purchase, RewardSounds.Purchase),
    ];

    private static readonly Dictionary<string, AudioClip> ByName = Catalogue.ToDictionary(s => s.Clip.Name, s => s.Clip, StringComparer.Ordinal);

    private static readonly Lazy<Task> Making = new(() => Task.Run(MakeAll));

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>The clip of that name, perhaps still being made, or none for a name the game has no sound for.</summary>
    public static AudioClip? Get(string name)
    {
        _ = Making.Value;
        return ByName.GetValueOrDefault(name);
    }

    /// <summary>Starts making every sound on a worker thread, once a process; done when all are made.</summary>
    public static Task WarmUp() => Making.Value;

    private static void MakeAll()
    {
        Exception? failed = null;
        foreach (var (clip, make) in Catalogue)
        {
            try
            {
                clip.Complete(make());
            }
            catch (Exception e)
            {
                // A sound that cannot be made stays silent rather than leaving whoever waits for it waiting.
                failed ??= e;
                clip.Complete(new AudioClip(clip.Name, []));
            }
        }
        if (failed is not null) throw new InvalidOperationException("A sound could not be made.", failed);
        // Making them leaves tens of megabytes of large scratch buffers behind, which only a compacting full
        // collection gives back; once, here, rather than carried through the whole game.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static (AudioClip, Func<AudioClip>) Sound(string name, Func<AudioClip> make) => (AudioClip.Pending(name), make);

    /// <summary>Whether the sound is meant to be played on a loop.</summary>
    public static bool IsLoop(string name) => name == Music;
}
