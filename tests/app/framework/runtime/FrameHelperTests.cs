/*
 * Checks the frame dispatcher behind FrameHelper: delayed calls, timers, update and pause
 * listeners, and guarded routines. Started runs a host and initializes the helper, tests then
 * register callbacks through Inside, and Frames drives them. Callbacks write names into a shared
 * list, so the tests can compare order and number at once. One test leaves initialization out to
 * see what the helper does without it, and another ticks a timer directly with chosen time steps.
 */
using System.Collections;
using Zantrel;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Runtime;

public class FrameHelperTests
{
    private sealed class Listener(List<string> trace, string name) : IUpdate, IPauseFocusChanged
    {
        /// <summary>
        /// Runs in the middle of the update pass, which lets a test change the listener list while
        /// it is being walked.
        /// </summary>
        public Action? During;

        public void OnUpdate()
        {
            trace.Add(name);
            During?.Invoke();
        }

        public void OnPaused(bool paused) => trace.Add(name + ".paused:" + paused);

        public void OnFocus(bool focus) => trace.Add(name + ".focus");
    }

    private static TestHost Started(params SceneObject[] objects)
    {
        // The given objects belong to the first scene, so they exist before Initialize looks for a
        // dispatcher. The empty "Next" scene is there for the scene change test.
        var t = new TestHost().Start(new SceneDefinition("Main", () => objects), new SceneDefinition("Next", () => []));
        t.Inside(FrameHelper.Initialize);
        return t;
    }

    [Fact]
    public void A_frame_runs_delayed_calls_then_timers_from_the_highest_slot_then_listeners_newest_first()
    {
        var trace = new List<string>();
        using var t = Started();
        t.Inside(() =>
        {
            FrameHelper.AddOnUpdate(new Listener(trace, "update-a"));
            FrameHelper.AddOnUpdate(new Listener(trace, "update-b"));
            // Four timers in a fresh dispatcher sit in slots 0, 1, 3 and 2.
            for (var i = 1; i <= 4; i++)
            {
                var n = i;
                // Intervals count in whole seconds, so 0.5 becomes 0, as the logged
                // "interval:0.00" shows, and each timer is due on the first frame.
                FrameHelper.AddTimer(TimeSpan.FromSeconds(0.5), () => trace.Add("timer" + n), "t" + n, false);
            }
            FrameHelper.DelayCallback(0, () => trace.Add("delay"));
            // Nothing runs while it is being registered, not even a delay of 0.
            Assert.Empty(trace);
        });
        t.Frames(1);

        // Slots 3, 2, 1 and 0 hold timers 3, 4, 2 and 1, which is the order seen here. The
        // listener added last comes first.
        Assert.Equal(["delay", "timer3", "timer4", "timer2", "timer1", "update-b", "update-a"], trace);
        Assert.Contains("Add Timer: Timer: interval:0.00", t.Lines);
        Assert.Contains("FrameHelper Initialized!", t.Lines);
    }

    [Fact]
    public void Delayed_calls_and_unscaled_timers_run_on_while_game_time_stands_still()
    {
        var fired = new List<string>();
        using var t = Started();
        t.FrameTime = 0.1f;
        t.Host.Clock.TimeScale = 0;
        t.Inside(() =>
        {
            // At 0.1 s a frame, four frames reach 0.4 and the fifth passes 0.45, so the call comes
            // on the fifth.
            FrameHelper.DelayCallback(0.45f, () => fired.Add("delay"));
            FrameHelper.AddTimer(TimeSpan.FromSeconds(1), () => fired.Add("real"), "real", true);
            FrameHelper.AddTimer(TimeSpan.FromSeconds(1), () => fired.Add("game"), "game", false);
            // 2.9 seconds is cut to 2, so this fires together with the second "real". It comes
            // before it because it sits in a higher slot.
            FrameHelper.AddTimerOnce(TimeSpan.FromSeconds(2.9), () => fired.Add("once"), true);
        });
        t.Frames(4);
        Assert.Empty(fired);
        t.Frames(1);
        Assert.Equal(["delay"], fired);
        t.Frames(16);
        Assert.Equal(["delay", "real", "once", "real"], fired);
        // Two more seconds of real time: the scaled timer still has not moved, and the one-time
        // timer has not fired again.
        t.Frames(20);
        Assert.DoesNotContain("game", fired);
        Assert.Equal(1, fired.Count(f => f == "once"));
    }

    [Fact]
    public void A_long_frame_fires_a_timer_once_and_carries_the_rest()
    {
        var fired = 0;
        // One tick fires at most once and keeps the remainder. 2.5 fires and leaves 1.5, the next
        // tick of 0 fires and leaves 0.5, another 0 does nothing, 0.4 makes 0.9, and 0.1 reaches 1
        // and fires the third time.
        var timer = new FrameInstance.Timer("t", TimeSpan.FromSeconds(1), () => fired++, autoDispose: false, useUnscaledTime: false);
        var counts = new List<int>();
        foreach (var delta in new[] { 2.5f, 0f, 0f, 0.4f, 0.1f })
        {
            timer.OnTick(delta, 0);
            counts.Add(fired);
        }
        Assert.Equal([1, 2, 2, 2, 3], counts);
        Assert.Equal("Timer: interval:2.00", new FrameInstance.Timer(null, TimeSpan.FromSeconds(2.9), () => { }, true, true).ToString());
    }

    [Fact]
    public void Stopping_by_id_reaches_the_running_timer_even_when_a_stopped_one_still_holds_its_slot()
    {
        var fired = new List<string>();
        using var t = Started();
        t.Inside(() =>
        {
            // Adding a timer under an id in use stops the one before it. Of the three called "x"
            // only the last still runs, and two stop lines are logged.
            FrameHelper.AddTimer(TimeSpan.Zero, () => fired.Add("a"), "x", false);
            FrameHelper.AddTimer(TimeSpan.Zero, () => fired.Add("b"), "x", false);
            FrameHelper.AddTimer(TimeSpan.Zero, () => fired.Add("c"), "x", false);
            FrameHelper.AddTimer(TimeSpan.Zero, () => fired.Add("other"), "", false);
            FrameHelper.StopTimer("");
        });
        t.Frames(1);
        Assert.Equal(["c", "other"], fired.Order());
        Assert.Equal(2, t.Lines.Count(l => l == "Timer stopped: x"));

        fired.Clear();
        // The stop has to reach "c", the last timer added as "x", not one of the two already
        // stopped under the same id.
        t.Inside(() => FrameHelper.StopTimer("x"));
        t.Frames(2);
        Assert.Equal(["other", "other"], fired);
    }

    [Fact]
    public void Listeners_are_called_once_per_entry_and_may_remove_themselves()
    {
        var trace = new List<string>();
        using var t = Started();
        var twice = new Listener(trace, "twice");
        var leaver = new Listener(trace, "leaver");
        // Removing itself during its own call must not make the pass skip the listeners still to
        // come, so both entries of the other one are expected after it.
        leaver.During = () => FrameHelper.RemoveFromUpdate(leaver);
        t.Inside(() =>
        {
            FrameHelper.AddOnUpdate(twice);
            FrameHelper.AddOnUpdate(twice);
            FrameHelper.AddOnUpdate(leaver);
        });
        t.Frames(1);
        Assert.Equal(["leaver", "twice", "twice"], trace);

        trace.Clear();
        t.Inside(() =>
        {
            // One removal takes out one entry, so the listener added twice is still called once.
            // Removing null is ignored.
            FrameHelper.RemoveFromUpdate(twice);
            FrameHelper.RemoveFromUpdate(null);
        });
        t.Frames(1);
        Assert.Equal(["twice"], trace);
    }

    [Fact]
    public void Pause_changes_reach_pause_listeners_and_the_dispatcher_outlives_scene_changes()
    {
        var trace = new List<string>();
        using var t = Started();
        var instance = t.Inside(() => t.Host.Scenes.FindObjectOfType<FrameInstance>()!);
        t.Inside(() => instance.AddPauseFocusListener(new Listener(trace, "l")));
        t.Host.SetPaused(true);
        t.Host.SetPaused(false);
        // The whole trace is compared, so a focus call caused by the pause would make this fail.
        Assert.Equal(["l.paused:True", "l.paused:False"], trace);
        Assert.Contains("Application pause changed: True", t.Lines);

        // Loading another scene replaces the objects of the current one, and the dispatcher has to
        // stay in place through that.
        t.Inside(() => t.Host.Scenes.Load("Next"));
        t.Frames(2);
        Assert.True(t.Inside(() => FrameHelper.IsInitialized()));
        Assert.Equal("FrameGameHelper", instance.Object.Name);
    }

    [Fact]
    public void Before_initialising_nothing_runs_and_an_existing_dispatcher_is_taken()
    {
        using var cold = new TestHost().Start(new SceneDefinition("Main", () => []));
        cold.Inside(() =>
        {
            // Before initialization a timer request returns null and a delayed call is dropped.
            // Each logs one warning, which makes two. The dropped callback throws, so it must not
            // be run.
            Assert.Null(FrameHelper.AddTimer(TimeSpan.Zero, () => { }, "x", false));
            FrameHelper.DelayCallback(0, () => throw new InvalidOperationException());
        });
        cold.Frames(2);
        Assert.Equal(2, cold.Logs.Count(l => l.Level == LogLevel.Warning && l.Message == "FrameHelper not Initialized!"));

        var standing = new FrameInstance();
        using var t = Started(new SceneObject("Standing") { standing });
        // Initialize took over the instance already in the scene, so no "FrameGameHelper" object
        // was created beside it.
        Assert.Null(t.Inside(() => t.Host.Scenes.Find("FrameGameHelper")));
        var ran = false;
        t.Inside(() => FrameHelper.DelayCallback(0, () => ran = true));
        t.Frames(1);
        Assert.True(ran);
    }

    [Fact]
    public void A_guarded_routine_hands_its_end_or_its_error_to_the_callback()
    {
        using var t = Started();
        var endings = new List<string>();
        t.Inside(() =>
        {
            // The routine started second waits one frame fewer, so its error arrives before the
            // first one's normal end. A normal end passes null to the callback.
            FrameHelper.StartSafeRoutine(Steps(2, fail: false), e => endings.Add(e?.Message ?? "done"));
            FrameHelper.StartSafeRoutine(Steps(1, fail: true), e => endings.Add(e?.Message ?? "done"));
        });
        t.Frames(4);
        Assert.Equal(["broke", "done"], endings);
        // An error handed to the callback is not also logged as an error.
        Assert.DoesNotContain(t.Errors, e => e.Contains("broke", StringComparison.Ordinal));

        var wrapper = t.Inside(() => t.Host.Scenes.FindObjectOfType<FrameInstance>()!.RunThrowingIterator(Steps(0, false), _ => { }));
        // The wrapper can only be run forward, and a caller that tries to restart it gets an
        // exception.
        Assert.Throws<NotSupportedException>(wrapper.Reset);
    }

    /// <summary>
    /// As an iterator it runs nothing until it is advanced, so the exception comes after count
    /// frames and not when the routine is created.
    /// </summary>
    private static IEnumerator Steps(int count, bool fail)
    {
        for (var i = 0; i < count; i++) yield return null;
        if (fail) throw new InvalidOperationException("broke");
    }
}
