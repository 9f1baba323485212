namespace Zantrel.Levels;

/// <summary>The player's level, and loading levels through a loader that reports when each is in place.</summary>
public interface ILevelsManager
{
    event Action? OnLevelStartLoad;

    event Action? OnLevelCompleteLoad;

    /// <summary>The loader as the asked type, or none.</summary>
    T? GetLevelLoaderImplementation<T>() where T : class;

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
