/*
 * Loads each defined scene, and instantiates each template resource under a fresh canvas, in one
 * running game per test, and gathers the errors logged meanwhile. Failures are asserted only after
 * the loop, so one run names every scene or template that logged an error.
 */
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Game.Support;

namespace Zera.Tests.Shipped;

/// <summary>Every scene and every template of the game opens without a logged error.</summary>
public class EverySceneTests
{
    [Fact]
    public void Every_scene_opens_and_runs_without_an_error()
    {
        using var t = GameRun.Started();
        var failures = new List<string>();
        foreach (var scene in t.Host.Scenes.Definitions.ToList())
        {
            // The error log runs on across scenes, so the count marks where this one starts: with
            // 2 errors before and 3 after, Skip(2) blames only the third on it.
            var before = t.Errors.Count();
            t.Inside(() => t.Host.Scenes.Load(scene.Name));
            t.Seconds(1);
            failures.AddRange(t.Errors.Skip(before).Select(e => scene.Name + ": " + e));
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_template_builds_under_a_canvas_without_an_error()
    {
        using var t = GameRun.Started();
        var failures = new List<string>();
        var paths = t.Inside(() => t.Host.Resources.Paths.Where(p => t.Host.Resources.Load<Template>(p) is not null).ToList());
        // With no templates found the loop would check nothing and the test would pass.
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            var before = t.Errors.Count();
            SceneObject? made = null;
            t.Inside(() =>
            {
                var canvas = new SceneObject("Canvas " + path, layer: Layers.UI) { new Canvas(), RectTransform.Stretch() };
                t.Host.Scenes.Active.Add(canvas);
                made = canvas;
                t.Host.Scenes.Instantiate(t.Host.Resources.Load<Template>(path)!, canvas);
            });
            t.Frames(10);
            // The log is read after the teardown and one more frame, so errors raised there count
            // against this template too.
            t.Inside(() => Component.Destroy(made));
            t.Frames(1);
            failures.AddRange(t.Errors.Skip(before).Select(e => path + ": " + e));
        }
        Assert.Empty(failures);
    }
}
