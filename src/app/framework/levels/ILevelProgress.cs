namespace Zantrel.Levels;

/// <summary>What both level services answer: the player's level, moving through the levels, and saving it.</summary>
public interface ILevelProgress
{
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
