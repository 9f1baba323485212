using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// Turns the pointer into user-interface events, early in each frame before any component's frame step: it
/// finds what lies under the pointer, keeps the hover state, and sends presses, releases, clicks and drags to the
/// nearest objects with handlers for them. Game input asks it whether the pointer belongs to the interface.
/// </summary>
/// <remarks>
/// A click needs the press and the release on the same object; a press that turns into a drag of something
/// else (a scrolling list under a button) is released at once and clicks nothing. Objects that are switched off
/// or disabled hear nothing.
/// </remarks>
public sealed class EventSystem : IFrameSystem
{
    private static readonly RunStatic<EventSystem> Instance = new(() => new EventSystem(Run.Current.Host));

    private readonly Host host;
    private readonly PointerEventData data = new();
    private List<SceneObject> hovered = [];
    private List<SceneObject> nextHovered = [];
    private bool pressActive;
    private SceneObject? lastClicked;
    private double lastClickTime = double.NegativeInfinity;
    private Vector2 lastClickPosition;

    private EventSystem(Host host)
    {
        this.host = host;
        host.AddSystem(this);
    }

    /// <summary>The run's event system, made on first use.</summary>
    public static EventSystem Current => Instance.Value;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Real seconds within which a press counts as following on the click before it.</summary>
    public float DoubleClickSeconds { get; set; } = 0.4f;

    /// <summary>Pixels within which a press counts as following on the click before it.</summary>
    public int DoubleClickPixels { get; set; } = 40;

    /// <summary>The pointer is over a graphic that takes it (as of this frame's early step).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The current press (or the one released this frame) began over the interface.</summary>
    public bool PointerPressStartedOverUI { get; private set; }

    /// <summary>Whether a screen point lies over a graphic that takes the pointer, checked now.</summary>
    public bool IsOverUI(Vector2 screen) => CanvasSystem.Current.Raycast(screen) is not null;

    /// <summary>The object a click at a screen point would go to now: the nearest one at or above what lies there with a click handler.</summary>
    public static SceneObject? ClickTargetAt(Vector2 screen) => HandlerAbove<IPointerClickHandler>(CanvasSystem.Current.Raycast(screen)?.Object);

    void IFrameSystem.EarlyFrame()
    {
        var input = host.Input;
        if (!input.HasPointer) return;
        var position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        data.Position = position;

        var hit = CanvasSystem.Current.Raycast(position);
        IsPointerOverUI = hit is not null;
        var target = hit?.Object;
        data.PointerCurrentRaycast = target;

        if (input.PointerPressed) Press(target, input.PressPosition);
        else if (!input.PointerHeld && !input.PointerReleased) PointerPressStartedOverUI = false;

        if (pressActive && !input.PointerHeld && !input.PointerReleased) Release(target, lost: true);
        if (pressActive) ForgetSwitchedOff();
        if (pressActive && input.PointerHeld) Drag();
        // A drag's last move can arrive with its release: the dragged object hears it before the drag ends.
        else if (pressActive && input.PointerReleased && data.Dragging && data.IsPointerMoving && data.PointerDrag is { } dragged)
            Send<IDragHandler>(dragged, static (h, e) => h.OnDrag(e));
        UpdateHover(target);
        if (pressActive && input.PointerReleased) Release(target, lost: false);
        data.ScrollDelta = input.WheelDelta;
        if (input.WheelDelta != 0 && HandlerAbove<IScrollHandler>(target) is { } scrolled)
            Send<IScrollHandler>(scrolled, static (h, e) => h.OnScroll(e));
    }

    private void Press(SceneObject? target, Vector2 pressPosition)
    {
        if (pressActive) Release(target, lost: true);
        PointerPressStartedOverUI = target is not null;
        data.PressPosition = pressPosition;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.RawPointerPress = target;
        // The press follows the hover to the pressed object even if it arrived in the same frame.
        UpdateHover(target);
        var pressed = HandlerAbove<IPointerDownHandler>(target);
        if (pressed is not null) Send<IPointerDownHandler>(pressed, static (h, e) => h.OnPointerDown(e));
        else pressed = HandlerAbove<IPointerClickHandler>(target);
        data.PointerPress = pressed;
        data.FollowsClickOn = lastClicked is { } before && before != pressed
            && host.Clock.UnscaledTime - lastClickTime <= DoubleClickSeconds
            && Vector2.DistanceSquared(lastClickPosition, pressPosition) <= DoubleClickPixels * DoubleClickPixels
            ? before : null;
        data.PointerDrag = HandlerAbove<IDragHandler>(target);
        pressActive = true;
    }

    /// <summary>An object switched off during a press loses it for good, even if it comes back before the release.</summary>
    private void ForgetSwitchedOff()
    {
        if (data.PointerPress is { ActiveInHierarchy: false })
        {
            data.PointerPress = null;
            data.EligibleForClick = false;
        }
        if (data.PointerDrag is { ActiveInHierarchy: false }) data.PointerDrag = null;
    }

    private void Drag()
    {
        if (data.PointerDrag is not { } drag) return;
        if (!data.Dragging)
        {
            if (Vector2.DistanceSquared(data.PressPosition, data.Position) < PixelDragThreshold * PixelDragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            // The drag takes the press away from a control beneath it: released now, no click later.
            if (data.PointerPress is { } press && press != drag)
            {
                Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                data.PointerPress = null;
                data.RawPointerPress = null;
                data.EligibleForClick = false;
            }
        }
        if (data.IsPointerMoving) Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// Ends the press. A press whose release was never seen (the window lost focus while it was held) is lost:
    /// its controls are let go, but nothing is clicked.
    /// </summary>
    private void Release(SceneObject? target, bool lost)
    {
        pressActive = false;
        var press = data.PointerPress;
        if (press is not null) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        var clicked = lost ? null : HandlerAbove<IPointerClickHandler>(target);
        if (press is not null && clicked == press && data.EligibleForClick)
        {
            lastClicked = press;
            lastClickTime = host.Clock.UnscaledTime;
            lastClickPosition = data.PressPosition;
            Send<IPointerClickHandler>(clicked, static (h, e) => h.OnPointerClick(e));
        }
        if (data.Dragging && data.PointerDrag is { } drag)
            Send<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>
    /// Sends exits to the objects the pointer is no longer over and enters to those it is newly over: the
    /// object under the pointer and everything above it, deepest first.
    /// </summary>
    private void UpdateHover(SceneObject? target)
    {
        nextHovered.Clear();
        for (var o = target; o is not null; o = o.Parent) nextHovered.Add(o);
        for (var i = 0; i < hovered.Count; i++)
        {
            var o = hovered[i];
            if (!nextHovered.Contains(o) && o.IsAlive) Send<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
        }
        for (var i = 0; i < nextHovered.Count; i++)
        {
            var o = nextHovered[i];
            if (!hovered.Contains(o)) Send<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
        }
        (hovered, nextHovered) = (nextHovered, hovered);
        // What was switched off while hovered is forgotten, so it hears an enter again when it comes back.
        for (var i = hovered.Count - 1; i >= 0; i--)
            if (!hovered[i].ActiveInHierarchy) hovered.RemoveAt(i);
    }

    /// <summary>The object itself or the nearest above it with a running handler of the kind.</summary>
    private static SceneObject? HandlerAbove<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy) return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every running handler of the kind on the object; one that throws is logged and the rest still run.</summary>
    private void Send<T>(SceneObject o, Action<T, PointerEventData> call) where T : class
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
    }
}
