using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Controllers;

/// <summary>
/// Reports the start, moves and end of one touch, or of the left mouse button, with its screen position (z 0).
/// </summary>
public sealed class OneTouchInputController : Component
{
    public event Action<Vector3>? OnTouchStartEvent;

    public event Action<Vector3>? OnTouchEndEvent;

    public event Action<Vector3>? OnTouchMoveEvent;

    /// <summary>The camera rays start from; the scene's main camera when none is set.</summary>
    public Camera? _camera;

    /// <summary>The layers that picking rays consider.</summary>
    public int _touchElementsLayer = Layers.DefaultRaycastMask;

    /// <summary>Ignore input over user-interface elements.</summary>
    public bool checkUITouches;

    /// <summary>No input handling while set.</summary>
    public bool lockInput;

    public int TouchElementsLayer
    {
        get => _touchElementsLayer;
        set => _touchElementsLayer = value;
    }

    protected override void OnCreate()
    {
        _camera ??= Camera.Main;
    }

    protected override void OnFrame()
    {
        if (lockInput) return;
        var at = new Vector3(GetTouchScreenPoint(), 0);
        if (TouchPicking.HasTouch)
        {
            if (!Input.PointerHeld && !Input.PointerReleased) return;
            if (IsPointerOverUI(0)) return;
            if (Input.PointerPressed) OnTouchStartEvent?.Invoke(at);
            else if (Input.PointerReleased) OnTouchEndEvent?.Invoke(at);
            else if (Input.PointerDelta != Vector2.Zero) OnTouchMoveEvent?.Invoke(at);
            return;
        }

        if (IsPointerOverUI(0)) return;
        if (Input.PointerPressed) OnTouchStartEvent?.Invoke(at);
        if (Input.PointerHeld) OnTouchMoveEvent?.Invoke(at);
        if (Input.PointerReleased) OnTouchEndEvent?.Invoke(at);
    }

    /// <summary>Whether the pointer is over a user-interface element, when such touches are to be ignored. The engine has one pointer, so every id asks about it.</summary>
    private bool IsPointerOverUI(int pointerId) => checkUITouches && pointerId >= 0 && EventSystem.Current.IsOverUI(Input.PointerPosition);

    public Vector2 GetTouchScreenPoint() => TouchPicking.ScreenPoint(Input);

    public SceneObject? GetTouchElement(Vector3 screenPoint, float rayLength) =>
        TouchPicking.Element(_camera, screenPoint, rayLength, _touchElementsLayer);

    public Vector3 GetTouchPoint(Vector3 screenPoint, SceneObject dragObject) => TouchPicking.Point(_camera, screenPoint, dragObject);

    public Vector3 GetTouchPoint(SceneObject dragObject) => GetTouchPoint(new Vector3(GetTouchScreenPoint(), 0), dragObject);

    protected override void OnDestroy()
    {
        OnTouchStartEvent = null;
        OnTouchEndEvent = null;
        OnTouchMoveEvent = null;
    }
}
