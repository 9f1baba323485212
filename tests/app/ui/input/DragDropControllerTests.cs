/*
 * Drives a DragDropController with simulated pointer input in the scene that PointerWorld builds,
 * and checks its drag state, picked object and events. Start attaches a Recorder before the scene
 * runs, so the lists hold what was raised from the first frame on. Tests queue pointer input,
 * advance frames so the controller can react, then read the state and the recorded lists. The
 * states seen run from Idle through StartTouch to Dragging, and back to Idle on a release or
 * StopDrag.
 */
using System.Numerics;
using Zantrel.Controllers;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Input;

public class DragDropControllerTests
{
    private sealed class Recorder
    {
        public readonly List<string> Events = [];
        public readonly List<Vector3> Points = [];

        public Recorder(DragDropController c)
        {
            c.OnTouchStartEvent += () => Events.Add("start");
            c.OnTouchEndEvent += () => Events.Add("end");
            // A move goes into both lists, so the last entry of Points belongs to the latest
            // "move" in Events.
            c.OnTouchMoving += p => { Events.Add("move"); Points.Add(p); };
        }
    }

    /// <summary>
    /// Returns the host first because the caller must dispose it; the controller and recorder are
    /// live objects read between frames. The mask limits picking to the layer the box is on.
    /// </summary>
    private static (TestHost, DragDropController, Recorder) Start(DeviceKind kind = DeviceKind.Desktop, bool checkUI = false)
    {
        var c = new DragDropController { TouchElementsLayer = Layers.Mask(PointerWorld.PickLayer), checkUITouches = checkUI };
        var r = new Recorder(c);
        return (PointerWorld.Start(c, kind), c, r);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void A_drag_reports_points_at_the_picked_objects_distance_and_moves_nothing_itself(DeviceKind kind)
    {
        var (t, c, r) = Start(kind);
        using var _ = t;
        t.PointerMove(PointerWorld.OnBox);
        t.PointerDown(PointerWorld.OnBox);
        t.Frames(1);
        Assert.Equal(DragState.StartTouch, c.dragState);
        Assert.Equal("Box", c.dragObject?.Name);
        Assert.Equal(["start"], r.Events);

        var to = PointerWorld.OnBox + new Vector2(120, -200);
        // The press frame only picks. The state becomes Dragging in a later frame, which is why
        // the pointer moves after StartTouch has been checked.
        t.PointerMove(to);
        t.Frames(1);
        Assert.Equal(DragState.Dragging, c.dragState);
        var point = r.Points[^1];
        // The camera is at the origin, so the length of the point is its distance along the ray.
        // The box is centred at z = 10 with its near face at 9, so 10 is the distance of the
        // object's position and not of the surface that was hit.
        Assert.Equal(10, point.Length(), 3);
        var ray = t.Inside(() => Camera.Main!.ScreenPointToRay(to));
        Assert.True(Vector3.Distance(ray.GetPoint(10), point) < 1e-3f);
        // The controller only reports points; moving the object is left to whoever listens to
        // OnTouchMoving.
        Assert.Equal(new Vector3(0, 0, 10), t.Inside(() => c.dragObject!.Position));

        t.PointerUp(to);
        t.Frames(2);
        Assert.Equal(DragState.Idle, c.dragState);
        Assert.Equal("end", r.Events[^1]);
    }

    [Fact]
    public void A_click_without_a_drag_returns_to_idle_and_the_next_press_picks_afresh()
    {
        var (t, c, r) = Start();
        using var _ = t;
        t.Click(PointerWorld.OnBox, holdFrames: 1);
        Assert.Equal(DragState.Idle, c.dragState);
        Assert.Equal(["start", "end"], r.Events);

        // A press on empty space is a pick too: it hits nothing, raises nothing, and ends with its release.
        t.PointerMove(PointerWorld.OffBox);
        t.PointerDown(PointerWorld.OffBox);
        t.Frames(1);
        Assert.Equal(DragState.StartTouch, c.dragState);
        Assert.Null(c.dragObject);
        // Movement with nothing picked leaves the state at StartTouch, so only a press that hit an
        // object can become a drag.
        t.PointerMove(PointerWorld.OffBox + new Vector2(30, 30));
        t.Frames(1);
        Assert.Equal(DragState.StartTouch, c.dragState);
        t.PointerUp(PointerWorld.OffBox);
        t.Frames(2);
        Assert.Equal(DragState.Idle, c.dragState);
        Assert.Equal(["start", "end"], r.Events);
    }

    [Fact]
    public void StopDrag_ends_a_drag_at_the_next_frame_without_a_release()
    {
        var (t, c, r) = Start();
        using var _ = t;
        t.PointerMove(PointerWorld.OnBox);
        t.PointerDown(PointerWorld.OnBox);
        // The pointer stays still here: holding the button on a picked object is enough to reach
        // Dragging, without any movement.
        t.Frames(3);
        Assert.Equal(DragState.Dragging, c.dragState);
        c.StopDrag();
        // Cleared after StopDrag and before the next frame, so the "end" found below must come
        // from that frame and not from the call itself.
        r.Events.Clear();
        t.Frames(1);
        Assert.Equal(DragState.Idle, c.dragState);
        Assert.Equal(["end"], r.Events);
        // The button is still down: the held frames that follow drag nothing until a new press picks.
        t.Frames(2);
        Assert.Equal(["end"], r.Events);
    }

    [Fact]
    public void Locked_input_or_a_press_over_the_interface_changes_nothing()
    {
        var (t, c, r) = Start(checkUI: true);
        using var _ = t;
        t.Click(PointerWorld.OnPanel);
        Assert.Equal(DragState.Idle, c.dragState);

        // The pointer now goes to the box, away from the panel, so the lock alone has to keep the
        // press from picking.
        c.lockInput = true;
        t.PointerMove(PointerWorld.OnBox);
        t.PointerDown(PointerWorld.OnBox);
        t.Frames(2);
        Assert.Equal(DragState.Idle, c.dragState);
        // The recorder has been listening since the start, so this covers the click on the panel
        // as well as the locked press.
        Assert.Empty(r.Events);
    }
}
