using System.Text.Json;
using System.Text.Json.Nodes;
using Zantrel;
using Zantrel.Saves;

namespace Zera.Game;

/// <summary>
/// The last won level and what of its win has been settled, kept in the save file beside the balances. A change
/// here and the coins it pays go into one write of that file, so the reward, the chest prize, the chest meter and
/// the move to the next level can never disagree, however the game is stopped.
/// </summary>
/// <remarks>
/// The level number and the meter also stand in the stored settings, which are written at other moments; this
/// record is what they are put right from at the next start until <see cref="settled"/> says they hold it.
/// </remarks>
public sealed class WinRecord : ISaveable
{
    [SaveKey] public const string Id = "LevelWin";

    /// <summary>The level won; 0 before any win has been recorded.</summary>
    public int level;

    /// <summary>The chest meter before this win's step.</summary>
    public int meterFrom;

    /// <summary>The chest meter after it: 20 on, less 100 when it passed the top.</summary>
    public int meter;

    /// <summary>This win's step passed 100 percent, so the win offers the chest.</summary>
    public bool chest;

    /// <summary>The level's reward: the plain one until the player chooses.</summary>
    public int reward;

    /// <summary>The player has chosen the reward; a later choice of the same win changes nothing.</summary>
    public bool chosen;

    /// <summary>The reward is in the balance.</summary>
    public bool paid;

    /// <summary>Chest prize claimed and not yet in the balance.</summary>
    public int prize;

    /// <summary>The stored settings hold the next level and the meter, and everything owed is paid: nothing is left to do.</summary>
    public bool settled;

    /// <summary>
    /// The coins an earlier build's settings marked as owed are in the balance. Kept apart from the win, and never
    /// reset by one: a mark that the settings still hold after this is only taken out, never paid again.
    /// </summary>
    public bool oldOwedPaid;

    public string SaveId => Id;

    public bool IsOpen => level > 0 && !settled;

    public Dictionary<string, object> Save() => new()
    {
        ["level"] = level,
        ["meterFrom"] = meterFrom,
        ["meter"] = meter,
        ["chest"] = chest,
        ["reward"] = reward,
        ["chosen"] = chosen,
        ["paid"] = paid,
        ["prize"] = prize,
        ["settled"] = settled,
        ["oldOwedPaid"] = oldOwedPaid,
    };

    /// <summary>
    /// Reads the record back from the file's, whole or not at all: one that is not an object, or holds a member of
    /// the wrong kind (a count that is no whole number, a switch that is neither true nor false), reads as no win
    /// and answers false, for its keeper to set it aside. A switch written as a text would otherwise read as off,
    /// and pay again what the record says is paid. A missing member takes its default; counts are never below zero.
    /// </summary>
    public bool Load(JsonNode? node)
    {
        if (node is null) return true;
        if (node is not JsonObject o) return false;
        if (!Int(o, "level", out var l) || !Int(o, "meterFrom", out var from) || !Int(o, "meter", out var m)
            || !Int(o, "reward", out var r) || !Int(o, "prize", out var p)
            || !Bool(o, "chest", out var c) || !Bool(o, "chosen", out var ch) || !Bool(o, "paid", out var pd)
            || !Bool(o, "settled", out var st) || !Bool(o, "oldOwedPaid", out var old))
            return false;
        (level, meterFrom, meter, reward, prize) = (Math.Max(0, l), Math.Max(0, from), Math.Max(0, m), Math.Max(0, r), Math.Max(0, p));
        (chest, chosen, paid, settled, oldOwedPaid) = (c, ch, pd, st, old);
        return true;
    }

    /// <summary>A count: missing is 0; a whole number, however written (3 or 3.0), is itself; anything else is refused.</summary>
    private static bool Int(JsonObject o, string name, out int value)
    {
        value = 0;
        if (o[name] is null) return true;
        if (o[name] is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue<decimal>(out var d)
            || d != decimal.Truncate(d) || d is < int.MinValue or > int.MaxValue)
            return false;
        value = (int)d;
        return true;
    }

    /// <summary>A switch: missing is off; true or false is itself; anything else is refused.</summary>
    private static bool Bool(JsonObject o, string name, out bool value)
    {
        var kind = o[name]?.GetValueKind();
        value = kind == JsonValueKind.True;
        return kind is null or JsonValueKind.True or JsonValueKind.False;
    }
}
