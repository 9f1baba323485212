using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>The pointer as the event system sees it, handed to every handler. One instance is reused.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the current press: the nearest with a down (or else a click) handler.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the pointer was over when the press began, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that would be dragged by the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer now, handler or not.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The press has moved past the drag threshold and is a drag now.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now would be a click: no drag took the press away.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>
    /// The current press came straight after a click on another object, close in time and place: the second half
    /// of a double click, say, landing on a control that the first half brought up. Null for a press of its own.
    /// </summary>
    public SceneObject? FollowsClickOn { get; internal set; }

    /// <summary>Wheel notches turned this frame: positive away from the user (up), as the wheel reports it.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;
}
