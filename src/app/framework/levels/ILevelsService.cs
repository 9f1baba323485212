namespace Zantrel.Levels;

/// <summary>The player's level, with the levels' number and data from a configuration.</summary>
public interface ILevelsService : ILevelProgress
{
    T? GetConfig<T>() where T : LevelsConfig;
}
