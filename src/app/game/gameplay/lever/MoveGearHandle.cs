using System.Collections;
using System.Numerics;
using Zera.Engine;

namespace Zera.Game;

public enum dirrectionToWayX
{
    none = 0,
    right = 1,
    left = 2,
}

public enum dirrectionToWayY
{
    none = 0,
    forward = 1,
    backward = 2,
}

/// <summary>
/// The lever the player drags through the grooves. Each physics step it moves towards the finger one axis at a
/// time, only where a probe ray shows free space ahead, so the grooves' walls stop it. It holds the drum it
/// stands in against rolling, shakes a drum that does not fit, and plays the win sequence at the finish.
/// </summary>
public sealed class MoveGearHandle : Component
{
    // Settings
    /// <summary>Top speed along an axis, in units per second.</summary>
    public float Speed = 8;

    /// <summary>A probe hit at this distance or closer blocks the move.</summary>
    public float minDistance = 0.32f;

    /// <summary>Dead zone between knob and finger along each axis.</summary>
    public float FingerOffsetToMove = 0.1f;

    // Resources
    public SceneObject? leverHandle;
    public Animator? AnimationHandleFinish;
    public SceneObject? RayPoint;
    public SceneObject? HendleGlobal;

    // Info
    public dirrectionToWayX DirrectionToWayX;
    public dirrectionToWayY DirrectionToWayY;

    /// <summary>Where the finger points in the world; zero means no finger.</summary>
    public Vector3 FingerPosition;

    public UIcontroller? UIController;
    public GameController? GameController;
    public ParticleSystem? finishParticle;
    public SceneObject? tempBlock;
    public RaycastHit Xhit;
    public RaycastHit Yhit;
    public bool stopMove;
    public bool deactivate;
    public bool canHapticX = true;
    public bool canHapticY = true;
    public float tempSpeedX;
    public float tempSpeedY;

    /// <summary>Arms the lever on its first frame (hand-made levels).</summary>
    public bool EnableScriptLogic;

    public Vector3 VectorX;
    public Vector3 VectorY;
    public Vector3 LookLeft;
    public Vector3 LookRight;
    public Vector3 LookUp;
    public Vector3 LookDown;

    /// <summary>
    /// How far along the row from a drum's centre the lever holds that drum. It is as far as a roll of the drum
    /// would push the lever, which takes in the drum's whole length and the seam to each neighbour.
    /// </summary>
    public const float HoldReach = 1;

    private readonly WallPull pullX = new();
    private readonly WallPull pullY = new();
    private Vector3 lastKnob;
    private Vector3 lastFinger;
    private KnobRecoil? recoil;

    private bool horizontal = true;

    /// <summary>
    /// A push along the row (the knock-back of a shake, the shove of a roll) moves the lever without looking for
    /// walls. It is ridden out before the lever follows the finger again: a step taken from where the push is about
    /// to carry the lever away from would be checked against the wrong walls.
    /// </summary>
    private Tween? push;

    protected override void OnFirstFrame()
    {
        if (EnableScriptLogic) EnableHeandle();
    }

    /// <summary>Arms the lever: finds the controllers and chooses the axes for the level's layout.</summary>
    public void EnableHeandle()
    {
        var controllerObject = Host.Scenes.FindWithTag("GameController");
        GameController = controllerObject?.GetComponent<GameController>();
        UIController = controllerObject?.GetComponent<UIcontroller>();
        horizontal = GameController?.typeHorisontal ?? true;
        if (horizontal)
        {
            VectorX = MathX.Up; VectorY = MathX.Forward;
            LookLeft = MathX.Left; LookRight = MathX.Right; LookUp = MathX.Up; LookDown = MathX.Down;
        }
        else
        {
            VectorX = MathX.Back; VectorY = MathX.Up;
            LookLeft = MathX.Up; LookRight = MathX.Down; LookUp = MathX.Right; LookDown = MathX.Left;
        }
    }

    protected override void OnPhysicsStep()
    {
        Move();
        HoldWhereItStands();
    }

    /// <summary>Tweens move the lever too (the push of a roll, a shake's knock-back); they run after the frame's input.</summary>
    protected override void OnLateFrame() => HoldWhereItStands();

    private void Move()
    {
        if (FingerPosition == Vector3.Zero)
        {
            pullX.Idle();
            pullY.Idle();
            lastFinger = Vector3.Zero;
        }
        if (FingerPosition == Vector3.Zero || stopMove || leverHandle is null || RayPoint is null || HendleGlobal is null) return;
        if (push is { IsPlaying: true })
        {
            DirrectionToWayX = dirrectionToWayX.none;
            DirrectionToWayY = dirrectionToWayY.none;
            return;
        }
        var dt = Clock.PhysicsStep;

        tempSpeedX = Ramp(tempSpeedX, DirrectionToWayX != dirrectionToWayX.none);
        tempSpeedY = Ramp(tempSpeedY, DirrectionToWayY != dirrectionToWayY.none);

        var p = leverHandle.Position;
        var f = FingerPosition;
        var still = p == lastKnob;
        lastKnob = p;
        var moved = lastFinger == Vector3.Zero ? Vector3.Zero : f - lastFinger;
        lastFinger = f;
        var d = FingerOffsetToMove;
        DirrectionToWayX = p.X < f.X - d ? dirrectionToWayX.right : p.X > f.X + d ? dirrectionToWayX.left : dirrectionToWayX.none;
        DirrectionToWayY = p.Y < f.Y - d ? dirrectionToWayY.backward : p.Y > f.Y + d ? dirrectionToWayY.forward : dirrectionToWayY.none;
        if (DirrectionToWayX == dirrectionToWayX.none) pullX.Idle();
        if (DirrectionToWayY == dirrectionToWayY.none) pullY.Idle();

        var probeTurn = RayPoint.Rotation;
        var turn = HendleGlobal.Rotation;
        if (DirrectionToWayX != dirrectionToWayX.none)
        {
            var left = DirrectionToWayX == dirrectionToWayX.left;
            var look = Vector3.Transform(left ? LookUp : LookDown, probeTurn);
            if (Probe(look, out Xhit))
            {
                var axis = Vector3.Transform(VectorX, turn);
                var step = (left ? axis : -axis) * tempSpeedX * dt;
                if (Xhit.Distance > minDistance && IntoTurningDrum(step)) DirrectionToWayX = dirrectionToWayX.none;
                else if (Xhit.Distance > minDistance)
                {
                    HendleGlobal.Position += step;
                    canHapticX = true;
                    pullX.Moved();
                }
                else
                {
                    DirrectionToWayX = dirrectionToWayX.none;
                    var drum = Xhit.Object.Parent;
                    if (drum is { Tag: DrumHold.Free }) CheckBlocksIsNotNear(drum);
                    else if (pullX.Held(MathF.Abs(f.X - p.X), still, MathF.Abs(moved.Y)))
                    {
                        WallBump(look);
                        canHapticX = false;
                    }
                }
            }
        }

        if (DirrectionToWayY != dirrectionToWayY.none)
        {
            var backward = DirrectionToWayY == dirrectionToWayY.backward;
            var look = Vector3.Transform(backward ? LookRight : LookLeft, probeTurn);
            if (Probe(look, out Yhit))
            {
                var axis = Vector3.Transform(VectorY, turn);
                var step = (backward ? -axis : axis) * tempSpeedY * dt;
                if (Yhit.Distance > minDistance && IntoTurningDrum(step)) DirrectionToWayY = dirrectionToWayY.none;
                else if (Yhit.Distance > minDistance)
                {
                    HendleGlobal.Position += step;
                    canHapticY = true;
                    pullY.Moved();
                }
                else
                {
                    DirrectionToWayY = dirrectionToWayY.none;
                    if (Yhit.Object.Parent is not { Tag: DrumHold.Free } && pullY.Held(MathF.Abs(f.Y - p.Y), still, MathF.Abs(moved.X)))
                    {
                        WallBump(look);
                        canHapticY = false;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Whether a step would take the lever closer to a drum that is turning, within a roll's reach of it. A probe
    /// can look through a turning drum's groove as it sweeps past; the lever waits until the drum has settled.
    /// </summary>
    private bool IntoTurningDrum(Vector3 step)
    {
        if (HendleGlobal?.Parent is not { } row) return false;
        var from = RowCoordinate(HendleGlobal.Position);
        var to = RowCoordinate(HendleGlobal.Position + step);
        foreach (var drum in row.Children)
        {
            if (!DrumHold.IsHeld(drum, DrumHold.Reason.Rolling)) continue;
            var b = RowCoordinate(drum.Position);
            if (MathF.Abs(to - b) < HoldReach && MathF.Abs(to - b) < MathF.Abs(from - b)) return true;
        }
        return false;
    }

    /// <summary>Full speed after ten steps of moving; stopping drops the speed to nothing.</summary>
    private float Ramp(float speed, bool moving) => !moving ? 0 : speed < Speed ? speed + Speed / 10 : speed;

    /// <summary>
    /// How far behind the lever a probe starts. A ray that starts on a box's face, or a rounding error inside it,
    /// meets nothing of that box: a lever that had slid along a wall's face, as a diagonal drag past a corner
    /// does, would see no wall across its way and step into it. From a little behind, that face is met at once.
    /// Every wall is far thicker than this, so none lies wholly behind the start, and a wall the start is inside is
    /// one the lever stands clear of or is moving away from.
    /// </summary>
    private const float ProbeBackset = 0.01f;

    /// <summary>The nearest thing along the direction, its distance measured from the lever's own point.</summary>
    private bool Probe(Vector3 direction, out RaycastHit hit)
    {
        var look = Vector3.Normalize(direction);
        if (!Host.Physics.Raycast(new Ray(RayPoint!.Position - look * ProbeBackset, look), out hit, 30 + ProbeBackset)) return false;
        hit = hit with { Distance = hit.Distance - ProbeBackset };
        return true;
    }

    /// <summary>Coordinate along the row: world x when horizontal, world y when upright.</summary>
    private float RowCoordinate(Vector3 v) => horizontal ? v.X : v.Y;

    /// <summary>The lever ran into a drum that does not fit: shake it, unless the lever is inside it.</summary>
    private void CheckBlocksIsNotNear(SceneObject drum)
    {
        var b = RowCoordinate(drum.Position);
        var h = RowCoordinate(HendleGlobal!.Position);
        if (b > h && h < b - HoldReach) Sake("Left", drum);
        else if (b < h && h > b + HoldReach) Sake("Right", drum);
    }

    private void Sake(string direction, SceneObject drum)
    {
        DrumHold.Set(drum, DrumHold.Reason.Shaking, true);
        Bump();
        drum.ShakePosition(0.85f, 0.1f, 6, 90, fadeOut: true).OnComplete(() => DrumHold.Set(drum, DrumHold.Reason.Shaking, false));
        var assembly = HendleGlobal!;
        var x = assembly.Position.X + (direction == "Right" ? 0.2f : -0.2f);
        push = assembly.TweenPositionX(x, 0.5f);
        if (Camera.Main?.GetComponent<CameraRay>() is { } input) input.CanControll = false;
    }

    /// <summary>The lever ran into a drum that shakes it off: a pulse and a knock.</summary>
    private static void Bump()
    {
        GameHaptics.Wall();
        GameSound.Play(GameSound.Bump);
    }

    /// <summary>
    /// A wall of the drum the knob is in, or of an end piece, holds the knob back: the knob knocks against it with
    /// the pulse and the knock, at most once in a short while, so that a finger that keeps pulling is answered once.
    /// </summary>
    private void WallBump(Vector3 towardsWall)
    {
        recoil ??= leverHandle?.GetComponentInChildren<KnobRecoil>();
        if (recoil is not null && !recoil.Knock(towardsWall)) return;
        Bump();
    }

    /// <summary>A drum starts to roll: a lever standing in it is pushed out along the row.</summary>
    public void CheckBlocksNear(SceneObject drum)
    {
        if (HendleGlobal is null) return;
        var b = RowCoordinate(drum.Position);
        var h = RowCoordinate(HendleGlobal.Position);
        float? target = b > h && h > b - HoldReach ? h - 0.3f : b < h && h < b + HoldReach ? h + 0.3f : null;
        if (target is not { } t) return;
        push = horizontal ? HendleGlobal.TweenPositionX(t, 0.5f) : HendleGlobal.TweenPositionY(t, 0.5f);
    }

    /// <summary>
    /// Turns the light to the given Euler angles. Each angle moves from where it stands by the short way: read back
    /// as 0 to 360, a light at y -30 would otherwise sweep a whole turn on its way to -32.5.
    /// </summary>
    public void RotateLight(float duration, Vector3 angles)
    {
        if (Host.Scenes.FindWithTag("DirectionalLight") is not { } light) return;
        var now = light.LocalEulerAngles;
        var start = new Vector3(angles.X - MathX.DeltaAngle(now.X, angles.X), angles.Y - MathX.DeltaAngle(now.Y, angles.Y), angles.Z - MathX.DeltaAngle(now.Z, angles.Z));
        light.LocalEulerAngles = start;
        light.TweenLocalEuler(angles, duration);
    }

    /// <summary>
    /// Holds every drum of the row that the lever stands within reach of, and lets go of the others. The hold
    /// follows from where the lever stands and nothing else, so it is taken afresh after every move and tween.
    /// The knob's contacts cannot serve: a turning neighbour brushes the knob and leaves again, and the knob
    /// leaves a drum's lock plate well before it leaves the span in which a roll would catch the lever.
    /// </summary>
    private void HoldWhereItStands()
    {
        if (deactivate || HendleGlobal?.Parent is not { } row) return;
        var h = RowCoordinate(HendleGlobal.Position);
        var nearest = float.MaxValue;
        foreach (var drum in row.Children)
        {
            if (!DrumHold.IsDrum(drum)) continue;
            var away = MathF.Abs(RowCoordinate(drum.Position) - h);
            var holds = away < HoldReach;
            if (holds != DrumHold.IsHeld(drum, DrumHold.Reason.Lever)) DrumHold.Set(drum, DrumHold.Reason.Lever, holds);
            if (holds && away < nearest)
            {
                nearest = away;
                tempBlock = drum;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != "Finish" || deactivate) return;
        var finish = other.Object.Parent?.Parent;
        if (finish is not null) StartRoutine(Finish(finish));
    }

    /// <summary>The win: the lever clicks home, the row spins, light and camera move, particles and pulses.</summary>
    private IEnumerator Finish(SceneObject finish)
    {
        deactivate = true;
        UIController?.MarkWon();
        stopMove = true;
        var assembly = HendleGlobal!;
        if (leverHandle?.GetComponent<SphereCollider>() is { } sphere) Destroy(sphere);
        if (horizontal) assembly.TweenPositionX(assembly.Position.X + 0.37f, 0.2f);
        else assembly.TweenPositionY(assembly.Position.Y + 0.37f, 0.2f);
        yield return Wait.Seconds(0.25f);

        if (AnimationHandleFinish is not null) AnimationHandleFinish.Enabled = true;
        yield return Wait.Seconds(0.5f);

        GameHaptics.Finish();
        GameSound.Play(GameSound.LeverHome);
        yield return Wait.Seconds(0.2f);

        if (AnimationHandleFinish is not null) AnimationHandleFinish.Enabled = false;
        assembly.SetParent(finish);
        if (leverHandle?.GetComponent<MeshRenderer>() is { } knob) Destroy(knob);
        var camera = Camera.Main?.Object;
        if (horizontal)
        {
            if (finish.Root.GetComponent<Animator>() is { } row) row.Enabled = true;
            RotateLight(0.55f, new Vector3(35, -32.5f, 0));
            camera?.TweenLocalPositionZ(camera.LocalPosition.Z - 7, 1f);
            yield return Wait.Seconds(0.55f);
        }
        else
        {
            camera?.TweenLocalPositionZ(camera.LocalPosition.Z - 3, 0.5f);
        }

        if (finish.ChildCount > 0 && finish.GetChild(0).ChildCount > 0)
        {
            var holder = finish.GetChild(0).GetChild(0);
            finishParticle = holder.GetComponent<ParticleSystem>();
            holder.SetParent(finish.Root);
            if (holder.ChildCount > 0) holder.GetChild(0).SetActive(true);
        }
        if (finish.GetComponent<Animator>() is { } finishAnimation) finishAnimation.Enabled = true;
        yield return Wait.Seconds(0.1f);

        GameHaptics.Finish();
        GameSound.Play(GameSound.Win);
        yield return Wait.Seconds(0.5f);

        if (finishParticle is not null)
        {
            finishParticle.Object.SetActive(true);
            finishParticle.Play();
        }
        for (var i = 0; i < 10; i++)
        {
            GameHaptics.Finish();
            yield return Wait.Seconds(0.2f);
        }
        UIController?.NextRounds();
    }
}
