/*
 * Runs the developer scene's own screens and works them with pointer clicks and wheel events, so
 * the buttons' wiring is tested along with the service. A click looks up its button in whichever
 * screen is current, so each change has to settle before the next click. The wheel test pushes raw
 * input events and reads the scroll position back.
 */
using Zantrel;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.App.UI.Screens;

/// <summary>The developer scene's own screens, driven through their buttons with the pointer.</summary>
public class ScreenButtonsTests
{
    [Fact]
    public void The_shipped_screens_go_deeper_and_back_through_their_buttons()
    {
        using var f = new ScreenFixture(shipped: true);
        f.Show(SCREEN.Project);
        f.Settle();
        Click(f, "Levels");
        f.Settle();
        Assert.Equal("Levels", f.Current);
        Click(f, "Deeper");
        f.Settle();
        Assert.Equal(["Project", "Levels", "Settings"], f.History);
        Click(f, "Back");
        f.Settle();
        Assert.Equal("Levels", f.Current);
        Click(f, "Back");
        f.Settle();
        Assert.Equal("Project", f.Current);
        // Live lists only active objects, so a closed screen that was merely switched off would
        // not appear here.
        Assert.Equal(["Project"], f.Live);
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void The_level_map_scrolls_with_the_wheel_and_stops_at_its_ends()
    {
        using var f = new ScreenFixture(shipped: true);
        f.Show(SCREEN.Levels);
        f.Settle();
        var scroll = f.T.Inside(() => f.Service.Current!.GetComponentInChildren<ScrollRect>()!);
        var centre = f.T.Inside(() => scroll.GetComponent<RectTransform>()!.ScreenRect.Center);
        // The map opens at position 1, and negative wheel steps take it down towards 0.
        Assert.Equal(1f, f.T.Inside(() => scroll.VerticalNormalizedPosition), 0.001f);
        f.T.PointerMove(centre);
        for (var i = 0; i < 40; i++)
        {
            f.T.Host.Input.Push(new InputEvent(InputKind.Wheel, centre, Wheel: -1));
            f.T.Frames(1);
        }
        Assert.Equal(0f, f.T.Inside(() => scroll.VerticalNormalizedPosition), 0.001f);
        f.T.Host.Input.Push(new InputEvent(InputKind.Wheel, centre, Wheel: 1));
        f.T.Frames(1);
        // One step back must show at once: overshoot stored up beyond the end would swallow it and
        // leave the position at 0.
        Assert.InRange(f.T.Inside(() => scroll.VerticalNormalizedPosition), 0.01f, 0.5f);
    }

    /// <summary>
    /// The button is found by its object name, and First throws when the current screen has none of
    /// that name.
    /// </summary>
    private static void Click(ScreenFixture f, string button)
    {
        var at = f.T.Inside(() =>
        {
            var screen = f.Service.Current!;
            var found = new List<Button>();
            screen.Object.GetComponentsInChildren(found);
            return found.First(b => b.Object.Name == button).GetComponent<RectTransform>()!.ScreenRect.Center;
        });
        f.T.Click(at);
    }
}
