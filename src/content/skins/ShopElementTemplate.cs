/*
 * Assembles the object tree of one shop card without deciding what a given knob shows. Build lays
 * a lip image and the button on the root, puts the visible parts on a face above it, and prepares
 * the status tags and the locked mark in advance through Tag and LockedMark, which create them
 * inactive. A SkinsShopElement receives a table pairing statuses with those objects, along with
 * the icon loader and the accent, and joins the card last. Texts that depend on the knob are left
 * to components such as ShopElementPrice.
 */
using System.Numerics;
using Zantrel.Localisation;
using Zantrel.Skins;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Status = Zantrel.Skins.SkinsShopElement.STATUS;

namespace Zera.Content;

/// <summary>
/// One knob's card in the shop: its picture on a glow of its accent colour, its name, and a status tag below —
/// equipped, use, a coin price, VIP, or the level that unlocks it. The whole card is the button.
/// </summary>
public static class ShopElementTemplate
{
    public const float Width = 280, Height = 380;

    public static readonly Template Template = new("SkinsShopElement", Build);

    private static SceneObject Build()
    {
        var lipImage = new Image { Color = Theme.PaperShade, CornerRadius = Theme.CardRadius };
        var button = new Button { TargetGraphic = lipImage };
        var card = new SceneObject("SkinsShopElement", layer: Layers.UI) { Ui.At(Ui.Top, 0, 0, Width, Height, Ui.Top), lipImage, button };
        card.Add(Ui.Panel("Shadow", RectTransform.Stretch(-4, -10, -4, 0), Theme.Shadow, Theme.CardRadius));
        card.GetChild(0).SetAsFirstSibling();
        // The bottom inset of Theme.Lip leaves a strip of the root's image showing below the face.
        // ButtonFace is handed the button because that sits on the parent, not on the face.
        var face = Ui.Panel("Face", RectTransform.Stretch(0, Theme.Lip, 0, 0), Theme.Paper, Theme.CardRadius, Color.Lerp(Theme.Paper, Theme.PaperShade, 0.35f));
        face.Add(new ButtonFace { Button = button });
        card.Add(face);

        var element = new SkinsShopElement();
        var glow = new SceneObject("Glow", layer: Layers.UI)
        {
            Ui.At(Ui.Top, 0, -8, 220, 220, Ui.Top),
            new Image { Sprite = Sprites.Glow, Color = Theme.PaperShade, RaycastTarget = false },
        };
        var accent = new ThemeColorBehaviour { id = KnobSkins.AccentId, _groupID = KnobSkins.Group };
        glow.Add(accent);
        var icon = new SceneObject("Icon", layer: Layers.UI) { Ui.At(Ui.Top, 0, -26, 184, 184, Ui.Top), new IconLoader() };
        var locked = LockedMark();

        var name = new SceneObject("Name", layer: Layers.UI)
        {
            Ui.At(Ui.Top, 0, -200, Width - 24, 54, Ui.Top),
            new Text { Content = "", FontSize = 40, Color = Theme.Ink, Alignment = TextAnchor.MiddleCenter, BestFit = true, MinSize = 26, MaxSize = 40 },
            new SkinsShopElementName(),
        };

        var active = Tag("Equipped", Theme.Good, Theme.GoodLip, Theme.Paper, Icons.Check, "EQUIPPED", 38, key: "Equipped");
        var outline = Ui.Panel("ActiveOutline", RectTransform.Stretch(-8, -8, -8, -8), Theme.Good, Theme.CardRadius + 8);
        var unlocked = Tag("Use", Theme.Accent, Theme.AccentLip, Theme.Paper, null, "USE", 38, key: "Use");
        var price = Tag("Price", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, null, "0", 38);
        price.Add(new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 14, 0, 50, 50, new Vector2(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } });
        // Relies on Tag naming its text object Label, so the two must change together. The "0"
        // given to the tag stands only until the price is written.
        price.Add(new ShopElementPrice { Label = price.Find("Label")!.GetComponent<UniversalText>() });
        var vip = Tag("Vip", Color.Hex("#8D5BFF"), Color.Hex("#5B2FC7"), Theme.Paper, Icons.Crown, "VIP", 38, key: "Vip");
        // The card already shows a padlock; the tag gives the room to the words, on two lines where they need them.
        var level = Tag("Level", Theme.PaperShade, Theme.Muted, Theme.InkSoft, null, "", 38, new SkinsShopElementLevel(), height: 96);

        // The outline sits behind the card's face, round its edge.
        card.Add(outline);
        // Shadow is child 0 and the face child 1, so the outline arrives as child 2; index 1 puts
        // it over the shadow and under the face, where only its 8 units of overhang show.
        outline.SetSiblingIndex(1);
        foreach (var part in new[] { glow, icon, locked, name, active, unlocked, price, vip, level }) face.Add(part);

        element._iconLoader = icon.GetComponent<IconLoader>();
        element._ovverideThemeElements = [accent];
        // A status may own several objects: Active has its tag and the outline, Locked its level
        // tag and the padlock. A new status needs its own entry here to have anything on the card.
        element._statusObjects =
        [
            new() { Status = Status.Active, Target = active },
            new() { Status = Status.Active, Target = outline },
            new() { Status = Status.Unlocked, Target = unlocked },
            new() { Status = Status.LockedCurrency, Target = price },
            new() { Status = Status.LockedVip, Target = vip },
            new() { Status = Status.Locked, Target = level },
            new() { Status = Status.Locked, Target = locked },
        ];
        // Added only after its fields are filled, so it does not join the card half set up.
        card.Add(element);
        return card;
    }

    /// <summary>What a locked knob shows in place of its picture: a padlock on a plain disc.</summary>
    private static SceneObject LockedMark() => new("LockedMark", active: false, layer: Layers.UI)
    {
        Ui.At(Ui.Top, 0, -34, 170, 170, Ui.Top),
        new Image { Sprite = Sprites.Glow, Color = Theme.Muted, RaycastTarget = false },
        new SceneObject("Lock", layer: Layers.UI) { RectTransform.Stretch(), new Text { Content = Icons.Lock, FontSize = 88, Color = Theme.InkSoft, Font = FontKind.Icons, Alignment = TextAnchor.MiddleCenter } },
    };

    /// <summary>A status tag along the card's foot, hidden until the element shows its status.</summary>
    private static SceneObject Tag(string name, Color face, Color lip, Color ink, string? icon, string text, float size, UniversalText? writer = null, string? key = null, float height = 76)
    {
        var tag = new SceneObject(name, active: false, layer: Layers.UI) { Ui.At(Ui.Bottom, 0, 20, Width - 40, height, Ui.Bottom) };
        tag.Add(Ui.Panel("Lip", RectTransform.Stretch(), lip, Theme.PillRadius));
        tag.Add(Ui.Panel("Face", RectTransform.Stretch(0, 7, 0, 0), face, Theme.PillRadius));
        // A picture needs 58 on the left, plain text 16. Price passes no icon, as Build adds its
        // coin afterwards, so it is recognised by name; renaming that tag would slide its text
        // under the coin. In a tag 240 wide the label gets 240 - 58 - 12 = 170, or 212 without a
        // picture.
        var left = icon is null && name != "Price" ? 16f : 58f;
        if (icon is not null) tag.Add(Ui.Icon("Icon", Ui.At(new Vector2(0, 0.5f), 18, 3, 44, 44, new Vector2(0, 0.5f)), icon, 38, ink));
        tag.Add(new SceneObject("Label", layer: Layers.UI)
        {
            RectTransform.Stretch(left, 7, 12, 0),
            new Text { Content = text, FontSize = size, Color = ink, Alignment = TextAnchor.MiddleCenter, BestFit = true, MinSize = size * 0.6f, MaxSize = size },
            writer ?? new UniversalText(),
        });
        // Price and Level pass no key, so no translation competes with the component that writes
        // their text.
        if (key is not null) tag.Find("Label")!.Add(new LocalisedText { key = key });
        return tag;
    }
}
