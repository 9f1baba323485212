using System.Numerics;

namespace Zantrel.Helpers;

/// <summary>A canvas that can say where a screen point falls inside its rectangle, seen through its own camera.</summary>
public interface ICanvasSpace
{
    /// <summary>The point in the canvas rectangle's local coordinates, or none when it cannot be placed there.</summary>
    Vector2? ScreenToLocal(Vector2 screenPoint);
}
