/*
 * Pins down the arithmetic of RectTransform: anchors, pivot, offsets, canvas scaling, object
 * transforms and point conversion. The canvas reference size is 1080 × 1920 units and the
 * fixture's screen starts at 540 × 960 pixels, so one pixel is two units until a test resizes it.
 * CanvasRect is in units and ScreenRect in pixels, both measured from the bottom left. AssertRect
 * at the end is shared with the layout group tests.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class RectLayoutTests
{
    /// <summary>
    /// When At is given no pivot it takes the anchor as pivot: the top right case puts its own top
    /// right corner 50 in from the canvas corner, so x is 1080 - 50 - 100 = 930 and y is 1920 - 50
    /// - 100 = 1770. On a stretched axis SizeDelta is added to the anchored span, so -100 across
    /// 1080 gives 980, with 50 free on each side.
    /// </summary>
    public static TheoryData<string, RectTransform, Rect> Placements => new()
    {
        { "fixed, pivot centre", RectTransform.At(Vector2.Zero, new(100, 200), new(200, 100), new(0.5f, 0.5f)), new(0, 150, 200, 100) },
        { "top right corner", RectTransform.At(Vector2.One, new(-50, -50), new(100, 100)), new(930, 1770, 100, 100) },
        { "stretched with insets", RectTransform.Stretch(left: 10, bottom: 20, right: 30, top: 40), new(10, 20, 1040, 1860) },
        {
            "stretched across, pivot at the bottom",
            new RectTransform { AnchorMin = new(0, 0.5f), AnchorMax = new(1, 0.5f), Pivot = new(0.5f, 0), SizeDelta = new(-100, 200) },
            new(50, 960, 980, 200)
        },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, RectTransform rt, Rect expected)
    {
        using var ui = new UiFixture(new SceneObject(name) { rt });
        var canvasRect = ui.Inside(() => rt.CanvasRect);
        AssertRect(expected, canvasRect);
        // The test screen is half the reference size, so pixels are half the canvas units.
        AssertRect(new Rect(expected.X / 2, expected.Y / 2, expected.Width / 2, expected.Height / 2), ui.Inside(() => rt.ScreenRect));
    }

    /// <summary>
    /// A match of 0 scales by width and 1 by height. On a 1080 × 960 screen the width gives scale 1
    /// and the height 0.5, so the 200 × 100 box is drawn at full or half size around the centre
    /// (540, 480). In the other two rows both ratios agree.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 220, 455, 100, 50)]
    [InlineData(1080, 1920, 0.5f, 440, 910, 200, 100)]
    [InlineData(1080, 960, 0f, 440, 430, 200, 100)]
    [InlineData(1080, 960, 1f, 490, 455, 100, 50)]
    public void The_canvas_scales_with_the_viewport(int width, int height, float match, float x, float y, float w, float h)
    {
        var box = RectTransform.At(new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        using var ui = new UiFixture(new SceneObject("Box") { box });
        ui.Inside(() =>
        {
            ui.Canvas.MatchWidthOrHeight = match;
            ui.Host.Host.Resize(width, height);
        });
        // The new size and match are picked up by running a frame before the rectangle is read.
        ui.Host.Frames(1);
        AssertRect(new Rect(x, y, w, h), ui.Inside(() => box.ScreenRect));
    }

    [Fact]
    public void Local_scale_and_turn_of_the_object_size_and_turn_the_subtree()
    {
        var child = RectTransform.Stretch();
        var panel = new SceneObject("Panel") { RectTransform.At(Vector2.Zero, new(540, 960), new(400, 200), new(0.5f, 0.5f)), new SceneObject("Fill") { child } };
        using var ui = new UiFixture(panel);
        ui.Inside(() => panel.LocalScale = new Vector3(2, 2, 1));
        // Doubled, the panel is 800 × 400 units, or 400 × 200 pixels, around pixel (270, 480). The
        // child fills its parent, so its rectangle shows what it inherits.
        AssertRect(new Rect(70, 380, 400, 200), ui.Inside(() => child.ScreenRect));
        ui.Inside(() => panel.LocalEulerAngles = new Vector3(0, 0, 90));
        // The scale of 2 still applies. A quarter turn swaps width and height about the same
        // centre.
        AssertRect(new Rect(170, 280, 200, 400), ui.Inside(() => child.ScreenRect));
    }

    [Fact]
    public void Moving_the_object_moves_the_anchored_position_and_it_survives_a_relayout()
    {
        var rt = RectTransform.At(new(0.5f, 0.5f), new(10, 20), new(100, 100));
        var box = new SceneObject("Box") { rt };
        using var ui = new UiFixture(box);
        ui.Inside(() => box.Position += new Vector3(50, 0, 0));
        ui.Host.Frames(1);
        // 50 screen pixels are 100 canvas units at this size.
        Assert.Equal(new Vector2(110, 20), ui.Inside(() => rt.AnchoredPosition));
        // At full size a unit is a pixel. The centre lands on the moved position, which shows that
        // the move was stored in AnchoredPosition and not just in the object's place on screen.
        ui.Inside(() => ui.Host.Host.Resize(1080, 1920));
        ui.Host.Frames(1);
        Assert.Equal(new Vector2(540 + 110, 960 + 20), ui.CenterOf(rt));
    }

    [Fact]
    public void A_rectangle_read_after_a_change_is_laid_out_at_once()
    {
        var parent = RectTransform.At(Vector2.Zero, new(540, 960), new(400, 400), new(0.5f, 0.5f));
        var child = RectTransform.Stretch(left: 10, right: 10);
        var inner = new SceneObject("Inner") { child };
        using var ui = new UiFixture(new SceneObject("Outer") { parent, inner });
        // The whole block runs without a frame in between, so each read must bring the layout up
        // to date itself.
        ui.Inside(() =>
        {
            parent.SizeDelta = new Vector2(600, 300);
            Assert.Equal(new Vector2(580, 300), child.Rect.Size);
            // Around the centre (540, 960), 600 × 300 starts at (240, 810).
            Assert.Equal(new Vector2(240, 810), parent.OffsetMin);
            // Setting OffsetMin moves the lower left corner and keeps the upper right one at x
            // 840. The width becomes 840 - 215 = 625 and the centre moves to 527.5.
            parent.OffsetMin = new Vector2(215, 810);
            Assert.Equal(new Vector2(625, 300), parent.Rect.Size);
            Assert.Equal(new Vector2(527.5f, 960), parent.AnchoredPosition);
            Assert.Equal(new Vector2(605, 300), child.Rect.Size);
            // Without keeping the world position, the child's insets are applied to the new
            // parent: 1080 less 10 on each side.
            inner.SetParent(ui.Root, worldPositionStays: false);
            Assert.Equal(new Vector2(1060, 1920), child.Rect.Size);

            // A plain object in between groups without moving anything.
            var group = ui.Host.Host.Scenes.Place(new SceneObject("Group"), ui.Root);
            inner.SetParent(group, worldPositionStays: false);
            Assert.Equal(new Vector2(1060, 1920), child.Rect.Size);
        });
    }

    [Fact]
    public void Screen_points_convert_to_canvas_points_and_local_points()
    {
        var panel = RectTransform.At(new(0.5f, 0.5f), new(100, 0), new(400, 400));
        using var ui = new UiFixture(new SceneObject("Panel") { panel });
        ui.Inside(() =>
        {
            Assert.Equal(new Vector2(200, 300), ui.Canvas.ScreenToCanvasPoint(new Vector2(100, 150)));

            // The panel's pivot is at canvas (640, 960), screen (320, 480).
            Assert.Equal(new Vector2(320, 480), RectTransformUtility.PivotToScreenPoint(panel));
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(330, 470), null, out var local));
            // The point is 10 pixels right of the pivot and 10 below it, which doubles to 20 units
            // each way. Local points are counted from the pivot, not from a corner.
            Assert.Equal(new Vector2(20, -20), local);
        });
    }

    /// <summary>
    /// Compares the four numbers within 0.01, since scaled layouts carry rounding error, and prints
    /// both rectangles on failure.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
