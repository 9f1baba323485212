namespace Zantrel.Levels;

/// <summary>The player's level, and loading levels through a loader that reports when each is in place.</summary>
public interface ILevelsManager : ILevelProgress
{
    event Action? OnLevelStartLoad;

    event Action? OnLevelCompleteLoad;

    /// <summary>The loader as the asked type, or none.</summary>
    T? GetLevelLoaderImplementation<T>() where T : class;
}
