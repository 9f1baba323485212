/*
 * Tests two helpers on a TestHost: one raises the event system's drag threshold with the screen's
 * density, the other gives a canvas the main camera again after a scene change. Each test prepares
 * its scenes first, then runs frames before it reads the result.
 */
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Widgets;

public class CanvasHelpersTests
{
    /// <summary>
    /// The rows fit before × dpi / 160 with the old value as the floor: 480 gives 10 × 3 = 30, 120
    /// would give 7.5 and so stays at 10, and 160 leaves 12 as it is.
    /// </summary>
    [Theory]
    [InlineData(480, 10, 30)]
    [InlineData(120, 10, 10)]
    [InlineData(160, 12, 12)]
    public void The_drag_threshold_grows_with_the_density_and_never_shrinks(float dpi, int before, int after)
    {
        using var t = new TestHost();
        t.Host.Screen.Dpi = dpi;
        t.Inside(() => EventSystem.Current.PixelDragThreshold = before);
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Events") { new EventSystemDragThresholdNormaliser() }]));
        t.Frames(1);
        Assert.Equal(after, t.Inside(() => EventSystem.Current.PixelDragThreshold));
        Assert.Contains("Current event system drag: " + after, t.Lines);
    }

    [Fact]
    public void A_canvas_finds_the_main_camera_again_after_a_scene_change()
    {
        using var t = new TestHost();
        var canvas = new Canvas();
        var kept = new SceneObject("Kept") { canvas, new CanvasCameraFinder() };
        // Creates the camera outside the scene's build function, so the test holds the instance
        // that the scene will use and can compare by reference.
        Camera Scene(string name, out SceneDefinition definition)
        {
            var camera = new Camera();
            definition = new SceneDefinition(name, () => [new SceneObject("Main Camera", Camera.MainTag) { camera }]);
            return camera;
        }
        var first = Scene("First", out var one);
        var second = Scene("Second", out var two);
        t.Start(new SceneDefinition("Boot", () => [kept]), one, two);
        // Must come before the first load, as the canvas has to outlive the Boot scene it was
        // built in.
        t.Inside(() => t.Host.Scenes.KeepAlive(kept));
        t.Inside(() => t.Host.Scenes.Load("First"));
        t.Frames(2);
        Assert.Same(first, t.Inside(() => canvas.WorldCamera));
        t.Inside(() => t.Host.Scenes.Load("Second"));
        t.Frames(2);
        Assert.Same(second, t.Inside(() => canvas.WorldCamera));
    }
}
