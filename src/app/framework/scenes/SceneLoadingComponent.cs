using Zera.Engine;

namespace Zantrel.SceneLoading;

/// <summary>Component for loading scene by name. Bound to a control or an animation event in the scene.</summary>
public sealed class SceneLoadingComponent : Component
{
    /// <summary>Component for loading scene by name</summary>
    public string sceneLoading = "";

    public bool fade;

    public void LoadScene() => ServiceLocator.Get<ISceneLoadingHandler>()?.LoadScene(sceneLoading, fade);
}
