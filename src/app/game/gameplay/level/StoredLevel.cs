using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The player's level, the only progress the game keeps: a whole number from 1 in the stored settings under
/// "MyLvl". Whatever reads the level or moves it goes through here, so the key, what it may hold and how the
/// level steps on stand in one place.
/// </summary>
public static class StoredLevel
{
    public const string Key = "MyLvl";

    /// <summary>What the settings file must hold under the key to be read at all: a level, with one after it.</summary>
    public static readonly WholeSetting Rule = new(Key, 1, int.MaxValue - 1);

    /// <summary>The stored level; 1 before any is stored.</summary>
    public static int Get(StoredSettings settings) => Math.Clamp(settings.GetInt(Key), Rule.Min, Rule.Max);

    public static void Set(StoredSettings settings, int level) => settings.SetInt(Key, Math.Clamp(level, Rule.Min, Rule.Max));

    /// <summary>The level after the given one; the last there can be has no other after it.</summary>
    public static int After(int level) => level >= Rule.Max ? Rule.Max : Math.Max(Rule.Min, level + 1);
}
