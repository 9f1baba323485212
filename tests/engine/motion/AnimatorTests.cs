/*
 * Tests Animator as it walks a controller's states, fires clip events and drives objects through
 * tracks. HandController builds the state graph that three of the tests share, and its events add
 * to a list that the test reads. The fixture runs frames of a fixed length where one is given, so
 * state times and blended values can be worked out exactly.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Tests.Engine.Motion;

public class AnimatorTests
{
    private static readonly AnimationClip Idle = new("Idle", 1, loop: true);

    /// <summary>A hand that waits, points at a drum (TypeAnim 1), then at the lever (2), rests (3), and hides from anywhere.</summary>
    private static AnimatorController HandController(List<string> calls)
    {
        var c = new AnimatorController("Hand").Int("TypeAnim").Bool("hide");
        var idle = c.State("Idle", Idle);
        // The event sits in the middle of a half-second loop, so it falls due at 0.25, 0.75, 1.25
        // and so on.
        var drum = c.State("Drum", new AnimationClip("Drum", 0.5f, loop: true) { { 0.25f, _ => calls.Add("drum") } });
        // This event lies on the clip's very last moment, where a clip that stops at its end could
        // miss it or repeat it.
        var lever = c.State("Lever", new AnimationClip("Lever", 0.4f) { { 0.4f, _ => calls.Add("lever end") } });
        var rest = c.State("Rest", null);
        var hidden = c.State("Hidden", new AnimationClip("Hidden", 1) { Track.Active("Hand", Keyframe.At(0, false)) });
        idle.To(drum).When("TypeAnim", 1);
        drum.To(lever).When("TypeAnim", 2);
        lever.To(rest).When("TypeAnim", 3);
        // Needs no source state, so setting hide leads to Hidden from wherever the animator is.
        c.FromAnyState(hidden).When("hide");
        return c;
    }

    [Fact]
    public void Parameters_exit_times_and_any_state_move_between_states()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var calls = new List<string>();
        var animator = new Animator { Controller = HandController(calls) };
        var root = f.Place(new SceneObject("Tutorial") { animator, new SceneObject("Hand") });

        Assert.Equal("Idle", animator.CurrentStateName);
        f.Inside(() => animator.SetInteger("TypeAnim", 1));
        f.Frames(1);
        Assert.Equal("Drum", animator.CurrentStateName);

        f.Inside(() => animator.SetInteger("TypeAnim", 2));
        f.Frames(1);
        Assert.Equal("Lever", animator.CurrentStateName);
        // Runs past the clip's 0.4 seconds. Drum events are filtered out below because they are
        // not what is checked here.
        f.Seconds(0.5f);
        // A clip that does not loop holds its end, and its last event is called once.
        Assert.Equal(["lever end"], calls.Where(c => c != "drum"));
        f.Inside(() => animator.SetInteger("TypeAnim", 3));
        f.Frames(1);
        Assert.Equal("Rest", animator.CurrentStateName);

        f.Inside(() => animator.SetBool("hide", true));
        // The first frame enters Hidden at time zero and the other two add 0.05 each, which gives
        // the 0.1 checked below. A restart on each frame would keep it at zero.
        f.Frames(3);
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.False(root.Find("Hand")!.ActiveSelf);
        // The condition still holds, but a transition from any state never restarts the state it leads to.
        Assert.Equal(0.1f, animator.StateTime, 3);
    }

    [Fact]
    public void Events_fire_once_per_pass_and_not_while_disabled()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var calls = new List<string>();
        var animator = new Animator { Controller = HandController(calls) };
        f.Place(new SceneObject("Tutorial") { animator, new SceneObject("Hand") });
        f.Inside(() => animator.Play("Drum"));

        // 1.2 seconds cover the events at 0.25 and 0.75 but stop short of the one at 1.25.
        f.Seconds(1.2f);
        Assert.Equal(["drum", "drum"], calls);

        f.Inside(() => animator.Enabled = false);
        f.Seconds(1);
        Assert.Equal(2, calls.Count);

        // Enabled again, it starts over from the default state.
        f.Inside(() => animator.Enabled = true);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Tracks_drive_objects_by_path_with_eased_keys()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var shared = new Material("Groove", Color.White);
        var pop = new AnimationClip("Pop", 1)
        {
            Track.Position("Body/Knob", Keyframe.At(0, Vector3.Zero), Keyframe.At(1, new Vector3(0, 2, 0), Ease.InQuad)),
            Track.Rotation("Body", Keyframe.At(0, Vector3.Zero), Keyframe.At(1, new Vector3(0, 0, 300))),
            Track.MaterialColor("Body", Keyframe.At(0, Color.White), Keyframe.At(1, Color.Black)),
            Track.Float<Light>("", (l, v) => l.Intensity = v, Keyframe.At(0, 0f), Keyframe.At(1, 1f)),
        };
        var controller = new AnimatorController("Finish");
        controller.State("Pop", pop);
        var light = new Light();
        var animator = new Animator { Controller = controller };
        var body = new SceneObject("Body") { new MeshRenderer { SharedMaterial = shared }, new SceneObject("Knob") };
        f.Place(new SceneObject("Lever") { light, animator, body });
        f.Place(new SceneObject("Neighbour") { new MeshRenderer { SharedMaterial = shared } });

        // Ten frames of 0.05 seconds reach 0.5, the middle of the one-second clip.
        f.Frames(10);
        var knob = body.Find("Knob")!;
        Assert.Equal(0.5f, light.Intensity, 3);
        Assert.Equal(0.5f, knob.LocalPosition.Y, 3); // 2 × 0.5²
        Assert.Equal(150, body.LocalEulerAngles.Z, 1);
        // The colour track must leave the shared material white, as the neighbour uses it too. The
        // body's renderer shows the half-blended colour on a material of its own.
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(0.5f, body.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.R, 3);

        // The time is now 1.5 seconds, past the clip's end, and the tracks hold their last keys.
        f.Seconds(1);
        Assert.Equal(2, knob.LocalPosition.Y, 4);
        Assert.Equal(300, body.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Unknown_names_are_reported_and_ignored()
    {
        using var f = new MotionFixture();
        var animator = new Animator { Controller = HandController([]) };
        f.Place(new SceneObject("Tutorial") { animator });
        f.Inside(() =>
        {
            // TypeAnim exists but is an integer, so setting it as a bool counts as a mistake too.
            // Each of the three calls logs one warning and leaves the state as it was.
            animator.SetBool("TypeAnim", true);
            animator.SetInteger("missing", 1);
            animator.Play("Nowhere");
        });
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(3, f.Host.Logs.Count(l => l.Level == LogLevel.Warning));
        // Linking states of two different controllers is refused with an exception while the graph
        // is being built, not with a warning.
        Assert.Throws<ArgumentException>(() => new AnimatorController("Bad").Bool("on").State("A", null).To(new AnimatorController("Other").State("B", null)));
    }
}
