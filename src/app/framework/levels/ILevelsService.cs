namespace Zantrel.Levels;

/// <summary>The player's level, with the levels' number and data from a configuration.</summary>
public interface ILevelsService
{
    T? GetConfig<T>() where T : LevelsConfig;

    void SaveAll(bool force);

    void RestartLevel();

    void LoadLevel(int level);

    void NextLevel();

    int CurrentLevel();

    string CurrentLevelNumber();

    int TotalLevels();

    /// <summary>The shown level number.</summary>
    int CurrentLastLevel();
}
