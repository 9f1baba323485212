using System.Runtime;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content.Sounds;

/// <summary>
/// The game's sounds by name; those the game plays are named by the game's sound ids. Each is made in code the
/// first time it is asked for, then kept.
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

    // The clips never change once made, so one set serves every run of the process.
    private static readonly Dictionary<string, Lazy<AudioClip>> Catalogue = new(StringComparer.Ordinal)
    {
        [Click] = new(UiSounds.Click),
        [Error] = new(UiSounds.ErrorBuzz),
        [Roll] = new(DrumSounds.Roll),
        [Settle] = new(DrumSounds.Settle),
        [Bump] = new(DrumSounds.WallBump),
        [LeverHome] = new(DrumSounds.LeverHome),
        [Win] = new(RewardSounds.WinChime),
        [Coin] = new(RewardSounds.Coin),
        [CoinTick] = new(RewardSounds.CoinTick),
        [ChestOpen] = new(RewardSounds.ChestOpen),
        [Purchase] = new(RewardSounds.Purchase),
        [Music] = new(AmbientMusic.Loop),
    };

    public static IEnumerable<string> Names => Catalogue.Keys;

    /// <summary>The clip of that name, or none for a name the game has no sound for.</summary>
    public static AudioClip? Get(string name) => Catalogue.TryGetValue(name, out var clip) ? clip.Value : null;

    /// <summary>
    /// Makes every sound on a worker thread, so the first play of the music (about half a second to make) costs
    /// the frame nothing. A sound asked for while it is being made waits for it.
    /// </summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        // The music first: the music service asks for it while the game is still starting.
        _ = Catalogue[Music].Value;
        foreach (var clip in Catalogue.Values) _ = clip.Value;
        // Making them leaves tens of megabytes of large scratch buffers behind, which only a compacting full
        // collection gives back; once, here, rather than carried through the whole game.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    });

    /// <summary>Whether the sound is meant to be played on a loop.</summary>
    public static bool IsLoop(string name) => name == Music;
}
