/*
 * Checks SceneLoadingHandler in a test host with three scenes: Boot, Game and Shop. Fixture builds
 * the handler, its overlay and its bar in Boot, keeps them alive over scene changes and lists the
 * begin and completed events in order. Tests ask for a load inside T.Inside, step frames or
 * seconds, then look at the events, the bar and the overlay. A fading load first brings the
 * overlay up to opaque and only then starts, on a clock that ignores the time scale.
 */
using Zantrel;
using Zantrel.SceneLoading;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Scenes;

public class SceneLoadingHandlerTests
{
    private sealed class Fixture : IDisposable
    {
        public TestHost T { get; } = new();
        public SceneLoadingHandler Handler { get; } = new();
        public CanvasGroup Overlay { get; } = new() { Alpha = 0 };
        public Canvas OverlayCanvas { get; } = new() { RenderMode = CanvasRenderMode.ScreenSpaceCamera, SortingOrder = 100 };

        /// <summary>Full until the first load empties it.</summary>
        public Image Bar { get; } = new() { Type = ImageType.Filled };
        public List<string> Events { get; } = [];

        /// <param name="keepOverlay">The start-up scene's data asks for the overlay up, and kept over the first change.</param>
        public Fixture(bool withOverlay = true, bool keepOverlay = false)
        {
            var overlayObject = new SceneObject("Overlay") { OverlayCanvas, Overlay, new Image(), new SceneObject("Bar") { Bar } };
            overlayObject.SetActive(keepOverlay);
            if (keepOverlay) (Overlay.Alpha, Handler.hideOnStart) = (1, false);
            // Without this the handler has no overlay to fade, although the object is still in the
            // scene.
            if (withOverlay) Handler.loaderCanvasGroup = Overlay;
            Handler.processbar = Bar;
            var persistent = new SceneObject("Scenes") { Handler, overlayObject };
            // Only Game has a camera, so a world camera found on the overlay canvas after a load
            // must be the one from Game.
            T.Start(
                new SceneDefinition("Boot", () => [persistent]),
                new SceneDefinition("Game", () => [new SceneObject("Main Camera", Camera.MainTag) { new Camera() }]),
                new SceneDefinition("Shop", () => []));
            T.Inside(() =>
            {
                // The handler and the overlay are made in Boot and have to outlive it for the
                // later scenes.
                T.Host.Scenes.KeepAlive(persistent);
                Handler.LoadBeginEvent += () => Events.Add("begin");
                // The name is read when the event is raised, so "completed:Game" also proves that
                // Game is already active by then.
                Handler.LoadCompletedEvent += () => Events.Add("completed:" + T.Host.Scenes.Active.Name);
            });
            T.Frames(1);
        }

        public string Active => T.Inside(() => T.Host.Scenes.Active.Name);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_load_without_fade_begins_in_the_call_and_completes_with_the_new_scene()
    {
        using var f = new Fixture();
        Assert.Same(f.Handler, f.T.Inside(() => ServiceLocator.Get<ISceneLoadingHandler>()));
        f.T.Inside(() => f.Handler.LoadScene("Game", fadeOverlay: false));
        // No frame has run since the call, so the event must have been raised inside LoadScene.
        Assert.Equal(["begin"], f.Events);
        Assert.Equal(0, f.Bar.FillAmount);
        Assert.True(f.T.RunUntil(() => f.Active == "Game", 1));
        Assert.Equal(["begin", "completed:Game"], f.Events);
        f.T.Frames(1);
        Assert.Equal(1, f.Bar.FillAmount);
        Assert.False(f.Overlay.Object.ActiveSelf);
        // Checked first because the comparison below would also pass if both cameras were null.
        Assert.NotNull(f.OverlayCanvas.WorldCamera);
        Assert.Same(f.T.Inside(() => Camera.Main), f.OverlayCanvas.WorldCamera);
        Assert.Contains("SceneLoadingHandler: LoadScene Game", f.T.Lines);
        Assert.Contains("SceneLoadingHandler: OnSceneChanged Game", f.T.Lines);
    }

    [Fact]
    public void A_fading_load_waits_for_the_overlay_on_real_time_while_the_game_is_paused()
    {
        using var f = new Fixture();
        f.T.Inside(() => f.T.Host.Clock.TimeScale = 0);
        f.T.Inside(() => f.Handler.LoadScene("Game", fadeOverlay: true));
        Assert.True(f.Overlay.Object.ActiveSelf);

        var framesToStart = 0;
        // The bar stays full until the load empties it, so it marks the moment the load starts.
        // The limit of 120 frames makes a stuck fade fail the range check instead of looping
        // forever.
        while (f.Bar.FillAmount >= 1 && framesToStart < 120)
        {
            f.T.Frames(1);
            framesToStart++;
        }
        // 0.25 s at 60 frames a second, plus the frame that sees the overlay opaque.
        Assert.InRange(framesToStart, 15, 17);
        Assert.Equal(1, f.Overlay.Alpha);
        Assert.True(f.T.RunUntil(() => f.Active == "Game", 1));

        // The overlay is switched off with the new scene and runs back down on its own.
        Assert.False(f.Overlay.Object.ActiveSelf);
        // The time scale is still 0 and the overlay object is inactive, so the fade down can
        // depend on neither.
        f.T.Seconds(0.3f);
        Assert.Equal(0, f.Overlay.Alpha);
    }

    [Fact]
    public void A_second_request_during_a_load_starts_nothing_new()
    {
        using var f = new Fixture(withOverlay: false);
        f.T.Inside(() =>
        {
            f.Handler.LoadScene("Game", fadeOverlay: true);
            f.Handler.LoadScene("Shop", fadeOverlay: false);
        });
        Assert.True(f.T.RunUntil(() => f.Events.Count == 3, 1));
        // Both requests raise begin, but only one load completes, and it ends in Shop, the scene
        // asked for last.
        Assert.Equal(["begin", "begin", "completed:Shop"], f.Events);
        // Gives a leftover change to Game the time to show itself.
        f.T.Frames(5);
        Assert.Equal("Shop", f.Active);
    }

    [Fact]
    public void Switches_made_through_the_engine_complete_too_and_an_unknown_scene_leaves_the_handler_idle()
    {
        using var f = new Fixture();
        f.T.Inside(() => f.T.Host.Scenes.Load("Shop"));
        f.T.Frames(1);
        // There is no begin, because the handler did not start this load; it only saw the scene
        // change.
        Assert.Equal(["completed:Shop"], f.Events);

        f.T.Inside(() => f.Handler.LoadScene("Nowhere", fadeOverlay: true));
        // Longer than the quarter-second fade, so the unknown name has been tried and refused by
        // now.
        f.T.Seconds(0.5f);
        Assert.False(f.Handler.IsLoading);
        Assert.Contains(f.T.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
        f.T.Seconds(0.5f);
        // The overlay was raised for a load that failed, and it must still go away.
        Assert.False(f.Overlay.Object.ActiveSelf);

        f.T.Inside(() => new SceneLoadingComponent { sceneLoading = "Game" }.LoadScene());
        // Reaching Game shows that the failed request did not block later ones.
        Assert.True(f.T.RunUntil(() => f.Active == "Game", 1));
    }

    [Fact]
    public void An_overlay_kept_over_the_first_change_stays_up_and_then_fades()
    {
        // The start-up scene's own arrival is no change to the handler made in it: the setting is still there.
        using var f = new Fixture(keepOverlay: true);
        Assert.False(f.Handler.hideOnStart);
        Assert.DoesNotContain("SceneLoadingHandler: OnSceneChanged Boot", f.T.Lines);
        f.T.Inside(() => f.T.Host.Scenes.Load("Game"));
        f.T.Frames(1);
        Assert.Equal(["completed:Game"], f.Events);
        Assert.True(f.Overlay.Object.ActiveSelf);
        // The setting is spent on one change: it is true again once Game has arrived.
        Assert.True(f.Handler.hideOnStart);
        f.T.Seconds(0.3f);
        Assert.Equal(0, f.Overlay.Alpha);
        // Here the object is still active on arrival and goes off after the fade, whereas an
        // ordinary load switches it off with the new scene.
        Assert.False(f.Overlay.Object.ActiveSelf);
    }
}
