using Zantrel;
using Zantrel.Audio;

namespace Zera.Game;

/// <summary>The game's feedback sounds, by the ids of the sound effects service. Without the service, nothing plays.</summary>
public static class GameSound
{
    public const string Click = "click";
    public const string Roll = "drum_roll";
    public const string Settle = "drum_settle";
    public const string Bump = "wall_bump";
    public const string LeverHome = "lever_home";
    public const string Win = "win_chime";
    public const string Coin = "coin";

    public static void Play(string id) => ServiceLocator.Get<ISoundService>(withoutWarnings: true)?.Play(id);
}
