using System.Numerics;
using Zera.Engine;

namespace Zantrel.Controllers;

/// <summary>
/// The screen-to-world arithmetic both input controllers share: the pointer's screen point, the object under it,
/// and the point along its ray at a given object's distance from the camera.
/// </summary>
internal static class TouchPicking
{
    /// <summary>The pointer stands for the one finger on a touch device and for the mouse elsewhere.</summary>
    public static Vector2 ScreenPoint(Input input) => input.PointerPosition;

    public static SceneObject? Element(Camera? camera, Vector3 screenPoint, float rayLength, int layerMask)
    {
        if (camera is null || !camera.IsAlive) return null;
        var ray = camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        return Run.Current.Host.Physics.Raycast(ray, out var hit, rayLength, layerMask) ? hit.Object : null;
    }

    /// <summary>Keeps the dragged object's distance from the camera: the point on the ray at that distance.</summary>
    public static Vector3 Point(Camera? camera, Vector3 screenPoint, SceneObject dragObject)
    {
        if (camera is null || !camera.IsAlive) return dragObject.Position;
        var ray = camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        return ray.GetPoint(Vector3.Distance(dragObject.Position, camera.Object.Position));
    }

    /// <summary>Touch devices report phases; a desktop reports the mouse.</summary>
    public static bool HasTouch => Run.Current.Host.Device.Kind == DeviceKind.Handheld;
}
