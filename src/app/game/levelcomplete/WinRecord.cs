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
    /// Reads the record back from the file's. A record that is not an object reads as no win at all; a missing or
    /// mistyped member takes its default, and counts are never below zero.
    /// </summary>
    public void Load(JsonNode? node)
    {
        var o = node as JsonObject;
        level = Math.Max(0, Int(o, "level"));
        meterFrom = Math.Max(0, Int(o, "meterFrom"));
        meter = Math.Max(0, Int(o, "meter"));
        chest = Bool(o, "chest");
        reward = Math.Max(0, Int(o, "reward"));
        chosen = Bool(o, "chosen");
        paid = Bool(o, "paid");
        prize = Math.Max(0, Int(o, "prize"));
        settled = Bool(o, "settled");
        oldOwedPaid = Bool(o, "oldOwedPaid");
    }

    private static int Int(JsonObject? o, string name) =>
        o?[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    private static bool Bool(JsonObject? o, string name) =>
        o?[name] is JsonValue v && v.TryGetValue<bool>(out var b) && b;
}
