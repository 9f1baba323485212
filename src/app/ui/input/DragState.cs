namespace Zantrel.Controllers;

/// <summary>Where a <see cref="DragDropController"/> stands in a pick and drag.</summary>
public enum DragState
{
    Idle = 0,
    StartTouch = 1,
    Dragging = 2,
    StopDrag = 3,
}
