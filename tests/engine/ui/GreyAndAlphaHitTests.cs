/*
 * Checks two traits of UI graphics: the grey amount that a material passes to its draws, and hit
 * tests that look at a sprite's alpha. The first test reads the draw list before and after the
 * amount is set; the second casts points at two stacked images and sees which one answers.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class GreyAndAlphaHitTests
{
    [Fact]
    public void The_grey_shader_draws_its_effect_amount_and_other_shaders_ignore_it()
    {
        var shader = UiShader.Find(UiShader.GrayscaleName)!;
        var grey = new UiMaterial(shader);
        var plain = new UiMaterial(UiShader.Find("UI/Default")!);
        var image = new Image { Material = grey };
        var label = new Text { Content = "Locked", Color = new Color(1, 0, 0), Material = grey };
        var other = new Image { Material = plain };
        using var ui = new UiFixture(
            UiFixture.Box("Image", new(300, 300), new(100, 100), image),
            UiFixture.Box("Label", new(600, 300), new(300, 100), label),
            UiFixture.Box("Other", new(900, 300), new(100, 100), other));
        // Draws afresh at each call, so it shows the materials as they are then, in the order
        // image, label, other.
        float[] Greys() => [.. ui.Host.Host.Draw().Ui.Select(d => d.Grayscale)];

        Assert.True(grey.HasProperty(UiShader.EffectAmount));
        Assert.False(plain.HasProperty(UiShader.EffectAmount));
        Assert.Equal([0f, 0f, 0f], Greys());

        grey.SetFloat(UiShader.EffectAmount, 1);
        // The default shader has no such property: setting it throws nothing, changes no draw, and
        // reads back as 0 below.
        plain.SetFloat(UiShader.EffectAmount, 1);
        Assert.Equal([1f, 1f, 0f], Greys());
        // A grey label is drawn in its grey, whatever the renderer makes of the amount.
        var drawn = ui.Host.Host.Draw().Ui.First(d => d.Kind == UiKind.Text).Color;
        Assert.Equal(drawn.R, drawn.G, 0.001f);
        Assert.Equal(0f, plain.GetFloat(UiShader.EffectAmount));
        Assert.Null(UiShader.Find("Custom/UI/Missing"));
    }

    [Fact]
    public void An_image_with_an_alpha_threshold_takes_taps_only_on_its_solid_pixels()
    {
        // Left half solid, right half clear; rows are counted from the top.
        var pixels = new byte[4 * 4 * 4];
        // Four bytes to a pixel with alpha last: x 1, y 1 is pixel 5, so its alpha is byte 23.
        // Columns 2 and 3 keep alpha 0.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 2; x++) pixels[(y * 4 + x) * 4 + 3] = 255;
        var sprite = new Sprite("half", new Texture("half", 4, 4, pixels));
        var image = new Image { Sprite = sprite };
        var behind = new Image();
        using var ui = new UiFixture(
            UiFixture.Box("Behind", new(540, 960), new(400, 400), behind),
            UiFixture.Box("Shape", new(540, 960), new(400, 400), image));
        // Both images cover 200 pixels about 270, 480, so 50 to either side falls well inside the
        // left or right half.
        Graphic? Hit(float dx) => ui.Inside(() => CanvasSystem.Current.Raycast(new Vector2(270 + dx, 480)));

        // Until a threshold is set, the clear half takes the hit as well.
        Assert.Same(image, Hit(50));
        ui.Inside(() => image.AlphaHitTestMinimumThreshold = 0.5f);
        Assert.Same(image, Hit(-50));
        Assert.Same(behind, Hit(50));
        ui.Inside(() => image.FlipHorizontal = true);
        // The flip moves the solid half to the right, so the left side now lets the hit through to
        // the image behind.
        Assert.Same(behind, Hit(-50));

        var unreadable = new Image { Sprite = new Sprite("gpu only", new Texture("gpu only", 8, 8, [])) };
        // This texture has no pixel bytes to look up, so a threshold above zero is refused, while
        // zero, which needs no lookup, is accepted.
        Assert.Throws<InvalidOperationException>(() => unreadable.AlphaHitTestMinimumThreshold = 0.5f);
        unreadable.AlphaHitTestMinimumThreshold = 0;
    }
}
