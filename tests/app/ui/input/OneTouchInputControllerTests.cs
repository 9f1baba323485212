/*
 * Checks which start, move and end events a OneTouchInputController raises for a mouse and for a
 * finger, and at which positions. Start turns the events into short strings in one list, so a
 * single comparison covers their order, count and coordinates. The device kind given to the host
 * decides which kind of input the controller sees.
 */
using System.Numerics;
using Zantrel.Controllers;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Input;

public class OneTouchInputControllerTests
{
    private static (TestHost, List<string>) Start(DeviceKind kind, bool checkUI = false)
    {
        var c = new OneTouchInputController { checkUITouches = checkUI };
        var seen = new List<string>();
        // Coordinates are rounded to whole numbers for comparison. Only the start text carries z,
        // which the tests expect to be 0.
        c.OnTouchStartEvent += p => seen.Add($"start {p.X:0},{p.Y:0},{p.Z:0}");
        c.OnTouchMoveEvent += p => seen.Add($"move {p.X:0},{p.Y:0}");
        c.OnTouchEndEvent += p => seen.Add($"end {p.X:0},{p.Y:0}");
        return (PointerWorld.Start(c, kind), seen);
    }

    [Fact]
    public void The_mouse_reports_a_move_in_the_press_frame_and_every_held_frame()
    {
        var (t, seen) = Start(DeviceKind.Desktop);
        using var _ = t;
        t.PointerMove(new Vector2(100, 200));
        t.PointerDown(new Vector2(100, 200));
        // Two held frames give one start and two moves, because the press frame raises a start and
        // a move together.
        t.Frames(2);
        t.PointerMove(new Vector2(110, 220));
        // The movement and the release reach the controller in the same frame: it raises an end at
        // the new position and no move for the 10 by 20 pixel shift.
        t.PointerUp(new Vector2(110, 220));
        t.Frames(2);
        Assert.Equal(["start 100,200,0", "move 100,200", "move 100,200", "end 110,220"], seen);
    }

    [Fact]
    public void A_finger_reports_its_phases_and_nothing_while_it_stays_still()
    {
        var (t, seen) = Start(DeviceKind.Handheld);
        using var _ = t;
        t.PointerMove(new Vector2(100, 200));
        t.PointerDown(new Vector2(100, 200));
        // Three still frames add only the start; a mouse held this long would have added a move in
        // each.
        t.Frames(3);
        t.PointerMove(new Vector2(130, 260));
        t.Frames(1);
        t.PointerUp(new Vector2(130, 260));
        t.Frames(2);
        Assert.Equal(["start 100,200,0", "move 130,260", "end 130,260"], seen);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void A_touch_over_the_interface_raises_nothing_when_asked_to_ignore_it(DeviceKind kind)
    {
        var (t, seen) = Start(kind, checkUI: true);
        using var _ = t;
        t.Click(PointerWorld.OnPanel);
        Assert.Empty(seen);
    }
}
