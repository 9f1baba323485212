/*
 * Moves the player through levels in one sequence: the loader's count is refreshed, the level
 * record sets or wraps the level, then the start event goes out and the loader is called. Load
 * must come first, because it finds the loader and ties the record to the save manager, so that
 * level changes request a save.
 */
using System.Globalization;
using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Levels;

/// <summary>
/// Keeps the player's level in the save file and loads levels through the <see cref="ILevelsLoader"/> on its own
/// object, whose count of levels it reads afresh at every operation.
/// </summary>
[ServiceBind(typeof(ILevelsManager))]
public sealed class LevelsManager : Service, ILevelsManager, ISaveable
{
    public event Action? OnLevelStartLoad;

    public event Action? OnLevelCompleteLoad;

    [InjectService] private IAnalyticsManager? _analyticsManager = null;
    [InjectService] private SaveManager? _saveManager = null;

    /// <summary>The level play loops back to after the last.</summary>
    public int _repeatFromLevel = 1;

    private readonly LevelSaveInfo _saveData = new();
    private ILevelsLoader? _levelsLoader;

    public string SaveId => LevelSaveInfo.LevelsKey;

    public override void Load()
    {
        base.Load();
        LevelsSaving.Register(_saveManager, _saveData);
        _levelsLoader = GetComponent<ILevelsLoader>();
        _saveData.SetRepeatFromLevel(_repeatFromLevel);
        RefreshTotal();
    }

    public Dictionary<string, object> Save() => LevelsSaving.Save(_saveData);

    public T? GetLevelLoaderImplementation<T>() where T : class => _levelsLoader as T;

    public void SaveAll(bool force) => _saveManager?.Save(force);

    public void LoadLevel(int level)
    {
        RefreshTotal();
        _saveData.SetLevel(level);
        Opened("LevelsManager: load level:{0}");
    }

    /// <summary>
    /// With 10 levels, repeat-from 3 and the player on 10 with nothing added, level 11 wraps to 3
    /// and the added count becomes 10 + 0 - 3 + 1 = 8, so 11 is shown.
    /// </summary>
    public void NextLevel()
    {
        RefreshTotal();
        _saveData.SetNextLevel();
        Opened("LevelsManager: load next level:{0}");
    }

    public void RestartLevel()
    {
        RefreshTotal();
        // Setting the same level still raises the record's change event, and wraps the level if
        // the total has dropped below it.
        _saveData.SetLevel(_saveData.lastLevelId);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LevelsManager: restart level:{0}", _saveData.lastLevelId));
        StartLoad();
    }

    public int CurrentLevel() => _saveData.lastLevelId;

    public int CurrentLastLevel() => _saveData.ShownLevel;

    public string CurrentLevelNumber() => _saveData.GetLastLevelNumber();

    public int TotalLevels() => _saveData.TotalLevels();

    private void Opened(string line)
    {
        _saveManager?.Save(false);
        // Analytics gets the shown number, which keeps growing past the loop, while the log and
        // the loader get the wrapped level.
        _analyticsManager?.LevelOpened(CurrentLastLevel(), BaseLevelData.DefaultLevelType);
        Log.Info(string.Format(CultureInfo.InvariantCulture, line, _saveData.lastLevelId));
        StartLoad();
    }

    private void StartLoad()
    {
        // Raised before the loader is checked, so a start is not always followed by a completion:
        // a missing loader or a dropped request gives none.
        OnLevelStartLoad?.Invoke();
        if (_levelsLoader is null)
        {
            Log.Warning("LevelsManager: no levels loader on " + Name);
            return;
        }
        _levelsLoader.LoadLevel(_saveData.lastLevelId, () => OnLevelCompleteLoad?.Invoke());
    }

    private void RefreshTotal()
    {
        // Without a loader the total keeps its previous value, initially 0.
        if (_levelsLoader is not null) _saveData.SetTotalLevels(_levelsLoader.TotalLevels);
    }
}
