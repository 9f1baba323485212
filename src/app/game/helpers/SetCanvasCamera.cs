using Zera.Engine;
using Zera.Engine.UI;

namespace Game.Helpers;

/// <summary>Sets the canvas to camera space with the main or a chosen camera, and then removes itself.</summary>
public sealed class SetCanvasCamera : Component
{
    public float _planeDistance = 100;

    public Camera? _camera;

    protected override void OnCreate()
    {
        if (Object.GetComponent<Canvas>() is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } canvas) return;
        _camera ??= Camera.Main;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = _planeDistance;
        canvas.WorldCamera = _camera;
    }

    protected override void OnFirstFrame() => Destroy(this);
}
