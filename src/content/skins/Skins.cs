using System.Numerics;
using Zantrel;
using Zantrel.Localisation;
using Zantrel.Popups;
using Zantrel.Skins;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// What the knob skins bring to the game: the skins services under the framework root, their assets, and the
/// HUD's shop button with the shop it opens.
/// </summary>
public static class Skins
{
    /// <summary>The English names of the knobs and the shop's lines, beside the game's own texts.</summary>
    public static readonly IReadOnlyDictionary<string, string> Terms = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["KnobShop"] = "Knobs",
        ["NotEnoughCoins"] = "Not enough coins",
        ["EarnMoreCoins"] = "Complete levels to earn more coins.",
        ["Equipped"] = "EQUIPPED",
        ["Use"] = "USE",
        [KnobUnlockedNotice.UnlockedKey] = "{0} unlocked!",
        [KnobUnlockedNotice.PutOnKey] = "It's on your lever now",
        [KnobUnlockedNotice.InShopKey] = "Choose it in the shop",
    }.Concat(KnobSkins.All.Select(k => KeyValuePair.Create(k.Name, k.Title))).ToDictionary(StringComparer.Ordinal);

    /// <summary>The service objects, for the framework root after the save and currency services.</summary>
    public static IEnumerable<SceneObject> Services()
    {
        yield return FrameworkRoot.Service("SkinsManager", new SkinsManager { _groups = [KnobSkins.SkinsGroup()] });
        yield return FrameworkRoot.Service("SkinsProgressUnlocker", new SkinsProgressUnlocker());
        yield return FrameworkRoot.Service("SkinsShopService", new SkinsShopService());
        var notice = KnobUnlockedNotice.Build();
        notice.SetActive(false);
        yield return notice;
    }

    /// <summary>The popup a short purchase opens, and the knob names in the English table.</summary>
    public static void Register(Resources resources)
    {
        resources.Add(NotEnoughCoinsTemplate.Template, PopupsManager.TemplatesPath);
        var path = LocalisationPackage.TablesPath + English.Table.Language;
        var table = resources.Load<TermTable>(path) ?? English.Table;
        var merged = new Dictionary<string, string>(table.Terms.ToDictionary(), StringComparer.Ordinal);
        foreach (var (key, text) in Terms) merged.TryAdd(key, text);
        resources.Add(path, new TermTable(table.Language, merged));
    }

    /// <summary>
    /// The HUD's shop button at the given place, with the shop it opens, over the whole screen.
    /// </summary>
    public static SceneObject ShopButton(RectTransform at)
    {
        var button = Ui.PillButton("ShopButton", at, "", Theme.Paper, Theme.PaperShade, Theme.Ink);
        var face = button.Find("Face")!;
        // The button shows the knob on the lever: the first one until the skins have loaded.
        var first = KnobSkins.All[0].IconTemplate.Build();
        // The knob sits on a glow of its own accent colour, as on its shop card: a silver knob on the white face
        // would otherwise have nothing to stand out on.
        face.Add(new SceneObject("KnobGlow", layer: Layers.UI)
        {
            RectTransform.Stretch(2, 0, 2, 0),
            new Image { Sprite = Sprites.Glow, Color = Theme.PaperShade, RaycastTarget = false },
            new ThemeColorBehaviour { id = KnobSkins.AccentId, _groupID = KnobSkins.Group },
        });
        face.Add(new SceneObject("KnobIcon", layer: Layers.UI)
        {
            RectTransform.Stretch(14, 12, 14, 12),
            first,
            new ThemeTemplateBehaviour { id = SkinsShopElement.ShopIconId, _groupID = KnobSkins.Group, instantiatedObj = first },
        });
        var view = ShopTemplate(out var card, out var close, out var scrim);
        var opener = new ShopView { View = view, Card = card };
        view.Add(new PurchaseFanfare { Grid = card.Find("Face/Grid"), View = opener });
        button.GetComponent<Button>()!.OnClick.AddListener(opener.Open);
        close.GetComponent<Button>()!.OnClick.AddListener(opener.Close);
        scrim.Add(new Button());
        scrim.GetComponent<Button>()!.OnClick.AddListener(opener.Close);
        return new SceneObject("Skins", layer: Layers.UI) { RectTransform.Stretch(), opener, button, view };
    }

    /// <summary>Over the HUD's canvas, under the popups'.</summary>
    public const int SortingOrder = 50;

    /// <summary>The shop: a card of knob cards over a dimmed game, with the coin balance and a close button.</summary>
    private static SceneObject ShopTemplate(out SceneObject card, out SceneObject close, out SceneObject scrim)
    {
        scrim = Ui.Panel("Scrim", RectTransform.Stretch(), Theme.Scrim, 0, takesPointer: true);
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -70, 600, 120, Ui.Top), "Knobs", Theme.Headline1, Theme.Ink, key: "KnobShop");
        var underline = Ui.Panel("Divider", Ui.At(Ui.Top, 0, -196, 120, 10, Ui.Top), Theme.Primary, Theme.PillRadius);

        var balanceText = Ui.Label("Count", RectTransform.Stretch(96, 0, 28, 0), "0", Theme.Body, Theme.Ink, TextAnchor.MiddleRight);
        var balance = Ui.Panel("Balance", Ui.At(Ui.TopLeft, Theme.Gap + 10, -Theme.Gap - 14, 250, 96, Ui.TopLeft), Theme.PaperShade, Theme.PillRadius);
        balance.Add(new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 10, 0, 78, 78, new Vector2(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } });
        balance.Add(balanceText);
        balance.Add(new CurrencyPanel { _currency = CURRENCY.Coins, _label = balanceText.GetComponent<UniversalText>() });

        close = Ui.CloseButton();

        var grid = new SceneObject("Grid", layer: Layers.UI) { Ui.At(Ui.Top, 0, -250, 888, 1200, Ui.Top), new ShopGrid { Cell = new(ShopElementTemplate.Width, ShopElementTemplate.Height) } };
        grid.Add(new SkinsShop { _contentContainer = grid, _contentItemTemplate = ShopElementTemplate.Template, _skinsGroupID = KnobSkins.Group });

        card = Ui.Card("Window", Ui.At(Ui.Center, 0, -20, 960, 1500), Theme.Paper, Theme.PanelRadius, title, underline, balance, close, grid);
        // A canvas of its own puts the shop over the whole HUD, and under the popups it may open.
        var view = new SceneObject("SkinsShop", active: false, layer: Layers.UI) { RectTransform.Stretch(), new Canvas { SortingOrder = SortingOrder, OverrideSorting = true }, new CanvasGroup { Alpha = 0 }, scrim, card };
        return view;
    }
}
