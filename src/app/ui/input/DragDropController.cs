using System.Numerics;
using Zera.Engine;

namespace Zantrel.Controllers;

/// <summary>
/// Picks the object under the finger or the mouse and reports, for every moved frame, the world point under the
/// pointer at that object's distance from the camera. It moves nothing itself: listeners to
/// <see cref="OnTouchMoving"/> do.
/// </summary>
public class DragDropController : World3dInputController
{
    private const float PickRayLength = 100;

    public event Action<Vector3>? OnTouchMoving;

    /// <summary>The picked object; none after a pick that hit nothing.</summary>
    public SceneObject? dragObject;

    public DragState dragState = DragState.Idle;

    /// <summary>Ends the drag at the next handled frame.</summary>
    public void StopDrag() => dragState = DragState.StopDrag;

    protected override void InputControlHandler()
    {
        bool began, moved, ended;
        if (TouchPicking.HasTouch)
        {
            // A finger that is down, or lifted this frame, is the one touch; a still finger has not moved.
            if (!Input.PointerHeld && !Input.PointerReleased) return;
            began = Input.PointerPressed;
            moved = Input.PointerHeld && !Input.PointerPressed && Input.PointerDelta != Vector2.Zero;
            ended = Input.PointerReleased;
        }
        else
        {
            began = Input.PointerPressed;
            moved = Input.PointerHeld;
            ended = Input.PointerReleased;
        }
        var screen = new Vector3(GetTouchScreenPoint(), 0);

        if (!IsPointerOverUI() && dragState != DragState.StartTouch && began)
        {
            dragState = DragState.StartTouch;
            dragObject = GetTouchElement(screen, PickRayLength);
            if (dragObject is not null) TouchStartEvent();
            return;
        }

        if (dragState is DragState.StartTouch or DragState.Dragging && dragObject is { IsAlive: true } && moved)
        {
            var point = GetTouchPoint(screen, dragObject);
            dragState = DragState.Dragging;
            OnTouchMoving?.Invoke(point);
            return;
        }

        if (dragState == DragState.StopDrag || (ended && dragState == DragState.Dragging))
        {
            dragState = DragState.Idle;
            TouchEndEvent();
            return;
        }

        // A press let go without a moved frame (or one that picked nothing) would otherwise hold the controller
        // in StartTouch, refusing every later pick; it ends like a drag, with an end event only when a start was raised.
        if (ended && dragState == DragState.StartTouch)
        {
            dragState = DragState.Idle;
            if (dragObject is not null) TouchEndEvent();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnTouchMoving = null;
    }
}
