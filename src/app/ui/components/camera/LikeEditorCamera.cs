using System.Collections;
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Components;

/// <summary>
/// A free camera for looking round a scene as in a level editor: W A S D to move (faster with left Shift), the
/// wheel to zoom, the middle button to pan, the right button to look around, left Alt with the left button to
/// orbit, and F to pick the orbit centre under the mouse (the picked object flashes red).
/// </summary>
public sealed class LikeEditorCamera : Component
{
    // The mouse axes count a tenth per pixel of travel, and the wheel axis a tenth per notch.
    private const float AxisPerPixel = 0.1f;
    private const float AxisPerNotch = 0.1f;
    private const float TintSeconds = 0.2f;

    private static readonly Color Flash = new(1, 0, 0);

    private static readonly string[] HelpLines =
    [
        "Zoom:Scroll MouseWheel.",
        "Pan:Press and hold MouseWheel Button and Move.",
        "Orbit:Press Left Alt and hold mouse left button.",
        "Select orbit transform:Press F key in scene to select orbit center.",
        "Movement:Press WASD for move in directions, speed Up with Left Shift.",
    ];

    /// <summary>Distance moved per unit of the wheel axis.</summary>
    public float ZoomFactor = 10;

    /// <summary>Orbit pitch limit in degrees, both ways (-90 to 90).</summary>
    public float MaxYOrbitLimit = 45;

    public float OrbitXSpeed = 50;

    public float OrbitYSpeed = 100;

    /// <summary>Degrees per unit of mouse axis when looking around.</summary>
    public float LookAroundSpeed = 5;

    /// <summary>Key movement, units per second.</summary>
    public float MoveSpeed = 5;

    /// <summary>Pan distance per viewport width or height of mouse travel.</summary>
    public float PanSpeed = 10;

    public float _distanceOrbit = 10;

    /// <summary>Show the controls in the top-left corner.</summary>
    public bool ShowGUIHelp;

    public SceneObject? OrbitTarget;

    private Camera? _camera;
    private bool _isTinting;
    private bool _isOrbit;
    private bool _isLook;
    private bool _isMove;
    private bool _isPan;
    private Vector3 _movePos;
    private Vector3 _mouseLastPosition;
    private float _x;
    private float _y;
    private Vector3 _eulerAngles;
    private float _yaw;
    private float _pitch;
    private Vector3 _orbitPoint;
    private SceneObject? help;
    private long pickedFrame = -1;

    public bool IsTinting => _isTinting;

    protected override void OnFirstFrame()
    {
        _camera = GetComponent<Camera>();
        var e = Object.EulerAngles;
        _x = e.Y;
        _y = SignedAngle(e.X);
        _eulerAngles = e;
        _yaw = _y;
        _pitch = e.Y;
        if (ShowGUIHelp) help = BuildHelp();
    }

    protected override void OnLateFrame()
    {
        Pan();
        MoveOrZoom();
        LookAround();
        Orbit();
        help?.SetActive(ShowGUIHelp);
        if (ShowGUIHelp && help is null) help = BuildHelp();
    }

    private static Vector2 MouseAxes => Input.PointerDelta * AxisPerPixel;

    private void Pan()
    {
        if (_isMove) return;
        _isPan = Input.GetMouseButton(MouseButton.Middle);
        if (Input.GetMouseButtonDown(MouseButton.Middle)) _mouseLastPosition = new Vector3(Input.PointerPosition, 0);
        if (_isPan)
        {
            var screen = Host.Screen;
            var delta = new Vector3(Input.PointerPosition, 0) - _mouseLastPosition;
            var viewport = new Vector2(delta.X / screen.Width, delta.Y / screen.Height);
            _movePos = new Vector3(-viewport.X * PanSpeed, -viewport.Y * PanSpeed, 0);
            Object.Translate(_movePos);
            _mouseLastPosition = new Vector3(Input.PointerPosition, 0);
        }
        _isPan = false;
    }

    private void MoveOrZoom()
    {
        if (_isOrbit) return;
        var scroll = Input.WheelDelta * AxisPerNotch;
        if (scroll != 0) Object.Translate(new Vector3(0, 0, scroll * ZoomFactor));

        _isMove = false;
        if (Input.GetKey(Key.W)) Hold(new Vector3(0, 0, MoveSpeed));
        if (Input.GetKey(Key.S)) Hold(new Vector3(0, 0, -MoveSpeed));
        if (Input.GetKey(Key.A)) Hold(new Vector3(-MoveSpeed, 0, 0));
        if (Input.GetKey(Key.D)) Hold(new Vector3(MoveSpeed, 0, 0));
        if (!_isMove) return;

        _movePos *= Time.DeltaTime * (Input.GetKey(Key.LeftShift) ? 2 : 1);
        Object.Translate(_movePos);
    }

    private void Hold(Vector3 move)
    {
        _isMove = true;
        _movePos = move;
    }

    private void LookAround()
    {
        _isLook = Input.GetMouseButton(MouseButton.Right);
        if (!_isLook || _isOrbit) return;
        var axes = MouseAxes;
        _yaw -= axes.Y * LookAroundSpeed;
        _pitch += axes.X * LookAroundSpeed;
        _eulerAngles = new Vector3(_yaw, _pitch, 0);
        Object.EulerAngles = _eulerAngles;
        var e = Object.EulerAngles;
        _x = e.Y;
        _y = SignedAngle(e.X);
    }

    private void Orbit()
    {
        _orbitPoint = OrbitTarget is { IsAlive: true } ? OrbitTarget.Position : Vector3.Zero;
        _isOrbit = Input.GetKey(Key.LeftAlt);
        if (!_isOrbit || !Input.GetMouseButton(MouseButton.Left)) return;
        var axes = MouseAxes;
        _x += axes.X * OrbitXSpeed * _distanceOrbit * 0.02f;
        _y -= axes.Y * OrbitYSpeed * 0.02f;
        _y = ClampAngle(_y, -MaxYOrbitLimit, MaxYOrbitLimit);

        var rotation = MathX.Euler(_y, _x, 0);
        var position = Vector3.Transform(new Vector3(0, 0, -_distanceOrbit), rotation) + _orbitPoint;
        _movePos = position;
        Object.Rotation = rotation;
        Object.Position = position;
        _yaw = _y;
        _pitch = _x;
    }

    internal static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Clamp(angle, MathF.Min(min, max), MathF.Max(min, max));
    }

    // The transform reports pitch in 0..360; a camera tilted up by 10 degrees is at -10 to the orbit's limits,
    // not at 350, which the clamp would turn into a jump to the lower limit.
    private static float SignedAngle(float degrees) => MathX.DeltaAngle(0, degrees);

    protected override void OnPhysicsStep() => PickOncePerPress();

    // A frame short enough to hold no physics step still picks.
    protected override void OnFrame() => PickOncePerPress();

    // The press is seen by this frame's physics steps and by the frame itself; one pick per press is enough.
    private void PickOncePerPress()
    {
        if (!Input.GetKeyDown(Key.F) || pickedFrame == Time.FrameCount) return;
        pickedFrame = Time.FrameCount;
        Pick();
    }

    private void Pick()
    {
        if (_isOrbit || _isTinting || _camera is null) return;
        var ray = _camera.ScreenPointToRay(Input.PointerPosition);
        if (!Host.Physics.Raycast(ray, out var hit, int.MaxValue, ~0)) return;

        if (hit.Object.GetComponent<MeshRenderer>() is { SharedMaterial: { } material } renderer)
        {
            _isTinting = true;
            // The flash goes on a copy, so the other surfaces sharing the material do not flash with it.
            var flash = material.Clone(material.Name + " (flash)");
            flash.Color = Flash;
            renderer.SharedMaterial = flash;
            StartRoutine(Tint(renderer, material));
        }
        OrbitTarget = hit.Object;
        _distanceOrbit = hit.Distance;
    }

    private IEnumerator Tint(MeshRenderer renderer, Material original)
    {
        yield return Wait.Seconds(TintSeconds);
        if (OrbitTarget is null) yield break;
        _isTinting = false;
        if (renderer.IsAlive) renderer.SharedMaterial = original;
    }

    private SceneObject BuildHelp()
    {
        var canvas = new SceneObject("Camera help", layer: Layers.UI) { new Canvas { SortingOrder = 100, ReferenceResolution = Vector2.Zero }, RectTransform.Stretch() };
        // A dark backing keeps the white lines readable over any scene.
        canvas.Add(new SceneObject("Backing", layer: Layers.UI)
        {
            RectTransform.At(new Vector2(0, 1), new Vector2(4, -6), new Vector2(512, 20 * HelpLines.Length + 8), new Vector2(0, 1)),
            new Image { Color = new Color(0.05f, 0.06f, 0.16f, 0.55f), CornerRadius = 8, RaycastTarget = false },
        });
        for (var i = 0; i < HelpLines.Length; i++)
        {
            canvas.Add(new SceneObject("Line " + i, layer: Layers.UI)
            {
                RectTransform.At(new Vector2(0, 1), new Vector2(10, -10 - 20 * i), new Vector2(i == 0 ? 400 : 500, 20), new Vector2(0, 1)),
                new Text { Content = HelpLines[i], FontSize = 16, Alignment = TextAnchor.MiddleLeft, Color = Color.White },
            });
        }
        return Host.Scenes.Place(canvas, Object);
    }
}
