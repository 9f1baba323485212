/*
 * Checks the older ServiceLoader, which makes its steps from templates as children of its own
 * object. Start puts the loader into a scene beside a recording analytics service and starts the
 * host, so the first step is made before the tests run a frame. The tests then complete steps by
 * hand, by time limit or by themselves, and read the child names to see how far the loader has
 * come.
 */
using Zantrel.Loading;
using Zantrel.RemoteConfig;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Loading;

public class ServiceLoaderTests
{
    /// <summary>
    /// The template builds a new object for each use. With auto the step completes itself on start;
    /// otherwise it needs CompleteStep or its limit in seconds.
    /// </summary>
    private static Template Step(string name, bool auto = false, float limit = 5) =>
        new(name, () => new SceneObject() { new ServiceLoadingStep { autoCompleteEventOnStart = auto, InitTimelimit = limit } });

    /// <summary>
    /// The caller must dispose the returned host. A deconstructed tuple cannot be declared with
    /// using, so the tests name the host again as _t for that.
    /// </summary>
    private static (TestHost T, ServiceLoader L, RecordingAnalytics A) Start(ServiceLoader loader)
    {
        var t = new TestHost { FrameTime = 0.1f };
        var analytics = new RecordingAnalytics();
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Analytics") { analytics }, new SceneObject("Loader") { loader }]));
        return (t, loader, analytics);
    }

    private static string[] Children(TestHost t, ServiceLoader l) => t.Inside(() => l.Object.Children.Select(c => c.Name).ToArray());

    [Fact]
    public void Without_synchronous_steps_the_first_asynchronous_step_is_made_while_the_loader_is_created()
    {
        var loader = new ServiceLoader { asyncLoadingSteps = [new Template("Extras", () => new SceneObject()), new Template("More", () => new SceneObject())] };
        var finals = 0;
        // Listeners are added before Start, because the loader already begins its work while the
        // host starts.
        loader.finalActions.AddListener(() => finals++);
        var (t, l, _) = Start(loader);
        using var _t = t;
        Assert.Equal(["Extras"], Children(t, l));
        t.Frames(3);
        Assert.Equal(["Extras", "More"], Children(t, l));
        Assert.Equal(1, finals);
        Assert.Single(t.Errors, "WARNING - ServiceLoader is deprecated! Use Loader instead");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_synchronous_step_waits_for_its_completion_and_the_next_starts_a_frame_later_or_at_once(bool dontWait)
    {
        // First has a limit of 0, which does not run out at once: it is still the only child after
        // three frames.
        var loader = new ServiceLoader { dontWaitNextFrameOnSteps = dontWait, syncLoadingSteps = [Step("First", limit: 0), Step("Second", auto: true)] };
        var progress = new List<(int, int)>();
        loader.OnSyncStepLoadingEvent += (s, n) => progress.Add((s, n));
        var (t, l, a) = Start(loader);
        using var _t = t;
        t.Frames(3);
        Assert.Equal(["First"], Children(t, l));

        t.Inside(() => l.Object.Find("First")!.GetComponent<ServiceLoadingStep>()!.CompleteStep("done"));
        // With dontWait the second step is made inside the CompleteStep call itself; without it,
        // only in the next frame.
        Assert.Equal(dontWait ? ["First", "Second"] : ["First"], Children(t, l));
        t.Frames(1);
        Assert.Equal(["First", "Second"], Children(t, l));
        t.Frames(2);
        Assert.Equal([(0, 2), (1, 2), (2, 2)], progress);
        // Two synchronous steps give three warnings here, where the test without synchronous steps
        // sees one.
        Assert.Equal(3, t.Errors.Count(e => e.StartsWith("WARNING - ServiceLoader is deprecated", StringComparison.Ordinal)));
        Assert.Equal(["zq_loading_start", "zq_loading_step", "zq_loading_step", "zq_loading_end"], a.Events.Select(e => e.Key));
    }

    [Fact]
    public void A_step_completes_by_its_real_time_limit_and_a_step_that_cannot_complete_is_passed_over()
    {
        var loader = new ServiceLoader { syncLoadingSteps = [Step("Slow", limit: 1), new Template("Broken", () => new SceneObject()), Step("Last", auto: true)] };
        var (t, l, _) = Start(loader);
        using var _t = t;
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        // Eight frames are 0.8 s, short of the limit of 1 s; four more make 1.2 s. The game clock
        // is stopped, so only real time can end the step.
        t.Frames(8);
        Assert.Equal(["Slow"], Children(t, l));
        t.Frames(4);
        Assert.Equal(["Slow", "Broken", "Last"], Children(t, l));
        Assert.Contains("ServiceLoader: step Broken has no ServiceLoadingStep and is passed over", t.Errors);
    }

    [Fact]
    public void Made_steps_load_their_own_services_and_are_told_their_template()
    {
        var json = new RemoteJsonObject();
        var probe = new ProbeService();
        // The probe and the JSON object are made outside the factory so the test can look at them,
        // which works because the step is made once. The JSON object sits in a nested child to
        // show that the template reaches below the top object.
        var template = new Template("Remote", () => new SceneObject() { probe, new SceneObject("Inner") { json }, new ServiceLoadingStep { autoCompleteEventOnStart = true } });
        var (t, _, _) = Start(new ServiceLoader { syncLoadingSteps = [template] });
        using var _t = t;
        Assert.Same(template, json.originalTemplate);
        t.Frames(1);
        // The probe loads once and is not marked as loaded by a loader, unlike the services under
        // a Loader.
        Assert.Equal((1, false), (probe.Loads, probe.IsLoadProcessByLoader));
    }
}
