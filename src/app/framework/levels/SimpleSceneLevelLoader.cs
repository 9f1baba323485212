using System.Collections;
using Zera.Engine;

namespace Zantrel.Levels;

/// <summary>Loads level n as the build scene with index n; a request while a load runs is dropped.</summary>
public sealed class SimpleSceneLevelLoader : Component, ILevelLoader
{
    private bool _isStartLoad;

    public void Load(int level)
    {
        if (_isStartLoad) return;
        var load = Host.Scenes.LoadAsync(level);
        if (load is null) return;
        _isStartLoad = true;
        StartRoutine(Follow(load));
    }

    private IEnumerator Follow(SceneLoad load)
    {
        while (!load.IsDone) yield return null;
        _isStartLoad = false;
    }
}
