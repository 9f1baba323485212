using System.Globalization;

namespace Zantrel.Levels;

/// <summary>
/// The player's place in the levels: the current level within 1 to the total, and how many levels were played
/// beyond the loop, which together give the shown level number. Past the last level play loops back to the
/// repeat-from level while the shown number keeps growing by one per level.
/// </summary>
public sealed class LevelSaveInfo
{
    [SaveKey] public const string LevelsDataKey = "levelsData";
    [SaveKey] public const string LevelsKey = "game-levels";

    /// <summary>Raised after every level change.</summary>
    public event Action? OnLevelChanged;

    private int _totalLevels;
    private int _repeatFromLevel = 1;

    /// <summary>Current level within 1 to the total.</summary>
    public int lastLevelId = 1;

    /// <summary>Levels played beyond the loop, added to form the shown number.</summary>
    public int levelAdd;

    public void SetRepeatFromLevel(int level) => _repeatFromLevel = level;

    public void SetTotalLevels(int total) => _totalLevels = total;

    public int NextLevelId() => lastLevelId + 1;

    public int TotalLevels() => _totalLevels;

    /// <summary>The shown level number: the current level plus the levels played beyond the loop.</summary>
    public int ShownLevel => lastLevelId + levelAdd;

    public string GetNextLevelNumber() => (ShownLevel + 1).ToString(CultureInfo.InvariantCulture);

    public string GetLastLevelNumber() => ShownLevel.ToString(CultureInfo.InvariantCulture);

    public void SetLevel(int level)
    {
        lastLevelId = level;
        if (level > _totalLevels)
        {
            // A repeat-from level of 0 (a service's default) or one past the end would loop onto a level that
            // does not exist: the loop lands on level 1 at the lowest, and on the last level at the highest.
            var repeat = Math.Max(1, _totalLevels > 0 ? Math.Min(_repeatFromLevel, _totalLevels) : _repeatFromLevel);
            levelAdd = _totalLevels + levelAdd - repeat + 1;
            lastLevelId = repeat;
        }
        OnLevelChanged?.Invoke();
    }

    public void SetNextLevel() => SetLevel(NextLevelId());
}
