/*
 * Drives a Loader through LoaderFixture, which turns a layout string into a framework root: "W"
 * children are markers that end a chunk and set its time limit, the others are services. The
 * fixture's constructor already starts the host, so the first chunk has been asked to load by the
 * time a test makes its first check. The tests then move time in frames of 0.1 s, finish pending
 * services by hand, and compare load counts, chunk events, log lines, analytics and the active
 * scene. One test builds its own host and root with differently named scenes. Calls that touch
 * scenes, the clock or the service locator go through Inside.
 */
using Zantrel;
using Zantrel.Loading;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Loading;

public class LoaderTests
{
    [Fact]
    public void Chunks_load_in_order_under_their_markers_limits()
    {
        // The markers cut this layout into three chunks: A, S1 and S2 with a limit of 2 s, S3 with
        // a limit of 0, then S4 and S5 with no marker after them.
        using var f = new LoaderFixture("A S1 S2 W2 S3 W0 S4 S5", pending: "S2 S3");
        var s = f.Services;

        // The first chunk is asked to load inside the loader's creation step, before any frame.
        Assert.Equal([1, 1, 0], new[] { s["S1"].Loads, s["S2"].Loads, s["S3"].Loads });
        Assert.All(s.Values, x => Assert.True(x.IsLoadProcessByLoader));

        // S2 never finishes: the 2 s limit is real time, so a stopped game clock does not hold it.
        f.T.Inside(() => f.T.Host.Clock.TimeScale = 0);
        // 1.8 s is still inside the limit; the further 0.5 s makes 2.3 s and passes it, so S3 is
        // asked to load although S2 never finished.
        f.T.Seconds(1.8f);
        Assert.Equal(0, s["S3"].Loads);
        f.T.Seconds(0.5f);
        Assert.Equal(1, s["S3"].Loads);
        Assert.Contains("Loader wait limit, go to next chunk without wait loading completed!", f.T.Lines);
        // The second number counts markers, not chunks: two markers give three chunks, so the last
        // report is (3, 2).
        Assert.Equal([(1, 2)], f.Chunks);
        Assert.True(f.Bar.FillAmount >= 0.5f);

        // A limit of 0 waits as long as it takes.
        f.T.Seconds(30);
        Assert.Equal(0, s["S4"].Loads);
        Assert.Equal("Start", f.ActiveScene);
        s["S3"].Finish();
        Assert.True(f.T.RunUntil(() => s["S4"].Loads > 0, 1));
        Assert.Equal([1, 1], new[] { s["S4"].Loads, s["S5"].Loads });
        Assert.Equal("Start", f.ActiveScene);
        Assert.Equal([(1, 2), (2, 2), (3, 2)], f.Chunks);
        Assert.Equal(1f, f.Bar.FillAmount);

        Assert.True(f.T.RunUntil(() => f.ActiveScene == "Game", 2));
        // The start event carries the value 0, while the end event below carries the loading time
        // in whole seconds.
        Assert.Equal(1, f.Analytics.Events.Count(e => e == ("zq_loading_start", 0)));
        var end = Assert.Single(f.Analytics.Events, e => e.Key == "zq_loading_end");
        var seconds = f.T.Inside(f.Loader.GetCurrentLoadingTime);
        Assert.Equal((int)Math.Round(seconds, MidpointRounding.ToEven), end.Value);
        Assert.Contains(f.T.Lines, l => l.StartsWith("Loader loading completed in ", StringComparison.Ordinal));

        // The root and its services outlive the scene change.
        Assert.True(s["S1"].IsAlive);
        Assert.Same(f.Loader, f.T.Inside(() => ServiceLocator.Get<Loader>()));
    }

    [Fact]
    public void The_order_of_the_passes_binds_and_fills_every_service_before_any_loads()
    {
        // A stands behind the marker, in the second chunk, yet its binding must be logged before
        // S1 of the first chunk starts to load.
        using var f = new LoaderFixture("S1 W0 A");
        var lines = f.T.Lines.ToList();
        string[] steps =
        [
            "Loader: Created and self binded", "Loader: Find all loaded objects", "Loader: Mark all services as loaded by loader",
            "Loader: Bind all services", "Loader: Resolve all services", "Loader: Activate all objects", "Loader: LoadServices",
            "Loader object S1 load started",
        ];
        var at = steps.Select(x => lines.IndexOf(x)).ToList();
        // IndexOf gives -1 for a line that was not logged. A missing first step would still leave
        // the list in order, so this is checked before the order.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
        Assert.True(lines.IndexOf("ServiceLocator: Bind new " + typeof(Zantrel.Analytics.IAnalyticsManager).FullName) < at[^1]);
    }

    [Fact]
    public void A_root_without_markers_is_one_chunk_and_the_bar_keeps_its_own_fill()
    {
        using var f = new LoaderFixture("S1 S2", pending: "S2", autoLoad: false);
        f.T.Frames(3);
        // With no marker the maximum is 0, and the chunk is reported although S2 is still pending.
        Assert.Equal([(1, 0)], f.Chunks);
        Assert.False(f.Services["S2"].IsLoaded);
        Assert.Equal(1, f.Services["S2"].Loads);
        // The ranges fit a fill of about 0.1 a second: 0.3 s gives 0.03, 1.3 s gives 0.13, and
        // 13.3 s is past the full bar, where the fill stops at 1.
        Assert.InRange(f.Bar.FillAmount, 0.01f, 0.04f);
        f.T.Seconds(1);
        Assert.InRange(f.Bar.FillAmount, 0.11f, 0.15f);
        f.T.Seconds(12);
        Assert.Equal(1f, f.Bar.FillAmount);
    }

    [Fact]
    public void Outside_the_start_scene_everything_loads_but_nothing_is_opened_or_reported()
    {
        using var g = new TestHost { FrameTime = 0.1f };
        var analytics = new RecordingAnalytics();
        var service = new ProbeService();
        // The root and its service children are off before the scene is built, as in the fixture,
        // so the services wait for the entry point and the loader.
        var root = new SceneObject("Framework") { new Loader(), Off(new SceneObject("A") { analytics }), Off(new SceneObject("S") { service }) };
        root.SetActive(false);
        g.Start(new SceneDefinition("Boot", () => []), new SceneDefinition("Level", () => [new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = root } }, root]));
        g.Inside(() => g.Host.Scenes.Load("Level"));
        g.Frames(5);
        Assert.True(service.IsLoaded);
        Assert.Empty(analytics.Events);
        Assert.Equal("Level", g.Inside(() => g.Host.Scenes.Active.Name));
    }

    [Fact]
    public void Without_the_automatic_switch_the_loading_end_is_still_reported()
    {
        // The marker with limit 0 is met at once because S1 finishes in its own Load, so five
        // frames are enough for the end report.
        using var f = new LoaderFixture("A S1 W0", autoLoad: false);
        f.T.Frames(5);
        Assert.Equal("Start", f.ActiveScene);
        Assert.Contains(f.Analytics.Events, e => e.Key == "zq_loading_end");
    }

    [Fact]
    public void Later_entry_points_and_loaders_leave_the_running_framework_alone()
    {
        using var f = new LoaderFixture("S1");
        Assert.True(f.T.RunUntil(() => f.ActiveScene == "Game", 2));
        // Counted after the first framework has run, so that any loader created later would raise
        // the number.
        var binds = f.T.Lines.Count(l => l == "Loader: Created and self binded");

        // Coming back to the start scene builds a second root: its entry point keeps it off.
        f.T.Inside(() => f.T.Host.Scenes.Load("Start"));
        f.T.Frames(2);
        Assert.Equal(binds, f.T.Lines.Count(l => l == "Loader: Created and self binded"));

        // A loader switched on by hand does not take the first one's binding and switches itself off.
        var second = new Loader();
        var stray = new SceneObject("Stray") { second };
        f.T.Inside(() => f.T.Host.Scenes.Place(stray));
        Assert.Same(f.Loader, f.T.Inside(() => ServiceLocator.Get<Loader>()));
        Assert.False(stray.ActiveSelf);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    [InlineData(0.6f, 1)]
    public void Loading_time_is_reported_to_the_nearest_even_second(float seconds, int reported)
    {
        using var f = new LoaderFixture("A S1 W0", pending: "S1");
        // From the finish, the loader sees it at the frame's end and closes the chunk, and with it the loading, a frame later.
        f.T.Frames((int)MathF.Round(seconds * 10) - 2);
        f.Services["S1"].Finish();
        f.T.Frames(2);
        var end = Assert.Single(f.Analytics.Events, e => e.Key == "zq_loading_end");
        var measured = f.T.Inside(f.Loader.GetCurrentLoadingTime);
        Assert.Equal(seconds, measured, 0.001f);
        Assert.Equal(reported, end.Value);
    }

    /// <summary>
    /// Returns the same object it switches off, so the call can stand inside a collection
    /// initializer.
    /// </summary>
    private static SceneObject Off(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
