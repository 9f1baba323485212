using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>Where the pointer is read: the mouse or the first touch.</summary>
public enum typeOfDevice
{
    PC = 0,
    Mobil = 1,
}

/// <summary>
/// The game's touch handler during play, on the main camera. A touch that comes over the lever makes the lever
/// follow the finger; a short swipe over a free drum rolls it by one step. One touch rolls at most one drum once.
/// </summary>
public sealed class CameraRay : Component
{
    /// <summary>Pixels a swipe must pass before it rolls.</summary>
    public const float DeadZone = 2.4f;

    /// <summary>Screen pixels between the points at which a touch's path is looked at, well under the knob's width.</summary>
    private const float PathSpacing = 6;

    /// <summary>The most points of one frame's path that are looked at; a longer jump is looked at more sparsely.</summary>
    private const int MaxPathSamples = 32;

    public typeOfDevice TypeOfDevice = typeOfDevice.PC;

    /// <summary>Roll step in degrees.</summary>
    public float StepRotate = 60;

    /// <summary>Input is accepted; cleared by the lever while a blocked drum shakes, set again on release.</summary>
    public bool CanControll = true;

    public MoveGearHandle? MoveGearHandle;

    private Vector2 clickOffset;
    private Ray ray;
    private bool CanFollow;
    private bool typeHorisontal = true;
    private bool canRoll = true;
    private int Rolls;

    /// <summary>Where the current touch was last looked at; none while no touch is followed.</summary>
    private Vector2? traced;

    protected override void OnCreate() => Host.Settings.DeleteKey("Rolls");

    protected override void OnFirstFrame()
    {
        var k = (Host.Screen.Aspect - 0.5625f) / 1.1f;
        if (k < 0) Object.Translate(Vector3.UnitZ * (k * 35));
        else if (k > 0) Object.Translate(Vector3.UnitZ * (k * 20));

        TypeOfDevice = Host.Device.Kind switch
        {
            DeviceKind.Desktop => typeOfDevice.PC,
            DeviceKind.Handheld => typeOfDevice.Mobil,
            _ => TypeOfDevice,
        };
        typeHorisontal = Host.Scenes.FindWithTag("GameController")?.GetComponent<GameController>()?.typeHorisontal ?? true;
    }

    protected override void OnFrame()
    {
        var input = Input;
        if (!input.PointerHeld)
        {
            // The way from the last frame to the point where the finger was lifted is still the touch's own.
            if (input.PointerReleased && traced is not null && CanControll && Camera.Main is { } main)
                Trace(main, input, out _);
            Reset();
            canRoll = true;
            CanFollow = false;
            CanControll = true;
            return;
        }
        // A press that began on the interface (the HUD, a popup, an ad) is the interface's, not the puzzle's.
        if (!CanControll || EventSystem.Current.PointerPressStartedOverUI)
        {
            Reset();
            return;
        }
        var camera = Camera.Main;
        if (camera is null) return;

        // The last hit is the one under the finger now: nothing that a touch started has moved a collider yet.
        if (Trace(camera, input, out var hit) && CanFollow && MoveGearHandle is not null)
            MoveGearHandle.FingerPosition = camera.ScreenToWorldPoint(input.PointerPosition, hit.Distance);
    }

    /// <summary>
    /// Follows the touch along its way since it was last looked at, from the point where it was pressed: a frame
    /// sees only where the finger has got to, and a press on the knob that is already moving off it in its first
    /// frame, or a flick across a drum within one frame, would otherwise be judged by wherever the frame happened to
    /// catch it. Answers whether the ray under the finger now hits something, and what.
    /// </summary>
    private bool Trace(Camera camera, Input input, out RaycastHit hit)
    {
        var pointer = input.PointerPosition;
        var first = traced is null;
        var from = traced ?? (input.PointerPressed ? input.PressPosition : pointer);
        traced = pointer;
        if (clickOffset == Vector2.Zero) clickOffset = first ? from : pointer;

        var span = pointer - from;
        var samples = Math.Clamp((int)MathF.Ceiling(span.Length() / PathSpacing), 1, MaxPathSamples);
        var hasHit = false;
        hit = default;
        for (var i = first && span != Vector2.Zero ? 0 : 1; i <= samples; i++)
        {
            var at = from + span * ((float)i / samples);
            ray = camera.ScreenPointToRay(at);
            hasHit = Host.Physics.Raycast(ray, out hit);
            if (hasHit) Touch(hit, at);
        }
        return hasHit;
    }

    /// <summary>
    /// What the touch does where its ray meets something: over the lever it takes the lever for the rest of the
    /// touch; over a free drum, once it has moved past the dead zone, it rolls that drum, unless it has held the
    /// lever or rolled already.
    /// </summary>
    private void Touch(RaycastHit hit, Vector2 at)
    {
        if (MoveGearHandle is null && Host.Scenes.FindWithTag("Player") is { } player)
            MoveGearHandle = player.GetComponent<MoveGearHandle>();

        if (hit.Object.Tag == "Player") CanFollow = true;
        else if (hit.Object.Tag == "Part" && hit.Object.Parent is { Tag: DrumHold.Free } drum && clickOffset != Vector2.Zero && !CanFollow && canRoll)
        {
            var step = StepFor(at - clickOffset);
            if (step != 0) StartRoll(drum, step);
        }
    }

    /// <summary>The roll a swipe asks for: along the screen's y in the horizontal layout, along x in the vertical one.</summary>
    private float StepFor(Vector2 moved)
    {
        if (typeHorisontal)
        {
            if (moved.Y < -DeadZone) return -StepRotate;
            if (moved.Y > DeadZone) return StepRotate;
        }
        else
        {
            if (moved.X < -DeadZone) return StepRotate;
            if (moved.X > DeadZone) return -StepRotate;
        }
        return 0;
    }

    private void StartRoll(SceneObject drum, float step)
    {
        canRoll = false;
        DrumHold.Set(drum, DrumHold.Reason.Rolling, true);
        MoveGearHandle?.CheckBlocksNear(drum);
        GameHaptics.Light();
        GameSound.Play(GameSound.Roll);
        var euler = drum.LocalEulerAngles;
        drum.TweenLocalEuler(euler with { Z = euler.Z - step }, 0.3f).OnComplete(() =>
        {
            DrumHold.Set(drum, DrumHold.Reason.Rolling, false);
            GameSound.Play(GameSound.Settle);
            clickOffset = Vector2.Zero;
            Rolls++;
            Host.Settings.SetInt("Rolls", Rolls);
        });
    }

    private void Reset()
    {
        clickOffset = Vector2.Zero;
        traced = null;
        if (MoveGearHandle is not null) MoveGearHandle.FingerPosition = Vector3.Zero;
    }
}
