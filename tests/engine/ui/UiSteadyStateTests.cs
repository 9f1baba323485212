using System.Diagnostics;
using System.Numerics;
using Zera.Bench;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class UiSteadyStateTests
{
    [Fact]
    public void A_busy_screen_lays_out_hit_tests_and_draws_without_allocating()
    {
        var list = new SceneObject("List")
        {
            RectTransform.Stretch(left: 40, bottom: 200, right: 40, top: 300),
            new RectMask(),
            new VerticalLayoutGroup { Spacing = 12, Padding = new RectOffset(16), ChildForceExpandHeight = false },
        };
        for (var i = 0; i < 24; i++)
        {
            list.Add(new SceneObject("Row " + i)
            {
                new RectTransform(),
                new LayoutElement { PreferredHeight = 120 },
                new Image { CornerRadius = 24, GradientBottom = Color.Black },
                new Button(),
                new HorizontalLayoutGroup { Padding = new RectOffset(20), Spacing = 10 },
                new SceneObject("Icon") { new RectTransform(), new Image { Sprite = null }, new LayoutElement { PreferredWidth = 80 } },
                new SceneObject("Label") { new RectTransform(), new Text { Content = "Reward " + i, BestFit = true } },
                new SceneObject("Toggle") { new RectTransform(), new Image(), new Toggle() },
            });
        }
        var hud = new SceneObject("Hud") { RectTransform.Stretch(), new CanvasGroup { Alpha = 0.9f }, new Text { Content = "LEVEL 12" } };
        using var ui = new UiFixture(hud, list);
        var t = ui.Host;

        void Step(int i)
        {
            // Sweep the pointer up and down over the rows, pressing now and then, so hover and press states change.
            var y = 150 + (i * 37 % 600);
            t.PointerMove(new Vector2(270, y));
            if (i % 10 == 0) t.PointerDown(new Vector2(270, y));
            if (i % 10 == 5) t.PointerUp(new Vector2(270, y));
            t.Host.Frame(1f / 60);
            t.Host.Draw();
        }

        for (var i = 0; i < 200; i++) Step(i);
        var work = 0.0;
        // The per-thread count can take in the rest of an allocation quantum when another thread's collection
        // resets it, so the least of three passes is the measure.
        var allocated = long.MaxValue;
        for (var pass = 0; pass < 3 && allocated != 0; pass++)
        {
            var started = WorkMilliseconds();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 200; i < 500; i++) Step(i);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            work = WorkMilliseconds() - started;
        }

        Assert.Equal(0, allocated);
        Assert.Empty(t.Errors);
        // A loose bound, to catch a pass that has gone quadratic rather than to time the machine.
        Assert.True(work / 300 < 5, $"{work / 300:F3} ms a frame");
    }

    // The thread's own processor time: on a busy machine the wall clock also counts the time the thread stood
    // waiting for a core, which says nothing of the screen's work.
    private static double WorkMilliseconds() =>
        ThreadClock.Available ? ThreadClock.Milliseconds : Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
}
