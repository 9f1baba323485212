/*
 * Checks GrayscaleUI and ChangeUIColor by reading back the Image each one drives: its material's
 * grey amount, its Color or its Tint alpha. The graphics and components are built outside the
 * scene builder, so a test keeps direct references to them. Changes go through t.Inside, and
 * t.Frames or t.Seconds then moves the host on where a result depends on time.
 */
using Zantrel;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Components;

public class ColourEffectsTests
{
    [Fact]
    public void Disabling_greys_and_swaps_and_enabling_brings_back_the_first_colour()
    {
        var start = Color.Hex("#FF7BA9");
        var greyImage = new Image();
        // A material that already reads the grey amount is kept; a graphic with another gets a grey one of its own.
        var ownGrey = new UiMaterial(UiShader.Find(UiShader.GrayscaleName)!);
        var keptImage = new Image { Material = ownGrey };
        var plainImage = new Image { Material = new UiMaterial(UiShader.Find("UI/Default")!) };
        GrayscaleUI kept = new(), plain = new();
        var swapImage = new Image { Color = start };
        var grey = new GrayscaleUI();
        var swap = new ChangeUIColor { swapColor = Color.Black };
        using var t = new TestHost();
        t.Start(new SceneDefinition("Effects", () =>
        [
            new SceneObject("Canvas", layer: Layers.UI)
            {
                new Canvas(),
                new SceneObject("Grey", layer: Layers.UI) { greyImage, grey },
                new SceneObject("Kept", layer: Layers.UI) { keptImage, kept },
                new SceneObject("Plain", layer: Layers.UI) { plainImage, plain },
                new SceneObject("Swap", layer: Layers.UI) { swapImage, swap },
            },
        ]));
        // The components settle their materials in this frame, before any Enable call, which the
        // next three asserts rely on.
        t.Frames(1);

        float Amount(Image image) => image.Material!.GetFloat(GrayscaleUI.EffectAmount);
        Assert.Same(ownGrey, keptImage.Material);
        Assert.Equal(UiShader.GrayscaleName, plainImage.Material!.Shader.Name);
        Assert.Equal(UiShader.GrayscaleName, greyImage.Material!.Shader.Name);

        t.Inside(() => { grey.Enable(false); kept.Enable(false); plain.Enable(false); swap.Enable(false); });
        Assert.Equal([1f, 1f, 1f], new[] { Amount(greyImage), Amount(keptImage), Amount(plainImage) });
        Assert.Equal(Color.Black, swapImage.Color);

        // plain is left out on purpose of this call, so its amount stays at 1 below while the
        // others return to 0.
        t.Inside(() => { grey.Enable(true); kept.Enable(true); swap.Enable(true); });
        Assert.Equal([0f, 0f, 1f], new[] { Amount(greyImage), Amount(keptImage), Amount(plainImage) });
        Assert.Equal(start, swapImage.Color);
    }

    [Fact]
    public void A_colour_swap_called_before_it_was_created_still_finds_its_graphic()
    {
        var image = new Image { Color = Color.White };
        var swap = new ChangeUIColor { swapColor = Color.Black };
        // The object is never put in a scene, so ChangeColor must look up the Image itself and
        // note its white before painting it black, or RevertColor would have nothing to return to.
        _ = new SceneObject("Dormant") { image, swap };
        using var t = new TestHost();
        t.Inside(() => swap.ChangeColor());
        Assert.Equal(Color.Black, image.Color);
        t.Inside(() => swap.RevertColor());
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void The_alpha_fades_over_its_duration_in_game_time()
    {
        var image = new Image();
        var swap = new ChangeUIColor();
        using var t = new TestHost();
        t.Start(new SceneDefinition("Fade", () => [new SceneObject("Canvas", layer: Layers.UI) { new Canvas(), new SceneObject("Tile", layer: Layers.UI) { image, swap } }]));
        t.Frames(1);
        // Fades to alpha 0 over 1 second, so about 0.5 is left after half of it.
        t.Inside(() => swap.SetAlpha(0, 1));
        t.Seconds(0.5f);
        Assert.InRange(image.Tint.A, 0.4f, 0.6f);
        t.Inside(() => t.Host.Clock.TimeScale = 0);
        // A whole second at time scale 0 must leave the alpha where it was.
        t.Seconds(1);
        Assert.InRange(image.Tint.A, 0.4f, 0.6f);
        t.Inside(() => t.Host.Clock.TimeScale = 1);
        // 0.5 + 0.6 seconds of game time passes the 1 second duration, so the fade has ended.
        t.Seconds(0.6f);
        Assert.Equal(0, image.Tint.A, 3);
    }
}
