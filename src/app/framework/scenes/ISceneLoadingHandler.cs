using Zera.Engine;

namespace Zantrel.SceneLoading;

/// <summary>Switches scenes by name, optionally behind a fading overlay, and says when a switch begins and ends.</summary>
public interface ISceneLoadingHandler
{
    event Action? LoadBeginEvent;

    /// <summary>Raised at every change of the active scene, also those made through the engine directly.</summary>
    event Action? LoadCompletedEvent;

    void LoadScene(string sceneName, bool fadeOverlay);

    void OnSceneChanged(Scene previous, Scene next);
}
