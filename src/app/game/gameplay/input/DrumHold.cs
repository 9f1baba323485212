using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// Why a drum may not roll: it is rolling, shaking, or the lever stands in it. Each holder lets go only of its
/// own hold, so the end of a roll never frees a drum that the lever still holds. The drum is tagged "Block"
/// while nothing holds it and "BlockOff" while anything does.
/// </summary>
public sealed class DrumHold : Component
{
    public const string Free = "Block";
    public const string Held = "BlockOff";

    [Flags]
    public enum Reason
    {
        None = 0,
        Rolling = 1,
        Shaking = 2,
        Lever = 4,
    }

    public Reason Holds { get; private set; }

    /// <summary>Takes or releases one kind of hold on a drum and retags it.</summary>
    public static void Set(SceneObject drum, Reason reason, bool held)
    {
        var hold = drum.GetComponent<DrumHold>() ?? drum.AddComponent(new DrumHold());
        hold.Holds = held ? hold.Holds | reason : hold.Holds & ~reason;
        drum.Tag = hold.Holds == Reason.None ? Free : Held;
    }

    /// <summary>A drum of the row, held or free; the row's other pieces carry neither tag.</summary>
    public static bool IsDrum(SceneObject o) => o.Tag is Free or Held;

    public static bool IsHeld(SceneObject drum, Reason reason) => drum.GetComponent<DrumHold>() is { } h && (h.Holds & reason) != 0;
}
