/*
 * Pins down when components are created, enabled, stepped, disabled and destroyed, and how
 * routines and scene loads fit into that. Probe writes each step into a list shared with the test,
 * which compares the whole list to prove order. Thrower and Hop supply the two special cases, a
 * failing step and a scene load during creation.
 */
using System.Collections;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine;

public class LifecycleTests
{
    private sealed class Probe(List<string> trace, string name) : Component
    {
        public Func<IEnumerator>? Routine;

        protected override void OnCreate()
        {
            // Other is the last root of the first test's scene, so finding it from A's creation
            // shows that the whole tree already existed.
            trace.Add(name + ".create:" + (Host.Scenes.Find("Other") is null ? "alone" : "tree-whole"));
            // Routine is set by the object initializer, before the component is created.
            if (Routine is not null) StartRoutine(Routine());
        }

        protected override void OnEnable() => trace.Add(name + ".enable");

        protected override void OnFirstFrame() => trace.Add(name + ".first");

        protected override void OnFrame()
        {
            // Records just the first two frames, so later frames add nothing to a trace that the
            // test has cleared.
            if (Time.FrameCount <= 2) trace.Add(name + ".frame");
        }

        protected override void OnDisable() => trace.Add(name + ".disable");

        protected override void OnDestroy() => trace.Add(name + ".destroy");
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Steps_run_in_order_and_the_tree_is_whole_before_creation()
    {
        var trace = new List<string>();
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("A") { new Probe(trace, "a"), new SceneObject("Child") { new Probe(trace, "child") } },
            new SceneObject("Other") { new Probe(trace, "b") },
        ]));
        t.Frames(2);

        // Creation and enabling go together for each component, parent before child. First-frame
        // steps wait until all three are enabled, and run before any frame step.
        Assert.Equal(["a.create:tree-whole", "a.enable", "child.create:tree-whole", "child.enable", "b.create:tree-whole", "b.enable",
            "a.first", "child.first", "b.first", "a.frame", "child.frame", "b.frame", "a.frame", "child.frame", "b.frame"], trace);

        trace.Clear();
        t.Inside(() =>
        {
            var a = t.Host.Scenes.Find("A")!;
            a.SetActive(false);
            // Disabling goes the other way, child before parent, and takes effect within the call.
            // Destruction below keeps that order but waits for the frame's end.
            Assert.Equal(["child.disable", "a.disable"], trace);
            trace.Clear();
            Component.Destroy(a);
            Assert.True(a.IsAlive, "destruction waits for the end of the frame");
        });
        t.Frames(1);
        Assert.Equal(["child.destroy", "a.destroy"], trace);
        Assert.False(t.Inside(() => t.Host.Scenes.Find("Other")!.Scene!.Roots.Any(r => r.Name == "A")));
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_and_the_frame_goes_on()
    {
        var trace = new List<string>();
        using var t = new TestHost();
        // The thrower stands before the probe on the same object, so the probe's entry shows that
        // the steps after the failure still ran.
        t.Start(new SceneDefinition("Main", () => [new SceneObject("X") { new Thrower(), new Probe(trace, "p") }]));
        t.Frames(2);
        Assert.Contains("p.frame", trace);
        Assert.Contains(t.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Routines_wait_for_game_time_real_time_and_end_with_their_object()
    {
        var marks = new List<string>();
        IEnumerator Body()
        {
            marks.Add("start");
            yield return null;
            marks.Add("next-frame");
            yield return Wait.Seconds(0.5f);
            marks.Add("half-second");
            yield return Wait.RealSeconds(0.5f);
            marks.Add("real");
            yield return Wait.Seconds(10);
            marks.Add("never");
        }
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => [new SceneObject("R") { new Probe([], "r") { Routine = Body } }]));
        // The routine runs up to its first yield while the scene is being started, before any
        // further frame.
        Assert.Equal(["start"], marks);
        t.Frames(1);
        Assert.Equal(["start", "next-frame"], marks);
        // 0.45 seconds is short of the half-second wait. The 0.1 that follows makes 0.55 and
        // passes it.
        t.Seconds(0.45f);
        Assert.Equal(2, marks.Count);
        t.Seconds(0.1f);
        Assert.Equal("half-second", marks[^1]);
        // With the time scale at zero game time stands still, so just the real-time wait can end.
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        t.Seconds(0.6f);
        Assert.Equal("real", marks[^1]);
        // The routine is now inside its ten-second wait. Eleven seconds at normal speed would
        // finish it if it had outlived its object.
        t.Inside(() => Component.Destroy(t.Host.Scenes.Find("R")));
        t.Inside(() => t.Host.Clock.TimeScale = 1);
        t.Seconds(11);
        Assert.DoesNotContain("never", marks);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void A_scene_that_loads_another_while_being_created_is_skipped_over()
    {
        var shown = new List<string>();
        using var t = new TestHost();
        var stop = new SceneDefinition("Stop", () => [new SceneObject("Hop") { new Hop() }]);
        var target = new SceneDefinition("Target", () => [new SceneObject("Here")]);
        t.Start(new SceneDefinition("Boot", () => []), stop, target);
        // Subscribed after the start, so Boot is not in the list. Stop is still announced, though
        // it is left at once.
        t.Inside(() => t.Host.Scenes.ActiveSceneChanged += (_, s) => shown.Add(s.Name));
        t.Inside(() => t.Host.Scenes.Load("Stop"));
        t.Frames(1);
        Assert.Equal("Target", t.Inside(() => t.Host.Scenes.Active.Name));
        Assert.Equal(["Stop", "Target"], shown);
    }

    private sealed class Hop : Component
    {
        protected override void OnCreate() => Host.Scenes.Load("Target");
    }
}
