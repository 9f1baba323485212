using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Controllers;

/// <summary>
/// Base of the controllers that pick objects in the 3D world with a ray from the camera through the finger or
/// the mouse. Each frame, unless <see cref="lockInput"/> is set, the subclass handles one frame of input.
/// </summary>
public abstract class World3dInputController : Component
{
    /// <summary>The layers that picking rays consider.</summary>
    public int _touchElementsLayer = Layers.DefaultRaycastMask;

    public event Action? OnTouchStartEvent;

    public event Action? OnTouchEndEvent;

    /// <summary>The camera rays start from; the scene's main camera when none is set.</summary>
    protected Camera? _camera;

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
        if (!lockInput) InputControlHandler();
    }

    /// <summary>One frame of input handling.</summary>
    protected abstract void InputControlHandler();

    protected virtual void TouchStartEvent() => OnTouchStartEvent?.Invoke();

    protected virtual void TouchEndEvent() => OnTouchEndEvent?.Invoke();

    /// <summary>Whether the pointer is over a user-interface element, when such touches are to be ignored.</summary>
    protected bool IsPointerOverUI() => checkUITouches && EventSystem.Current.IsOverUI(Input.PointerPosition);

    public Vector2 GetTouchScreenPoint() => TouchPicking.ScreenPoint(Input);

    /// <summary>The object hit by a ray from the camera through the screen point, within the ray length, on the picking layers.</summary>
    public SceneObject? GetTouchElement(Vector3 screenPoint, float rayLength) =>
        TouchPicking.Element(_camera, screenPoint, rayLength, _touchElementsLayer);

    /// <summary>The point under the screen point at the drag object's distance from the camera.</summary>
    public Vector3 GetTouchPoint(Vector3 screenPoint, SceneObject dragObject) => TouchPicking.Point(_camera, screenPoint, dragObject);

    public Vector3 GetTouchPoint(SceneObject dragObject) => GetTouchPoint(new Vector3(GetTouchScreenPoint(), 0), dragObject);

    protected override void OnDestroy()
    {
        OnTouchStartEvent = null;
        OnTouchEndEvent = null;
    }
}
