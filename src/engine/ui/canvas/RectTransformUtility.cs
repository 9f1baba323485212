using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// Conversions between the screen, the world and user-interface rectangles. Canvases are drawn flat in screen
/// space, where one world unit is one screen pixel, so the camera arguments matter only for points of the 3D world.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// A screen point in a rectangle's own units, relative to its pivot: what its children's anchored positions
    /// are measured in when anchored at its pivot. False when the rectangle is folded flat and has no inside.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        _ = rect.Rect;
        local = CanvasSystem.ToLocal(rect.Object.LocalToWorld, screen);
        if (float.IsNaN(local.X)) { local = default; return false; }
        return true;
    }

    /// <summary>
    /// Where a world point shows on the screen: through the camera for a point of the 3D world, or as it is for a
    /// point of a canvas when no camera is given.
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of an element's pivot.</summary>
    public static Vector2 PivotToScreenPoint(RectTransform element)
    {
        _ = element.Rect;
        var p = element.Object.Position;
        return new Vector2(p.X, p.Y);
    }
}
