/*
 * Exercises ScrollRect through real pointer and wheel input: dragging, clamping, elastic ends,
 * inertia, wheel steps and normalised positions. Each test creates a Rig, which holds the scene,
 * performs gestures over the centre of the view and reports the position on the scrolling axis.
 * Vertically 1 is the top and 0 the bottom; sideways 0 is the left end. The travel is 1200 canvas
 * units, or 600 pixels, and gestures are given in pixels.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class ScrollRectTests
{
    /// <summary>A 600 × 600 window (300 pixels on the test screen) onto a column three times as tall.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(ScrollMovement movement = ScrollMovement.Clamped, bool inertia = false, bool horizontal = false)
        {
            // Anchors and pivot at the top left keep the content flush with the window's top left
            // corner, so a column starts at 1 and a sideways list at 0.
            Content = new RectTransform { AnchorMin = new(0, 1), AnchorMax = new(0, 1), Pivot = new(0, 1), SizeDelta = horizontal ? new(1800, 600) : new(600, 1800) };
            Scroll = new ScrollRect { Content = Content, MovementType = movement, Inertia = inertia, Horizontal = horizontal, Vertical = !horizontal };
            var view = UiFixture.Box("View", new Vector2(540, 960), new Vector2(600, 600), new Image(), new RectMask(), Scroll);
            // The content's image ignores the pointer, so presses land on the view's own image.
            view.Add(new SceneObject("Content") { Content, new Image { RaycastTarget = false } });
            Ui = new UiFixture(view);
            // Read after the fixture has been built, because the centre depends on the finished
            // layout.
            Centre = Ui.CenterOf(Scroll);
        }

        public UiFixture Ui { get; }

        public ScrollRect Scroll { get; }

        public RectTransform Content { get; }

        public Vector2 Centre { get; }

        public float Position => Ui.Inside(() => Scroll.Vertical ? Scroll.VerticalNormalizedPosition : Scroll.HorizontalNormalizedPosition);

        /// <summary>Presses, passes the drag threshold, then moves by <paramref name="by"/> pixels over a few frames.</summary>
        public void Drag(Vector2 by, int steps = 4, bool release = true)
        {
            var t = Ui.Host;
            var p = Centre;
            t.PointerDown(p);
            t.Frames(1);
            var dir = Vector2.Normalize(by);
            // These 12 pixels only start the drag and do not move the content. The pointer
            // therefore ends at the centre plus 12 plus the distance asked for, which callers need
            // to know when they release it themselves.
            p += dir * 12;
            t.PointerMove(p);
            t.Frames(1);
            for (var i = 0; i < steps; i++)
            {
                p += by / steps;
                t.PointerMove(p);
                t.Frames(1);
            }
            if (!release) return;
            t.PointerUp(p);
            t.Frames(1);
        }

        /// <summary>
        /// One negative notch scrolls towards the end of the content. The pointer is put over the
        /// view first, as the wheel acts on what lies under it.
        /// </summary>
        public void Wheel(float notches)
        {
            Ui.Host.PointerMove(Centre);
            Ui.Host.Host.Input.Push(new InputEvent(InputKind.Wheel, Centre, Wheel: notches));
            Ui.Host.Frames(1);
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_content_follows_a_drag_and_a_clamped_view_stops_at_its_ends()
    {
        using var r = new Rig();
        Assert.Equal(1f, r.Position, 0.001f);
        // Up by 150 pixels: 300 canvas units of the 1200 the column can travel.
        r.Drag(new Vector2(0, 150));
        Assert.Equal(0.75f, r.Position, 0.01f);
        r.Drag(new Vector2(0, 2000));
        Assert.Equal(0f, r.Position, 0.001f);
        r.Drag(new Vector2(0, -2000));
        Assert.Equal(1f, r.Position, 0.001f);
    }

    [Fact]
    public void A_move_that_arrives_with_the_release_still_moves_the_content()
    {
        using var r = new Rig();
        r.Drag(new Vector2(0, 50), steps: 1, release: false);
        var before = r.Position;
        // The last move and the release in one frame.
        r.Ui.Host.PointerMove(r.Centre + new Vector2(0, 162));
        // Drag left the pointer 12 + 50 = 62 pixels above the centre, so 162 is a move of 100
        // more, out of 600 pixels of travel.
        r.Ui.Host.PointerUp(r.Centre + new Vector2(0, 162));
        r.Ui.Host.Frames(1);
        Assert.Equal(before - 100f / 600, r.Position, 0.01f);
    }

    [Fact]
    public void An_elastic_view_gives_a_little_past_its_end_and_springs_back()
    {
        using var r = new Rig(ScrollMovement.Elastic);
        r.Drag(new Vector2(0, -200), release: false);
        // Negative when the content's top edge has been pulled below the window's. A full 200
        // would mean no resistance and 0 no give, so the range accepts only something between.
        var over = r.Ui.Inside(() => r.Content.ScreenRect.YMax - r.Scroll.GetComponent<RectTransform>()!.ScreenRect.YMax);
        Assert.InRange(over, -199f, -20f);
        r.Ui.Host.PointerUp(r.Centre + new Vector2(0, -212));
        r.Ui.Host.Seconds(1);
        Assert.Equal(1f, r.Position, 0.001f);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops_inside_the_ends_while_no_inertia_stops_at_once()
    {
        using var glide = new Rig(inertia: true);
        glide.Drag(new Vector2(0, 60), steps: 2);
        var released = glide.Position;
        glide.Ui.Host.Frames(3);
        var soon = glide.Position;
        // Dragging up lowers the position, so gliding on in the same direction means a smaller
        // number.
        Assert.True(soon < released, $"glides on: {released} then {soon}");
        glide.Ui.Host.Seconds(4);
        var settled = glide.Position;
        glide.Ui.Host.Seconds(1);
        // An exact comparison: the glide has to come to a complete stop, with zero velocity, and
        // not creep on by ever smaller steps.
        Assert.Equal(settled, glide.Position);
        Assert.Equal(Vector2.Zero, glide.Ui.Inside(() => glide.Scroll.Velocity));
        Assert.InRange(settled, 0f, soon);

        using var still = new Rig(inertia: false);
        still.Drag(new Vector2(0, 60), steps: 2);
        var at = still.Position;
        still.Ui.Host.Frames(10);
        Assert.Equal(at, still.Position);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_step_stops_at_the_ends_and_drives_a_sideways_list_sideways()
    {
        using var r = new Rig();
        r.Wheel(-1);
        // One notch is 80 units of the 1200.
        Assert.Equal(1 - 80f / 1200, r.Position, 0.001f);
        r.Wheel(1);
        // The first notch up returns to the top, and the second has nowhere to go and is clamped.
        r.Wheel(1);
        Assert.Equal(1f, r.Position, 0.001f);
        // Twenty notches ask for 1600 units, more than the whole travel.
        for (var i = 0; i < 20; i++) r.Wheel(-1);
        Assert.Equal(0f, r.Position, 0.001f);

        using var side = new Rig(horizontal: true);
        Assert.Equal(0f, side.Position);
        side.Wheel(-1);
        Assert.Equal(80f / 1200, side.Position, 0.001f);
    }

    [Fact]
    public void Normalised_positions_are_read_back_as_set_and_content_that_fits_stays_at_zero()
    {
        using var r = new Rig();
        var seen = new List<Vector2>();
        r.Ui.Inside(() => r.Scroll.OnValueChanged.AddListener(seen.Add));
        r.Ui.Inside(() => r.Scroll.VerticalNormalizedPosition = 0.3f);
        Assert.Equal(0.3f, r.Position, 0.001f);
        // Setting the position from code notifies listeners too, once for one change.
        Assert.Single(seen);

        // At 400 high the content is shorter than the 600 window. With no travel to divide by, the
        // position reads 0 whatever is set.
        r.Ui.Inside(() => r.Content.SizeDelta = new Vector2(600, 400));
        r.Ui.Inside(() => r.Scroll.VerticalNormalizedPosition = 0.5f);
        Assert.Equal(0f, r.Position);
    }
}
