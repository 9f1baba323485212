using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI;

/// <summary>Gives its canvas the current main camera, and again after every scene change.</summary>
public sealed class CanvasCameraFinder : Component
{
    private Action<Scene, Scene>? sceneChanged;

    protected override void OnFirstFrame()
    {
        sceneChanged = (_, _) => FindCamera();
        Host.Scenes.ActiveSceneChanged += sceneChanged;
        FindCamera();
    }

    protected override void OnDestroy()
    {
        if (sceneChanged is not null) Host.Scenes.ActiveSceneChanged -= sceneChanged;
    }

    public void FindCamera()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = Camera.Main;
    }
}
