/*
 * Builds the popup as a fixed layout of title, coins, advice and OK button, handed to PopupFrame
 * together with a close button. Nothing here reads the balance or the price; the texts are fixed
 * apart from their localisation keys.
 */
using System.Numerics;
using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>The popup a purchase opens when the coins do not cover it: a stack of coins, a line of advice and one button.</summary>
public static class NotEnoughCoinsTemplate
{
    private static readonly Vector2 Size = new(820, 760);

    public static readonly Template Template = new(nameof(POPUP.NotEnoughCoins), Build);

    private static SceneObject Build()
    {
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -80, 640, 110, Ui.Top), "Not enough coins", Theme.Headline2, Theme.Ink, key: "NotEnoughCoins");
        var coins = Ui.Group("Coins", Ui.At(Ui.Top, 0, -210, 300, 190, Ui.Top));
        // Later siblings draw over earlier ones, so the large middle coin comes last: it reaches
        // 70 to each side and covers the inner 55 of the side coins, which start 15 from the
        // centre.
        foreach (var (x, y, size) in new[] { (-70f, -20f, 110f), (70f, -20f, 110f), (0f, 10f, 140f) })
            coins.Add(new SceneObject("Coin", layer: Layers.UI) { Ui.At(Ui.Center, x, y, size, size), new Image { Sprite = Sprites.Coin, RaycastTarget = false } });
        // Insets run left, bottom, right, top. Against a height of 760, 410 from the top starts
        // just under the coins, which end at 400, and 230 from the foot leaves 120 for the wrapped
        // text.
        var text = Ui.Label("Description", RectTransform.Stretch(Theme.Margin * 1.5f, 230, Theme.Margin * 1.5f, 410), "Complete levels to earn more coins.", Theme.Body, Theme.InkSoft, key: "EarnMoreCoins");
        var label = text.GetComponent<Text>()!;
        label.Wrap = true;
        var ok = Ui.PillButton("Accept", Ui.At(Ui.Bottom, 0, 64, 440, 140 + Theme.Lip, Ui.Bottom), "OK", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, key: "OK");
        ok.Add(new ButtonCloseCurrent());
        return PopupFrame.Build(nameof(POPUP.NotEnoughCoins), new Popup(), Size, title, coins, text, ok, PopupFrame.CloseButton());
    }
}
