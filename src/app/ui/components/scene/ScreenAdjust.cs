using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Sizes an orthographic camera, on its first frame, so that a target area of <see cref="TargetWidth"/> by
/// <see cref="TargetHeight"/> pixels at <see cref="PixelsPerUnit"/> fits the screen: its height on screens at
/// least as wide as the target, its width on narrower ones. A perspective camera is left alone.
/// </summary>
public sealed class ScreenAdjust : Component
{
    public float TargetWidth = 1920;

    public float TargetHeight = 1080;

    public float PixelsPerUnit = 100;

    public Camera? currentCamera;

    protected override void OnCreate() => currentCamera = GetComponent<Camera>();

    protected override void OnFirstFrame()
    {
        if (currentCamera is not { Orthographic: true } camera) return;
        var screenAspect = (float)Host.Screen.Width / Host.Screen.Height;
        var targetAspect = TargetWidth / TargetHeight;
        camera.OrthographicSize = screenAspect >= targetAspect
            ? TargetHeight / PixelsPerUnit / 2
            : TargetHeight / (PixelsPerUnit * screenAspect / targetAspect) / 2;
    }
}
