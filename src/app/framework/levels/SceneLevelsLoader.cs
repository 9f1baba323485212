using System.Collections;
using Zera.Engine;

namespace Zantrel.Levels;

/// <summary>Loads level n as the build scene with index n (index 0 is the start-up scene) and calls back when it is in.</summary>
public sealed class SceneLevelsLoader : Component, ILevelsLoader
{
    private bool _isStartLoad;

    public int TotalLevels => Host.Scenes.Count - 1;

    /// <summary>A request while a load runs is dropped, without a callback.</summary>
    public void LoadLevel(int level, Action? callback)
    {
        if (_isStartLoad) return;
        var load = Host.Scenes.LoadAsync(level);
        if (load is null) return;
        _isStartLoad = true;
        StartRoutine(Follow(load, callback));
    }

    private IEnumerator Follow(SceneLoad load, Action? callback)
    {
        while (!load.IsDone) yield return null;
        _isStartLoad = false;
        callback?.Invoke();
    }
}
