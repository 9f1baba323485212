using System.Collections;
using Zantrel.SceneLoading;
using Zera.Engine;

namespace Zantrel.Wrappers;

/// <summary>
/// Lets a screen load a scene by name, through the scene-loading service or, when none is bound, through the
/// engine, and run its own actions whenever a scene load completes. Which of the two it follows is settled when
/// the component is created.
/// </summary>
public sealed class SceneLoadWrapper : Component
{
    /// <summary>Run after every completed scene load; set on the screen.</summary>
    public List<Action>? OnSceneLoadComplete;

    private ISceneLoadingHandler? _sceneLoader;

    protected override void OnCreate() => _sceneLoader = ServiceLocator.Get<ISceneLoadingHandler>();

    protected override void OnEnable()
    {
        if (_sceneLoader is not null) _sceneLoader.LoadCompletedEvent += RunActions;
        else Host.Scenes.ActiveSceneChanged += OnSceneChanged;
    }

    protected override void OnDisable()
    {
        if (_sceneLoader is not null) _sceneLoader.LoadCompletedEvent -= RunActions;
        else Host.Scenes.ActiveSceneChanged -= OnSceneChanged;
    }

    public void LoadScene(string sceneName, bool fadeOverlay)
    {
        if (_sceneLoader is not null) _sceneLoader.LoadScene(sceneName, fadeOverlay);
        else StartRoutine(LoadThroughEngine(sceneName));
    }

    public void ReloadScene(bool fadeOverlay) => LoadScene(Host.Scenes.Active.Name, fadeOverlay);

    private IEnumerator LoadThroughEngine(string sceneName)
    {
        var load = Host.Scenes.LoadAsync(sceneName);
        if (load is not null) yield return load;
    }

    private void OnSceneChanged(Scene previous, Scene next) => RunActions();

    private void RunActions()
    {
        if (OnSceneLoadComplete is null) return;
        foreach (var action in OnSceneLoadComplete.ToArray()) action();
    }
}
