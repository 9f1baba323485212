/*
 * Checks how vertical and horizontal layout groups divide their rectangle among children. Each
 * test builds a small tree, hands it to a UiFixture and reads the rectangles back through Inside,
 * so the expected figures are the finished layout in canvas units, with y growing upwards.
 * AssertRect is borrowed from RectLayoutTests and compares within 0.01.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using static Zera.Tests.Engine.UI.RectLayoutTests;

namespace Zera.Tests.Engine.UI;

public class LayoutGroupTests
{
    private static SceneObject Item(string name, LayoutElement element) => new(name) { new RectTransform(), element };

    [Fact]
    public void A_column_gives_preferred_heights_shares_the_rest_by_flexibility_and_skips_what_takes_no_room()
    {
        var a = Item("A", new LayoutElement { PreferredHeight = 100 });
        var b = Item("B", new LayoutElement { PreferredHeight = 200 });
        var c = Item("C", new LayoutElement { PreferredHeight = 50, FlexibleHeight = 1 });
        var off = Item("Off", new LayoutElement { PreferredHeight = 500 });
        off.SetActive(false);
        var ignored = Item("Ignored", new LayoutElement { PreferredHeight = 500, IgnoreLayout = true });
        // The column covers x 340 to 740 and y 460 to 1460, and the padding leaves 350 to 730 and
        // 480 to 1440, 960 high. Preferred heights and two gaps take 100 + 200 + 50 + 10 = 360.
        // The spare 600 goes to C, the one child with flexibility, which ends up 650 high. Forced
        // expansion is off because it would give A and B a share too.
        var column = new SceneObject("Column")
        {
            RectTransform.At(Vector2.Zero, new(540, 960), new(400, 1000), new(0.5f, 0.5f)),
            new VerticalLayoutGroup { Padding = new RectOffset(10, 10, 20, 20), Spacing = 5, ChildForceExpandHeight = false },
            a, off, b, ignored, c,
        };
        using var ui = new UiFixture(column);
        Rect R(SceneObject o) => ui.Inside(() => o.GetComponent<RectTransform>()!.CanvasRect);
        AssertRect(new Rect(350, 1340, 380, 100), R(a));
        AssertRect(new Rect(350, 1135, 380, 200), R(b));
        AssertRect(new Rect(350, 480, 380, 650), R(c));

        // Turning one on takes effect on the next read.
        ui.Inside(() => off.SetActive(true));
        Assert.Equal(500, R(off).Height, 0.01f);
        // Four children now prefer 850 plus three gaps of 5, which leaves 95 spare, so C shrinks
        // to about 145.
        Assert.True(R(c).Height < 650);
    }

    [Fact]
    public void A_row_that_does_not_size_its_children_centres_them_and_keeps_their_sizes()
    {
        var a = UiFixture.Box("A", Vector2.Zero, new(100, 50));
        var b = UiFixture.Box("B", Vector2.Zero, new(200, 80));
        var row = new SceneObject("Row")
        {
            RectTransform.At(Vector2.Zero, new(540, 960), new(600, 200), new(0.5f, 0.5f)),
            new HorizontalLayoutGroup
            {
                Spacing = 10,
                ChildAlignment = TextAnchor.MiddleCenter,
                ChildControlWidth = false,
                ChildControlHeight = false,
                ChildForceExpandWidth = false,
                ChildForceExpandHeight = false,
            },
            a, b,
        };
        // The children and the gap need 100 + 10 + 200 = 310 of the 600, so the run starts 145 in
        // from the row's left edge at 240, which is x 385, and B follows at 495. Each child is
        // centred on y 960 by its own height.
        using var ui = new UiFixture(row);
        AssertRect(new Rect(385, 935, 100, 50), ui.Inside(() => a.GetComponent<RectTransform>()!.CanvasRect));
        AssertRect(new Rect(495, 920, 200, 80), ui.Inside(() => b.GetComponent<RectTransform>()!.CanvasRect));
    }

    [Fact]
    public void Labels_in_a_row_take_the_width_of_their_text_and_expanding_rows_share_spare_room_evenly()
    {
        // The estimated measurer makes a glyph 0.56 of the pixel size wide: "Play" at 40 units is 20 px, so 44.8 px.
        var label = new SceneObject("Label") { new Text { Content = "Play", FontSize = 40 } };
        var spacer = Item("Spacer", new LayoutElement { FlexibleWidth = 1 });
        var tight = new SceneObject("Tight")
        {
            RectTransform.At(Vector2.Zero, new(540, 960), new(600, 100), new(0.5f, 0.5f)),
            new HorizontalLayoutGroup { ChildForceExpandWidth = false },
            label, spacer,
        };
        var even = new SceneObject("Even")
        {
            RectTransform.At(Vector2.Zero, new(540, 500), new(600, 100), new(0.5f, 0.5f)),
            new HorizontalLayoutGroup { Spacing = 30 },
            new SceneObject("One") { new RectTransform() },
            new SceneObject("Two") { new RectTransform() },
            new SceneObject("Three") { new RectTransform() },
        };
        using var ui = new UiFixture(tight, even);
        Assert.Equal(89.6f, ui.Inside(() => label.GetComponent<RectTransform>()!.Rect.Width), 0.01f);
        Assert.Equal(600 - 89.6f, ui.Inside(() => spacer.GetComponent<RectTransform>()!.Rect.Width), 0.01f);
        // Two gaps of 30 leave 540 for three children, 180 each. They state no size of their own,
        // so the width comes from the group's default forced expansion.
        foreach (var child in even.Children)
            Assert.Equal(180, ui.Inside(() => child.GetComponent<RectTransform>()!.Rect.Width), 0.01f);
    }
}
