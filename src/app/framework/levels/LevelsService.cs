using System.Globalization;
using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Levels;

/// <summary>
/// Keeps the player's level in the save file, with the number of levels and each level's data from the game's
/// configuration class (named in <see cref="_configClassType"/>, which must derive from <see cref="LevelsConfig"/>).
/// Levels are loaded through the <see cref="ILevelLoader"/> on its own object when there is one.
/// </summary>
[ServiceBind(typeof(ILevelsService))]
public sealed class LevelsService : ServiceWithConfig, ISaveable, ILevelsService
{
    /// <summary>The name of the game's configuration class.</summary>
    public string _configClassType = nameof(LevelsConfig);

    private LevelsConfig? _config;

    /// <summary>The level play loops back to after the last; 0 loops to level 1.</summary>
    public int _repeatFromLevel;

    private readonly LevelSaveInfo _saveData = new();

    [InjectService] private IAnalyticsManager? _analyticsManager = null;
    [InjectService] private SaveManager? _saveManager = null;

    private ILevelLoader? _levelsLoader;

    public override Type ConfigType => FindConfigType(_configClassType) ?? typeof(LevelsConfig);

    public string SaveId => LevelSaveInfo.LevelsKey;

    public override void Load()
    {
        if (!typeof(LevelsConfig).IsAssignableFrom(ConfigType))
        {
            // The service cannot work without its levels: it stays unloaded and the loader's limit moves on.
            Log.Error("LevelsService: " + _configClassType + " is not a " + nameof(LevelsConfig) + ", the levels service does not load");
            return;
        }
        base.Load();
        _levelsLoader = GetComponent<ILevelLoader>();
        LevelsSaving.Register(_saveManager, _saveData);
        _config = (LevelsConfig)_serviceConfig;
        _saveData.SetTotalLevels(_config.TotalLevels);
        _saveData.SetRepeatFromLevel(_repeatFromLevel);
    }

    public Dictionary<string, object> Save() => LevelsSaving.Save(_saveData);

    public T? GetConfig<T>() where T : LevelsConfig => _config as T;

    public void SaveAll(bool force) => _saveManager?.Save(force);

    public void LoadLevel(int level)
    {
        _saveData.SetLevel(level);
        Opened("LevelsManager: load level:{0}");
    }

    public void NextLevel()
    {
        _saveData.SetNextLevel();
        Opened("LevelsManager: load next level:{0}");
    }

    public void RestartLevel()
    {
        _saveData.SetLevel(_saveData.lastLevelId);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LevelsManager: restart level:{0}", _saveData.lastLevelId));
        _levelsLoader?.Load(_saveData.lastLevelId);
    }

    public int CurrentLevel() => _saveData.lastLevelId;

    public int CurrentLastLevel() => _saveData.ShownLevel;

    public string CurrentLevelNumber() => _saveData.GetLastLevelNumber();

    public int TotalLevels() => _saveData.TotalLevels();

    private void Opened(string line)
    {
        var data = _config?.GetLevel(_saveData.lastLevelId);
        _analyticsManager?.LevelOpened(CurrentLastLevel(), data?.LevelType ?? BaseLevelData.DefaultLevelType);
        _levelsLoader?.Load(_saveData.lastLevelId);
        Log.Info(string.Format(CultureInfo.InvariantCulture, line, _saveData.lastLevelId));
    }

    /// <summary>The program's own classes first, then the bare name as the runtime resolves it.</summary>
    private static Type? FindConfigType(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }
            var found = assembly.GetType(name) ?? types.FirstOrDefault(t => t.Name == name && typeof(ServiceConfig).IsAssignableFrom(t));
            if (found is not null) return found;
        }
        return Type.GetType(name);
    }
}
