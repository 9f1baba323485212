using System.Globalization;
using System.Numerics;
using Zantrel;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The VIP popup: a crown, the title, what VIP gives in this game (the Royal Orb knob and the VIP bonus's free
/// coins, nothing the game does not pay), the gold button that buys it for coins and a quiet "Not now".
/// </summary>
public static class VipPopupTemplate
{
    public static Template Make() => new(nameof(POPUP.Vip), Build);

    /// <summary>The VIP colour of the skins shop's tag, for the crown's disc; its pale tint lines the perks.</summary>
    public static readonly Color Royal = Color.Hex("#8D5BFF");
    public static readonly Color RoyalSoft = Color.Hex("#F0E9FF");

    private const float WindowHeight = 1124;
    private const float PerkTop = -400;
    private const float PerkStep = 136;

    private static SceneObject Build()
    {
        var bonus = EconomyConfigs.VipBonus();
        var popup = new VipPopup();
        var perks = Ui.Group("Perks", RectTransform.Stretch());
        var royal = KnobSkins.All.First(k => k.Name == "Royal");
        // The knob's picture leaves room for its glow, so it takes the whole tile.
        perks.Add(Perk("Knob", 0, royal.IconTemplate.Build(), "The " + royal.Title + " knob", "VipPerkKnob", inset: 0));
        // The shipped bonus until the popup opens, when the bonus in play rewrites it.
        var bonusPerk = Perk("Bonus", 1, Picture(Sprites.Coin), VipPopup.BonusLine(bonus) ?? "", null);
        perks.Add(bonusPerk);
        popup.BonusPerk = bonusPerk;
        popup.BonusText = bonusPerk.Find("Text")!.GetComponent<Zantrel.UI.UniversalText>();

        var buy = PlayerPopupParts.MainButton("Buy", "GET VIP", 250, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, 640);
        var face = buy.Find("Face")!;
        // The words on the left, the price on the right.
        var label = face.Find("Label")!;
        label.GetComponent<RectTransform>()!.OffsetMin = new Vector2(48, 0);
        label.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-310, 0);
        label.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        label.Add(new Zantrel.Localisation.LocalisedText { key = "GetVip" });
        var price = Ui.Panel("Price", Ui.At(new Vector2(1, 0.5f), -22, 0, 270, 100, new Vector2(1, 0.5f)), Theme.Paper.WithAlpha(0.55f), Theme.PillRadius);
        price.Add(new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 14, 0, 74, 74, new Vector2(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } });
        var amount = Ui.Label("Amount", RectTransform.Stretch(96, 0, 24, 0), EconomyConfigs.VipCoinPrice.ToString("N0", CultureInfo.InvariantCulture), Theme.Body, Theme.PrimaryInk, TextAnchor.MiddleRight);
        price.Add(amount);
        face.Add(price);
        buy.GetComponent<Button>()!.OnClick.AddListener(popup.Buy);
        popup.PriceText = amount.GetComponent<Zantrel.UI.UniversalText>();

        return PopupFrame.Build(nameof(POPUP.Vip), popup, PlayerPopupParts.Window(WindowHeight),
            PlayerPopupParts.Badge(Icons.Crown, Royal),
            PlayerPopupParts.Heading("Become VIP", -260),
            perks, buy,
            PlayerPopupParts.CancelButton("Not now", 96),
            PopupFrame.CloseButton());
    }

    /// <summary>One line of what VIP gives: a soft tile with its picture, and the words beside it.</summary>
    private static SceneObject Perk(string name, int index, SceneObject picture, string text, string? key, float inset = 10)
    {
        var row = Ui.Panel(name, Ui.At(Ui.Top, 0, PerkTop - index * PerkStep, 760, 116, Ui.Top), RoyalSoft, Theme.CardRadius);
        var tile = Ui.Panel("Tile", Ui.At(new Vector2(0, 0.5f), 14, 0, 88, 88, new Vector2(0, 0.5f)), Theme.Paper, Theme.PillRadius);
        var rect = picture.GetComponent<RectTransform>()!;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        tile.Add(picture);
        row.Add(tile);
        row.Add(Ui.Label("Text", RectTransform.Stretch(128, 0, 24, 0), text, Theme.Small, Theme.Ink, TextAnchor.MiddleLeft, key: key));
        return row;
    }

    private static SceneObject Picture(Sprite sprite) =>
        new("Picture", layer: Layers.UI) { RectTransform.Stretch(), new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false } };
}
