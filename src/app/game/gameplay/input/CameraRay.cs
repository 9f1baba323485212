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

        var pointer = input.PointerPosition;
        ray = camera.ScreenPointToRay(pointer);
        if (clickOffset == Vector2.Zero) clickOffset = pointer;

        var hasHit = Host.Physics.Raycast(ray, out var hit);
        if (hasHit)
        {
            if (MoveGearHandle is null && Host.Scenes.FindWithTag("Player") is { } player)
                MoveGearHandle = player.GetComponent<MoveGearHandle>();

            if (hit.Object.Tag == "Player") CanFollow = true;
            else if (hit.Object.Tag == "Part" && hit.Object.Parent is { Tag: DrumHold.Free } drum && clickOffset != Vector2.Zero && !CanFollow && canRoll)
            {
                var step = StepFor(pointer - clickOffset);
                if (step != 0) StartRoll(drum, step);
            }
        }

        // The hit above is still the one under the finger: nothing that it started has moved a collider yet.
        if (CanFollow && hasHit && MoveGearHandle is not null)
            MoveGearHandle.FingerPosition = camera.ScreenToWorldPoint(pointer, hit.Distance);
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
        if (MoveGearHandle is not null) MoveGearHandle.FingerPosition = Vector3.Zero;
    }
}
