/*
 * Checks how UiFlippable mirrors an Image by reading the quad that the host draws. Flag builds a
 * fixture with a half-filled sprite and a red to blue gradient, and Quad returns the single quad
 * of a fresh draw. Mirroring one axis shows as a negative region size, while mirroring both shows
 * as a rotation of 180 with the region untouched.
 */
using Zantrel;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Engine.UI;

namespace Zera.Tests.App.Framework.Runtime;

public class UiFlippableTests
{
    private static readonly Color Top = new(1, 0, 0);
    private static readonly Color Bottom = new(0, 0, 1);

    private static (UiFixture Ui, Image Image, UiFlippable Flip) Flag(bool horizontal, bool vertical, FillMethod fill = FillMethod.Horizontal)
    {
        // Four bytes for each of 4 by 2 pixels. The unequal sides let the region numbers tell
        // which axis was mirrored.
        var sprite = new Sprite("arrow", new Texture("arrow", 4, 2, new byte[4 * 2 * 4]));
        var image = new Image { Sprite = sprite, Color = Top, GradientBottom = Bottom, Type = ImageType.Filled, FillMethod = fill, FillAmount = 0.5f };
        var flip = new UiFlippable { m_Horizontal = horizontal, m_Veritical = vertical };
        var ui = new UiFixture(UiFixture.Box("Arrow", new(540, 960), new(200, 100), image, flip));
        return (ui, image, flip);
    }

    private static UiDraw Quad(UiFixture ui) => Assert.Single(ui.Host.Host.Draw().Ui, d => d.Kind == UiKind.Quad);

    [Theory]
    [InlineData(false, false, 0f, 0f, 4f, false, 0)]
    [InlineData(true, false, 0f, 4f, -4f, false, 1)]
    [InlineData(false, true, 0f, 0f, 4f, true, 0)]
    [InlineData(true, true, 180f, 0f, 4f, false, 0)]
    public void A_graphic_mirrors_about_its_centre_and_both_ways_is_half_a_turn(
        bool horizontal, bool vertical, float rotation, float regionX, float regionWidth, bool colorsSwapped, int fillOrigin)
    {
        using var ui = Flag(horizontal, vertical).Ui;
        var d = Quad(ui);

        // Place and size do not change, only what is drawn inside.
        RectLayoutTests.AssertRect(new Rect(220, 455, 100, 50), d.Rect);
        Assert.Equal(rotation, d.Rotation, 0.001f);
        Assert.Equal((regionX, regionWidth), (d.Sprite!.Region.X, d.Sprite.Region.Width));
        // A vertical flip alone starts the region at its far edge, 2, and runs back by -2. With
        // both flips the rotation does the work, so the region stays at 0 and 2.
        var (y, height) = vertical && !horizontal ? (2f, -2f) : (0f, 2f);
        Assert.Equal((y, height), (d.Sprite.Region.Y, d.Sprite.Region.Height));
        Assert.Equal(colorsSwapped ? (Bottom, Top) : (Top, Bottom), (d.Color, d.ColorBottom));
        // The fill is horizontal here, so the origin moves to 1 for the horizontal flip alone; in
        // the half turn the rotation carries it.
        Assert.Equal(fillOrigin, d.FillOrigin);
    }

    [Fact]
    public void Flags_set_at_run_time_draw_at_once_and_a_switched_off_modifier_draws_nothing_mirrored()
    {
        // A vertical fill makes the vertical flip move the fill origin, which the horizontal fill
        // of the theory cannot show.
        var (owned, image, flip) = Flag(false, false, FillMethod.Vertical);
        using var ui = owned;
        ui.Inside(() => flip.vertical = true);
        var d = Quad(ui);
        Assert.Equal((1, Bottom, -2f), (d.FillOrigin, d.Color, d.Sprite!.Region.Height));
        // A second draw with unchanged flags must reuse the same mirrored sprite instance.
        Assert.Same(d.Sprite, Quad(ui).Sprite);

        ui.Inside(() => flip.Enabled = false);
        d = Quad(ui);
        Assert.Equal((0, Top, 2f), (d.FillOrigin, d.Color, d.Sprite!.Region.Height));

        // Flags stored while off take effect when it is switched on again.
        ui.Inside(() =>
        {
            // The vertical flag is still set from before, so switching the modifier on applies
            // both flags and gives the half turn checked below.
            flip.horizontal = true;
            Assert.False(image.FlipHorizontal);
            flip.Enabled = true;
        });
        Assert.Equal(180f, Quad(ui).Rotation, 0.001f);
    }
}
