/*
 * Builds a scene whose bottom buttons switch effect components on and off on sample controls.
 * Build creates the effects first, hangs them on the objects as it yields them, and hands the
 * local functions SetEnabled and Fade to the buttons. Those functions and the read-out share the
 * captured flags enabled and faded, so the text follows the last tap without asking the effects
 * for their state.
 */
using Zantrel;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The grey and colour-swap effects on three tiles: "Disable" greys the coin, paints the gift tile grey-blue and
/// turns the sample button off; "Enable" brings the look back; "Fade" eases the star tile's alpha down and up.
/// </summary>
public static class ColourEffectsShowcase
{
    public const string Name = "ColourEffectsShowcase";

    /// <summary>
    /// The effects and flags are locals of Build, so each enumeration of it works on its own set.
    /// </summary>
    public static SceneDefinition Definition => new(Name, Build);

    private static readonly Color Gift = Color.Hex("#FF7BA9");
    private static readonly Color Star = Color.Hex("#5FE0A8");

    private static IEnumerable<SceneObject> Build()
    {
        var grey = new GrayscaleUI();
        var swap = new ChangeUIColor { swapColor = Theme.Muted };
        var fade = new ChangeUIColor();
        var enabled = true;
        var faded = false;

        var sample = Ui.PillButton("Sample", Ui.At(Ui.Center, 0, -330, 560, 130 + Theme.Lip), "Sample button", Theme.Good, Theme.GoodLip, Theme.Headline, Icons.Play);

        // The sample button greys its lip and face with it, as a button's enabled-state event would have them do.
        GrayscaleUI[] sampleGrey = [new(), new()];
        sample.Add(sampleGrey[0]);
        // The lookup relies on the pill button having a child named "Face"; without it this line
        // would throw while the scene is being built.
        sample.Find("Face")!.Add(sampleGrey[1]);

        void SetEnabled(bool on)
        {
            enabled = on;
            grey.Enable(on);
            foreach (var g in sampleGrey) g.Enable(on);
            swap.Enable(on);
            // Greying changes only the look, so the button's own state has to be switched as well.
            if (sample.GetComponent<Button>() is { } button) button.Interactable = on;
        }

        void Fade()
        {
            faded = !faded;
            // The flag is flipped first, so the first tap eases towards 0.2 and the second back to
            // 1.
            fade.SetAlpha(faded ? 0.2f : 1f, 0.5f);
        }

        foreach (var o in ShowcaseKit.Frame(2)) yield return o;
        yield return Ui.Canvas("Showcase", 10,
            ShowcaseKit.Title("Colour effects", "Grey, swapped and faded looks for controls that are off."),
            Tile("Grey", -330, "Grey", new SceneObject("Coin", layer: Layers.UI)
            {
                RectTransform.Stretch(40, 40, 40, 40), new Image { Sprite = Sprites.Coin, PreserveAspect = true, RaycastTarget = false }, grey,
            }),
            Tile("Swap", 0, "Swap", Ui.Panel("Gift", RectTransform.Stretch(34, 34, 34, 34), Gift, Theme.CardRadius).With(swap,
                Ui.Icon("Icon", RectTransform.Stretch(), Icons.Gift, 120, Theme.Headline))),
            Tile("Fade", 330, "Fade", Ui.Panel("Star", RectTransform.Stretch(34, 34, 34, 34), Star, Theme.CardRadius).With(fade,
                Ui.Icon("Icon", RectTransform.Stretch(), Icons.Star, 120, Theme.Headline))),
            sample,
            ShowcaseKit.Readout("State", Ui.At(Ui.Center, 0, -520, 900, 70), () => (enabled ? "Enabled" : "Disabled") + (faded ? ", star faded" : "")),
            ShowcaseKit.BottomButton("Disable", 0.5f, "Disable", () => SetEnabled(false)),
            ShowcaseKit.BottomButton("Enable", 1.5f, "Enable", () => SetEnabled(true), primary: true),
            ShowcaseKit.BottomButton("Fade", 2.5f, "Fade", Fade));
    }

    /// <summary>
    /// The caption strip is 340 - 14 - 270 = 56 units high and ends 70 from the card's edge, just
    /// where the art begins. A new card height needs a new 270.
    /// </summary>
    private static SceneObject Tile(string name, float x, string caption, SceneObject content) =>
        Ui.Card(name, Ui.At(Ui.Center, x, 120, 290, 340), Theme.Paper, Theme.CardRadius,
            Ui.Group("Art", RectTransform.Stretch(0, 70, 0, 0), content),
            Ui.Label("Caption", RectTransform.Stretch(20, 14, 20, 270), caption, Theme.Small, Theme.Ink));
}
