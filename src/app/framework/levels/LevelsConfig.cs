namespace Zantrel.Levels;

/// <summary>Settings of the configured levels service; a game derives its own with the number of levels and their data.</summary>
public class LevelsConfig : ServiceConfig
{
    /// <summary>Not stored in the asset: the game's class knows it.</summary>
    public virtual int TotalLevels => 0;

    public virtual BaseLevelData? GetLevel(int level) => null;
}
