namespace Zera.Game;

/// <summary>The player record the coin controller carries: the chest meter's percent.</summary>
public sealed class PlayerData
{
    /// <summary>Persisted under "chestFillPercent" by the level-completed popup.</summary>
    public int chestFillPercent = 30;
}
