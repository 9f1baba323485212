/*
 * Checks the draw list that a canvas tree produces: order, rectangles, colours, clips and font
 * sizes. Trees are laid out in canvas units, 1080 by 1920, and come out in screen pixels at half
 * that scale, so expected numbers are half of those in the set-up. Most tests build a UiFixture
 * and read the host's Ui draws; the sorting test starts its own scene because it needs several
 * canvases.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.UI;

public class CanvasDrawTests
{
    private static List<UiDraw> Draw(TestHost t) => [.. t.Host.Draw().Ui];

    [Fact]
    public void The_tree_draws_parents_first_in_screen_pixels_with_group_alpha_and_mask_clips()
    {
        var panel = new Image { Color = new Color(1, 0, 0, 0.8f), CornerRadius = 40, GradientBottom = new Color(0.5f, 0, 0) };
        var meter = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = 2, FillAmount = 0.25f };
        meter.Material = new UiMaterial(UiShader.Find(UiShader.GrayscaleName)!);
        meter.Material.SetFloat(UiShader.EffectAmount, 1);
        var label = new Text { Content = "Hello", FontSize = 37, Alignment = TextAnchor.UpperLeft };
        var hidden = new Image();
        var window = UiFixture.Box("Window", new(540, 960), new(400, 400), new RectMask(), new CanvasGroup { Alpha = 0.5f });
        window.Add(UiFixture.Box("Meter", new(200, 200), new(100, 100), meter));
        // Lies wholly outside the 400 by 400 window, so the mask leaves it out: the list below has
        // one quad between the clip's push and pop.
        window.Add(UiFixture.Box("Far away", new(2000, 2000), new(100, 100), hidden));
        using var ui = new UiFixture(UiFixture.Box("Panel", new(540, 960), new(1000, 1000), panel), window,
            UiFixture.Box("Label", new(540, 1700), new(600, 100), label));

        var draws = Draw(ui.Host);
        Assert.Equal([UiKind.Quad, UiKind.PushClip, UiKind.Quad, UiKind.PopClip, UiKind.Text], draws.Select(d => d.Kind));

        var p = draws[0];
        // The panel spans 40 to 1040 across and 460 to 1460 up in canvas units; halved, that is a
        // corner at 20, 230 and a side of 500.
        RectLayoutTests.AssertRect(new Rect(20, 230, 500, 500), p.Rect);
        Assert.Equal(20, p.CornerRadius, 0.001f);
        Assert.Equal(new Color(1, 0, 0, 0.8f), p.Color);
        Assert.Equal(new Color(0.5f, 0, 0), p.ColorBottom);

        RectLayoutTests.AssertRect(new Rect(170, 380, 200, 200), draws[1].Rect);
        var m = draws[2];
        Assert.Equal((FillKind.Radial, 0.25f, 2, 1f), (m.Fill, m.FillAmount, m.FillOrigin, m.Grayscale));
        // The meter's own alpha is 1, and the window's CanvasGroup multiplies it by 0.5.
        Assert.Equal(0.5f, m.Color.A, 0.001f);

        var text = draws[4];
        // Half of 37 is 18.5, which is drawn as a whole 19.
        Assert.Equal(("Hello", 19f, TextAlign.Left, TextVAlign.Top), (text.Text, text.FontSize, text.Align, text.VAlign));
    }

    [Fact]
    public void A_pressed_button_draws_its_subtree_smaller_about_its_centre()
    {
        // Without a fade the pressed scale applies in full at once, so two frames are enough to
        // see it.
        var button = new Button { Colors = ColorBlock.Default with { PressedScale = 0.5f, FadeDuration = 0 } };
        var icon = new Image();
        var box = UiFixture.Box("Button", new(540, 960), new(400, 200), new Image(), button);
        box.Add(UiFixture.Box("Icon", new(0, 0), new(100, 100), icon));
        using var ui = new UiFixture(box);
        var center = ui.CenterOf(button);
        ui.Host.PointerMove(center);
        ui.Host.PointerDown(center);
        ui.Host.Frames(2);

        var draws = Draw(ui.Host);
        // Unpressed, the button is 200 by 100 pixels about 270, 480. At half scale it is 100 by 50
        // about the same centre, which puts its corner at 220, 455.
        RectLayoutTests.AssertRect(new Rect(220, 455, 100, 50), draws[0].Rect);
        // The icon is centred on the button's lower left corner, which is now halfway to the button's centre.
        RectLayoutTests.AssertRect(new Rect(207.5f, 442.5f, 25, 25), draws[1].Rect);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_is_hit_in_its_own_turn()
    {
        var popupButton = new Button();
        var clicks = 0;
        popupButton.OnClick.AddListener(() => clicks++);
        // Sits under Back, whose order is 0, yet its own order of 10 lifts it above Front's 5.
        // Without the override, the cover would hide it.
        var nested = new SceneObject("Nested") { RectTransform.Stretch(), new Canvas { OverrideSorting = true, SortingOrder = 10 } };
        nested.Add(UiFixture.Box("Popup", new(540, 960), new(400, 400), new Image { Color = Color.Black }, popupButton));
        var cover = new Image { Color = Color.White };
        using var t = new TestHost();
        t.Start(new SceneDefinition("Ui", () =>
        [
            new SceneObject("Back") { new Canvas(), nested },
            new SceneObject("Front") { new Canvas { SortingOrder = 5 }, UiFixture.Box("Cover", new(540, 960), new(1080, 1920), cover) },
        ]));
        t.Frames(1);

        Assert.Equal([Color.White, Color.Black], Draw(t).Select(d => d.Color));
        // Screen point 270, 480 is canvas point 540, 960, where the cover and the popup overlap.
        // The click must go to the one drawn last.
        t.Click(new Vector2(270, 480));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Best_fit_picks_the_largest_whole_pixel_size_that_fits()
    {
        // Estimated glyphs are 0.56 × size wide and lines 1.2 × size high; the box is 200 × 60 px.
        var label = new Text { Content = "Collect reward", BestFit = true, MinSize = 10, MaxSize = 200, Wrap = false };
        using var ui = new UiFixture(UiFixture.Box("Label", new(540, 960), new(400, 120), label));
        // The 14 glyphs take 7.84 times the size, so 200 pixels allow 25.5, cut to 25. Height
        // alone would allow 60 / 1.2 = 50.
        Assert.Equal(MathF.Floor(200 / (14 * 0.56f)), Draw(ui.Host).Single().FontSize);

        ui.Inside(() => label.Wrap = true);
        // Two lines of "Collect" (7 glyphs) fit up to 25 px high each.
        Assert.Equal(25, Draw(ui.Host).Single().FontSize);

        // A minimum of 100 canvas units is 50 pixels. Two lines at that size need 120 pixels of
        // the 60 there are, so the minimum wins over fitting.
        ui.Inside(() => label.MinSize = 100);
        Assert.Equal(50, Draw(ui.Host).Single().FontSize);
    }
}
