using Zera.Engine;

namespace Zantrel.Levels;

/// <summary>Loads a level and calls back when it is in place.</summary>
public interface ILevelsLoader
{
    int TotalLevels { get; }

    void LoadLevel(int level, Action? callback);
}

/// <summary>Loads a level, without telling when it is done.</summary>
public interface ILevelLoader
{
    void Load(int level);
}

/// <summary>A game's level data.</summary>
public interface ILevelData;

/// <summary>A game's own level-loading part.</summary>
public interface ILevelLoaderImpl;

/// <summary>Gives a game's data for its levels.</summary>
public interface ILevelsDataLoader<out T>
{
    T GetLevelData();
}

/// <summary>Builds a level's content under a parent object.</summary>
public interface ILevelsTemplateLoader
{
    void SetLevelsContent(SceneObject parent);
}
