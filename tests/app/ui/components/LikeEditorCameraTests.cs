/*
 * Drives LikeEditorCamera with simulated keys and pointer moves and checks the camera's position,
 * rotation and orbit state. Start builds a camera at the origin facing a box 10 units ahead, and
 * each test disposes the host it returns. Input is only queued when pushed, so the tests run
 * frames after each change; a press and the move that follows it need separate frames to count as
 * a drag.
 */
using System.Numerics;
using Zantrel.Components;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Components;

public class LikeEditorCameraTests
{
    private static readonly Material Paint = new("Paint", new Color(0, 0, 1));

    private static (TestHost, LikeEditorCamera, SceneObject) Start(Vector3? euler = null)
    {
        var free = new LikeEditorCamera();
        var camera = new SceneObject("Main Camera", Camera.MainTag, euler: euler) { new Camera(), free };
        var box = new SceneObject("Box", position: new Vector3(0, 0, 10))
        {
            new BoxCollider { Size = new Vector3(2) },
            new MeshRenderer { Mesh = new Mesh("Box"), SharedMaterial = Paint },
        };
        var t = new TestHost();
        t.Start(new SceneDefinition("Free", () => [camera, box]));
        t.Frames(1);
        return (t, free, camera);
    }

    /// <summary>
    /// Sends key-down events only. The keys stay held for the rest of the test, which is why shift
    /// can later be added to a D that is still down.
    /// </summary>
    private static void Hold(TestHost t, params Key[] keys)
    {
        foreach (var k in keys) t.Host.Input.Push(new InputEvent(InputKind.KeyDown, Key: k));
    }

    private static void Button(TestHost t, MouseButton button, bool down) =>
        t.Host.Input.Push(new InputEvent(down ? InputKind.ButtonDown : InputKind.ButtonUp, Button: button));

    [Fact]
    public void Keys_move_along_the_last_held_direction_and_shift_doubles_the_speed()
    {
        var (t, _, camera) = Start();
        using var __ = t;
        Hold(t, Key.W, Key.D);
        t.Frames(60);
        // D was pressed after W and wins, so 60 frames give 5 units along X and none along Z. With
        // shift the next 60 give 10 more, 15 in all.
        Assert.Equal(5, camera.Position.X, 1);
        Assert.Equal(0, camera.Position.Z, 3);

        Hold(t, Key.LeftShift);
        t.Frames(60);
        Assert.Equal(15, camera.Position.X, 1);
    }

    [Fact]
    public void F_over_an_object_makes_it_the_orbit_centre_and_flashes_a_copy_of_its_material()
    {
        var (t, free, _) = Start();
        using var __ = t;
        // The ray from this corner misses the box, so F must leave the orbit target null.
        t.PointerMove(new Vector2(10, 10));
        t.Key(Key.F);
        t.Frames(3);
        Assert.Null(free.OrbitTarget);

        t.PointerMove(new Vector2(270, 480));
        t.Key(Key.F);
        t.Frames(2);
        var box = t.Inside(() => t.Host.Scenes.Find("Box"))!;
        var renderer = box.GetComponent<MeshRenderer>()!;
        Assert.Same(box, free.OrbitTarget);
        // The box is 2 deep and centred at Z 10, so the ray from the origin meets its near face at
        // 9.
        Assert.Equal(9, free._distanceOrbit, 3);
        Assert.Equal(new Color(1, 0, 0), renderer.SharedMaterial!.Color);
        // The shared material must stay blue: the flash goes on a copy, and the renderer gets the
        // original back when it ends.
        Assert.Equal(new Color(0, 0, 1), Paint.Color);

        t.Seconds(0.3f);
        Assert.Same(Paint, renderer.SharedMaterial);
        Assert.False(free.IsTinting);
    }

    [Fact]
    public void The_orbit_pitch_stops_at_its_limit_and_its_yaw_grows_with_the_radius()
    {
        // Uses a fresh host per radius so that no rotation carries over. DeltaAngle makes the yaw
        // signed, so a small turn to the left does not read as nearly 360.
        float YawAfterDrag(float radius)
        {
            var (t, free, camera) = Start();
            using var __ = t;
            free._distanceOrbit = radius;
            t.PointerMove(new Vector2(100, 100));
            t.Frames(1);
            Hold(t, Key.LeftAlt);
            t.PointerDown(new Vector2(100, 100));
            t.Frames(1);
            t.PointerMove(new Vector2(104, 100));
            t.Frames(1);
            return MathX.DeltaAngle(0, camera.EulerAngles.Y);
        }
        Assert.Equal(2 * YawAfterDrag(10), YawAfterDrag(20), 2);

        var (t, _, camera) = Start();
        using var ___ = t;
        // An 800 pixel drag asks for far more pitch than allowed, so the result is the limit of 45
        // degrees itself.
        t.PointerMove(new Vector2(270, 900));
        t.Frames(1);
        Hold(t, Key.LeftAlt);
        t.PointerDown(new Vector2(270, 900));
        t.Frames(1);
        t.PointerMove(new Vector2(270, 100));
        t.Frames(1);
        Assert.Equal(45, camera.EulerAngles.X, 2);
    }

    [Fact]
    public void Orbiting_after_looking_up_starts_from_the_current_view()
    {
        var (t, _, camera) = Start();
        using var __ = t;
        t.PointerMove(new Vector2(270, 480));
        t.Frames(1);
        Button(t, MouseButton.Right, down: true);
        t.Frames(1);
        t.PointerMove(new Vector2(280, 500));
        t.Frames(1);
        Button(t, MouseButton.Right, down: false);
        t.Frames(1);
        var looked = camera.Rotation;
        Assert.True(MathX.DeltaAngle(0, camera.EulerAngles.X) < 0, "looking up pitches below zero");

        // The pointer does not move after the press, so any turn measured below would be a jump
        // made by entering orbit mode.
        Hold(t, Key.LeftAlt);
        t.PointerDown(new Vector2(280, 500));
        t.Frames(2);
        // The angle between two rotations is 2 * acos(|dot|). Abs is needed because q and -q are
        // the same rotation, and Min keeps a dot rounded just above 1 from giving NaN.
        var turned = MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(looked, camera.Rotation)))) * 2 * 180 / MathF.PI;
        Assert.True(turned < 0.1f, $"turned by {turned} degrees");
    }
}
