/*
 * Checks that ImageClickThreshould passes its alpha threshold to the Image on the same object, and
 * what happens when the sprite's texture has no pixels to test. Both cases run in one scene, so
 * the single expected error also shows that the readable image logs nothing.
 */
using Zantrel.Helplers;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Localisation;

public class ImageClickThreshouldTests
{
    [Fact]
    public void The_threshold_reaches_the_image_and_an_unreadable_sprite_is_logged_and_left_taking_every_tap()
    {
        var readable = new Image { Sprite = new Sprite("solid", new Texture("solid", 2, 2, new byte[2 * 2 * 4])) };
        // An 8 by 8 texture with an empty pixel array stands for one whose pixels cannot be read;
        // the readable one above has its full 2 × 2 × 4 bytes.
        var unreadable = new Image { Sprite = new Sprite("gpu only", new Texture("gpu only", 8, 8, [])) };
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Shape") { readable, new ImageClickThreshould { alphaHitTestMinimumThreshold = 0.5f } },
            new SceneObject("Picture") { unreadable, new ImageClickThreshould() },
        ]));
        t.Frames(1);

        Assert.Equal(0.5f, readable.AlphaHitTestMinimumThreshold);
        // Stays at 0, so transparent parts of this image still take taps.
        Assert.Equal(0f, unreadable.AlphaHitTestMinimumThreshold);
        Assert.Equal(["Texture 'gpu only' has no readable pixels for an alpha hit test."], t.Errors);
    }
}
