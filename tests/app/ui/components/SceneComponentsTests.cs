/*
 * Tests the small scene components one by one: platform switches, timed and distance-based expiry,
 * followers, camera fitting, animated materials, bounds, gradients and timers. Most tests build
 * their objects first, pass them to Start, which adds a main camera at the origin, and then
 * advance the host. Several set TimeScale to 0 to tell components that run on game time from those
 * on real time, since t.Seconds still passes real time then. The camera-fitting tests build their
 * own host because they resize the screen before the scene starts.
 */
using System.Numerics;
using Zantrel.Components;
using Zantrel.Pool;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Components;

public class SceneComponentsTests
{
    /// <summary>
    /// The objects are created by the caller and only handed to the scene, so the test can go on
    /// inspecting the same instances. The platform is fixed when the host is built, before any
    /// component can read it.
    /// </summary>
    private static TestHost Start(RuntimePlatform platform, params SceneObject[] objects)
    {
        var t = new TestHost(device: new DeviceInfo { Platform = platform });
        t.Start(new SceneDefinition("Components", () => [new SceneObject("Main Camera", Camera.MainTag) { new Camera() }, .. objects]));
        return t;
    }

    private static TestHost Start(params SceneObject[] objects) => Start(RuntimePlatform.Linux, objects);

    /// <summary>
    /// The host reports Android. The object stays on exactly when "Android is listed" equals
    /// activateOnListed, so an empty list with true turns it off, and a list of only Windows with
    /// false keeps it on.
    /// </summary>
    [Theory]
    [InlineData(true, new RuntimePlatform[0], false)]
    [InlineData(true, new[] { RuntimePlatform.Android }, true)]
    [InlineData(true, new[] { RuntimePlatform.IPhone }, false)]
    [InlineData(false, new[] { RuntimePlatform.Android }, false)]
    [InlineData(false, new[] { RuntimePlatform.Windows }, true)]
    public void An_object_stays_on_only_where_its_platform_list_says(bool activateOnListed, RuntimePlatform[] listed, bool staysOn)
    {
        var o = new SceneObject("Sign") { new ActiveByPlatform { activateOnThisPlatforms = activateOnListed, platforms = listed } };
        using var t = Start(RuntimePlatform.Android, o);
        t.Frames(2);
        Assert.Equal(staysOn, o.ActiveSelf);
    }

    [Fact]
    public void An_expiring_object_leaves_its_effect_first_and_does_not_expire_while_game_time_stands()
    {
        var effect = new Template("Puff", () => new SceneObject("Puff"));
        var holder = new SceneObject("Holder", position: new Vector3(1, 0, 0));
        var expiry = new DestroyByTime { lifetime = 1, destroyEffect = effect };
        var cube = new SceneObject("Cube", position: new Vector3(0, 2, 0)) { expiry };
        holder.Add(cube);
        var puffAtEvent = false;
        // Records whether the effect already exists under the same parent when the event is
        // raised, which pins the order: effect first, then event.
        expiry.DestroyEvent += o => puffAtEvent = o == cube && holder.Find("Puff") is not null;
        // A lifetime of 0 means no expiry, not immediate expiry.
        var forever = new SceneObject("Forever") { new DestroyByTime { lifetime = 0 } };
        using var t = Start(holder, forever);

        // Two seconds pass against a lifetime of 1, but none of it is game time, so the cube must
        // survive.
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        t.Seconds(2);
        Assert.True(cube.IsAlive);

        t.Inside(() => t.Host.Clock.TimeScale = 1);
        t.Seconds(1.1f);
        Assert.False(cube.IsAlive);
        Assert.True(puffAtEvent);
        // The cube sits at (0, 2, 0) inside a holder at (1, 0, 0), so the effect must appear at
        // world position (1, 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), holder.Find("Puff")!.Position);
        Assert.True(forever.IsAlive);
    }

    [Fact]
    public void A_recycled_expiring_object_goes_back_to_the_pool_and_expires_again_when_spawned_again()
    {
        var puff = new Template("Puff", () => new SceneObject("Puff"));
        var piece = new Template("Piece", () => new SceneObject("Piece") { new DestroyByTime { lifetime = 1, isRecycle = true, destroyEffect = puff } });
        using var t = Start();
        var first = t.Inside(() =>
        {
            piece.CreatePool();
            return piece.Spawn(new Vector3(0, 1, 0))!;
        });
        t.Seconds(1.1f);
        // Recycling switches the object off and keeps it alive in the pool, whereas the plain
        // expiry above destroys it.
        Assert.True(first.IsAlive);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, t.Inside(piece.CountPooled));
        Assert.Equal(1, t.Inside(puff.CountSpawned));

        var second = t.Inside(() => piece.Spawn(new Vector3(0, 2, 0))!);
        Assert.Same(first, second);
        // The same instance is reused, so its timer has to start again on each spawn. Still active
        // at 0.5 seconds and off at 1.1 shows a full new lifetime.
        t.Seconds(0.5f);
        Assert.True(second.ActiveSelf);
        t.Seconds(0.6f);
        Assert.False(second.ActiveSelf);
        // One puff per expiry; the first is still counted as spawned.
        Assert.Equal(2, t.Inside(puff.CountSpawned));
    }

    [Fact]
    public void Far_objects_expire_on_real_time_after_about_one_interval_and_inactive_ones_never()
    {
        // Placed 50 units from the camera with a limit of 10, so only the active flag decides
        // whether it expires.
        SceneObject Far(string name, bool active)
        {
            var expiry = new DestroyByCameraDistance { distance = 10, checkInterval = 1 };
            return new SceneObject(name, position: new Vector3(0, 0, 50), active: active) { expiry };
        }
        var far = Far("Far", true);
        var asleep = Far("Asleep", false);
        var near = new SceneObject("Near", position: new Vector3(0, 0, 5)) { new DestroyByCameraDistance { distance = 10, checkInterval = 1 } };
        using var t = Start(far, asleep, near);
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        // The distance is checked once per interval of 1 second, so nothing has happened at 0.5
        // seconds. By 1.7 seconds a check has run, even though game time is stopped.
        t.Seconds(0.5f);
        Assert.True(far.IsAlive);
        t.Seconds(1.2f);
        Assert.False(far.IsAlive);
        Assert.True(near.IsAlive);

        // Even a direct call must not destroy an inactive object.
        t.Inside(() => asleep.GetComponent<DestroyByCameraDistance>()!.DestroyObject());
        t.Seconds(2);
        Assert.True(asleep.IsAlive);
    }

    [Fact]
    public void Followers_keep_to_their_axes_and_clocks()
    {
        var target = new SceneObject("Target", position: new Vector3(4, 3, 2));
        var upOnly = new SceneObject("Up only") { new FollowTarget { target = target, FollowX = false, FollowZ = false } };
        var eased = new SceneObject("Eased") { new FollowTarget { target = target, lerpTime = 1 } };
        var realTime = new SceneObject("Real time") { new FollowTarget { target = target, lerpTime = 1, unscaledTime = true } };
        using var t = Start(target, upOnly, eased, realTime);
        // With game time stopped, upOnly still snaps to its target because it has no lerpTime,
        // eased cannot move, and realTime advances on the unscaled clock.
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        t.Frames(30);
        Assert.Equal(new Vector3(0, 3, 0), upOnly.Position);
        Assert.Equal(Vector3.Zero, eased.Position);
        Assert.True(realTime.Position.X > 1, realTime.Position.ToString());
    }

    /// <summary>
    /// The snap is 30 degrees: a lead of 20 is ignored, while 90 starts a turn. After 5 frames the
    /// follower must have turned the right way without having caught up.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(-20, 0)]
    [InlineData(90, 1)]
    [InlineData(-90, -1)]
    public void A_heading_follower_turns_only_once_it_trails_by_more_than_its_snap(float heading, int direction)
    {
        var leader = new SceneObject("Leader", euler: new Vector3(0, heading, 0));
        var follower = new SceneObject("Follower") { new FollowRotationToTarget { targetRotation = leader, angleSnap = 30, speed = 1 } };
        using var t = Start(leader, follower);
        t.Frames(5);
        // Brings the yaw into a signed range, so a turn to the left reads as negative rather than
        // as something near 360.
        var turned = Zera.Engine.MathX.DeltaAngle(0, follower.EulerAngles.Y);
        if (direction == 0) Assert.Equal(0, turned, 3);
        else Assert.True(MathF.Sign(turned) == direction && MathF.Abs(turned) < MathF.Abs(heading), turned.ToString());
    }

    [Fact]
    public void A_camera_fitted_for_a_reference_aspect_widens_its_view_and_stays_put()
    {
        var bounds = new BoundsHelper { aabb = new Bounds(Vector3.Zero, new Vector3(4, 2, 1)) };
        var fit = new FitCameraToBounds { Bounds = bounds, _aspect = 0.5625f, _defaultFov = 60 };
        using var t = new TestHost();
        t.Host.Resize(1080, 2160);
        var camera = new Camera();
        var cameraObject = new SceneObject("Main Camera", Camera.MainTag, position: new Vector3(0, 1, -10)) { camera, fit };
        t.Start(new SceneDefinition("Fit", () => [cameraObject, new SceneObject("Box", position: new Vector3(0, 0, 5)) { bounds }]));
        t.Frames(1);
        // The screen's aspect is 1080 / 2160 = 0.5 against a reference of 0.5625, so the view
        // widens to 60 * 0.5625 / 0.5 = 67.5 degrees.
        Assert.Equal(67.5f, camera.FieldOfView, 3);
        Assert.Equal(new Vector3(0, 1, -10), cameraObject.Position);
    }

    /// <summary>
    /// Both orthographic sizes show the same half width: 5.4 * 16 / 9 and 17.0667 * 9 / 16 are each
    /// 9.6. The narrow screen therefore needs the larger size. The perspective case keeps the 3 it
    /// was given.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true, 5.4f)]
    [InlineData(1080, 1920, true, 17.0667f)]
    [InlineData(1080, 1920, false, 3f)]
    public void An_orthographic_camera_is_sized_so_the_target_fits_and_a_perspective_one_is_left_alone(int width, int height, bool orthographic, float size)
    {
        using var t = new TestHost();
        t.Host.Resize(width, height);
        var camera = new Camera { Orthographic = orthographic, OrthographicSize = 3 };
        t.Start(new SceneDefinition("Adjust", () => [new SceneObject("Main Camera", Camera.MainTag) { camera, new ScreenAdjust() }]));
        t.Frames(1);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void An_animated_material_drives_its_own_copy_with_the_clock_it_is_told()
    {
        var shared = new UiMaterial(UiShader.Find(UiShader.GrayscaleName)!);
        var image = new Zera.Engine.UI.Image { Material = shared };
        var neighbour = new Zera.Engine.UI.Image { Material = shared };
        var game = new AnimatedMaterial { targetImage = image, MaterialProperty = UiShader.EffectAmount, AnimationSpeed = 0.5f };
        var real = new AnimatedMaterial { targetImage = new Zera.Engine.UI.Image(), MaterialProperty = UiShader.EffectAmount, UnscaledTime = true };
        using var t = Start(
            new SceneObject("Canvas", layer: Layers.UI)
            {
                new Zera.Engine.UI.Canvas(),
                new SceneObject("Animated", layer: Layers.UI) { image, game },
                new SceneObject("Neighbour", layer: Layers.UI) { neighbour },
                new SceneObject("Plain", layer: Layers.UI) { real.targetImage!, real },
            });
        t.Seconds(1);
        // The second wait adds no game time, so the amount stays near 1 * 0.5. A component on the
        // wrong clock would reach about 1.
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        t.Seconds(1);

        // The animated image must have swapped in its own copy; otherwise the neighbour, which
        // uses the same material, would change with it.
        Assert.NotSame(shared, image.Material);
        Assert.Same(shared, neighbour.Material);
        Assert.Equal(0f, shared.GetFloat(UiShader.EffectAmount));
        Assert.Equal(t.Inside(() => (float)t.Host.Clock.Time) * 0.5f, image.Material!.GetFloat(UiShader.EffectAmount), 3);
        Assert.InRange(image.Material.GetFloat(UiShader.EffectAmount), 0.45f, 0.55f);
        // An image without a material gets one of the default shader, which reads no such property.
        Assert.Equal(UiShader.DefaultName, real._targetMaterial!.Shader.Name);
        Assert.Equal(0f, real._targetMaterial.GetFloat(UiShader.EffectAmount));
    }

    [Fact]
    public void A_box_grows_and_moves_by_its_settings_from_the_objects_place()
    {
        var helper = new BoundsHelper { aabb = new Bounds(Vector3.Zero, new Vector3(2, 2, 2)), _size = new Vector3(1, 0, 0), _centerShift = new Vector3(0, 0.5f, 0) };
        using var t = Start(new SceneObject("Boxed", position: new Vector3(3, 0, 0)) { helper });
        t.Frames(1);
        // The size grows by _size, 2 + 1 = 3 along X, and the centre is the object's place plus
        // _centerShift, (3, 0.5, 0).
        Assert.Equal(new Bounds(new Vector3(3, 0.5f, 0), new Vector3(3, 2, 2)), helper.aabb);
        Assert.Equal(3, helper.Width);
    }

    [Fact]
    public void The_gradient_paints_the_quads_corners_in_vertex_order_and_clears_extra_vertices()
    {
        var mesh = new Mesh("Quad") { Vertices = new Vector3[6] };
        var gradient = new GradientQuad { topColor = new Color(1, 0, 0), topColor2 = new Color(0, 1, 0), bottomColor = new Color(0, 0, 1), bottomColor2 = Color.White };
        using var t = Start(new SceneObject("Quad") { new MeshRenderer { Mesh = mesh }, gradient });
        t.Frames(1);
        // Vertices 0 to 3 take bottomColor, topColor2, bottomColor2 and topColor in that order.
        // Vertices 4 and 5 belong to no corner and are cleared, so the colour array still matches
        // the vertex count.
        Assert.Equal([Color.Hex("#0000FF"), Color.Hex("#00FF00"), Color.White, Color.Hex("#FF0000"), Color.Clear, Color.Clear], mesh.Colors);
    }

    [Fact]
    public void Timed_events_wait_on_their_own_clocks()
    {
        var target = new SceneObject("Target", active: false);
        var real = new InvokeByTime { TimeToInvoke = 0.5f, Realtime = true };
        var game = new InvokeByTime { TimeToInvoke = 0.5f };
        var fired = new List<string>();
        real.EventsToInvoke += () => fired.Add("real");
        game.EventsToInvoke += () => fired.Add("game");
        using var t = Start(target, new SceneObject("Timers") { real, game, new ActiveTargetByTime { TargetObject = target, activateOnTime = 0.5f } });
        // Gives the timers a frame to start before game time is stopped.
        t.Frames(1);
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        // One real second passes the 0.5 second wait of the Realtime timer only; the other two
        // still have nearly all of theirs left.
        t.Seconds(1);
        Assert.Equal(["real"], fired);
        Assert.False(target.ActiveSelf);
        t.Inside(() => t.Host.Clock.TimeScale = 1);
        t.Seconds(0.6f);
        Assert.Equal(["real", "game"], fired);
        // The target is inactive and could not time itself, so the timer sits on another object
        // and switches it on from there.
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void A_camera_set_to_look_at_a_target_faces_it_and_keeps_the_pitch_it_took()
    {
        var target = new SceneObject("Target", position: new Vector3(0, 0, 10));
        var setup = new PerspectiveCameraSetup { _lookTarget = target, _shiftPos = new Vector3(0, 10, 0), _upAxis = Vector3.UnitY };
        var rig = new SceneObject("Rig") { setup };
        using var t = Start(target, rig);
        t.Frames(1);
        // The shift lifts the rig to (0, 10, 0), so the target lies 10 down and 10 ahead. That is
        // a pitch of 45 degrees, positive when looking down, and _xAngle must hold it.
        var toTarget = Vector3.Normalize(new Vector3(0, -10, 10));
        Assert.True(Vector3.Distance(toTarget, rig.Forward) < 1e-4f, rig.Forward.ToString());
        Assert.Equal(45, setup._xAngle, 2);
    }
}
