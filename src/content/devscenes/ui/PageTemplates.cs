/*
 * Supplies the templates that the paged list and its tab bar load by name: three pages, three tab
 * icons and one tab. Register puts them into the resources under the paths the framework classes
 * look in, and PagesShowcase passes Ids and TabPath to the list and the tabs. Every page goes
 * through Frame, which adds the tinted sheet and a VisitCounter that the Page component holds as
 * its content. Register has to run before the list and the tabs ask for their templates.
 */
using System.Globalization;
using System.Numerics;
using Zantrel.Pages;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The pages of the pages scene, named by terms the game already translates: the level track, coin packs and
/// the VIP perks; their tab icons; and the tab that the tab bar copies once per page.
/// </summary>
public static class PageTemplates
{
    public const string TabPath = "DevScenes/PageTab";
    /// <summary>
    /// PagesShowcase copies these into the list in this order, with the first as the default page.
    /// Each id must equal the name of a page template and of an icon template in Register, so a new
    /// page needs an entry in all three places.
    /// </summary>
    public static readonly string[] Ids = ["Level", "Coins", "Vip"];

    /// <summary>
    /// The idle colour is used both for a freshly built tab and as the tab button's default, so a
    /// tab looks idle before any focus is set.
    /// </summary>
    public static readonly Color TabIdle = Theme.Muted;
    public static readonly Color TabFocused = Theme.Accent;

    /// <summary>
    /// A page and its icon share one name and differ by folder, which is how an id leads to both.
    /// The builders are passed as delegates, so the scene objects are not built here.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.Add(new Template("Level", LevelPage), PagesScrollList.TemplatesPath);
        resources.Add(new Template("Coins", CoinsPage), PagesScrollList.TemplatesPath);
        resources.Add(new Template("Vip", VipPage), PagesScrollList.TemplatesPath);
        resources.Add(new Template("Level", () => TabIcon(Icons.Trophy)), PagesScrollTabButton.ICONS_PATH);
        resources.Add(new Template("Coins", () => TabIcon(Icons.Diamond)), PagesScrollTabButton.ICONS_PATH);
        resources.Add(new Template("Vip", () => TabIcon(Icons.Crown)), PagesScrollTabButton.ICONS_PATH);
        // The tab is added by its full path, not by folder and name as above, so the template's
        // own name does not have to match the path.
        resources.Add(TabPath, new Template("PageTab", Tab));
    }

    private static SceneObject LevelPage()
    {
        // The fill covers the same 700 × 56 rectangle as the track and is placed after it. An
        // amount of 0.62 colours about 434 of the 700 units.
        var bar = new Image { Color = Theme.Good, CornerRadius = Theme.PillRadius, Type = ImageType.Filled, FillAmount = 0.62f };
        return Frame("Level", Color.Hex("#FFF4DA"),
            Ui.Icon("Trophy", Ui.At(Ui.Top, 0, -120, 260, 260, Ui.Top), Icons.Trophy, 220, Theme.Primary),
            Ui.Label("Title", Ui.At(Ui.Top, 0, -420, 760, 120, Ui.Top), "Level 9", Theme.Headline1, Theme.Ink),
            Ui.Panel("Track", Ui.At(Ui.Top, 0, -580, 700, 56, Ui.Top), Theme.PaperShade, Theme.PillRadius),
            new SceneObject("Fill", layer: Layers.UI) { Ui.At(Ui.Top, 0, -580, 700, 56, Ui.Top), bar },
            Ui.Label("Say", Ui.At(Ui.Top, 0, -670, 760, 70, Ui.Top), "3 more levels to the next chest", Theme.Small, Theme.InkSoft));
    }

    private static SceneObject CoinsPage()
    {
        // Two cells of 360 and one gap of 40 make 760 in both directions, so four packs fill the
        // grid exactly. A fifth would start a third row below its rectangle.
        var grid = new SceneObject("Packs", layer: Layers.UI)
        {
            Ui.At(Ui.Top, 0, -150, 760, 760, Ui.Top),
            new GridLayoutGroup { CellSize = new(360, 360), CellSpacing = new(40, 40), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2 },
        };
        foreach (var (coins, price) in new[] { (100, "0.99"), (600, "4.99"), (1500, "9.99"), (4000, "19.99") })
            grid.Add(Pack(coins, price));
        return Frame("Coins", Color.Hex("#E8F0FF"),
            Ui.Label("Title", Ui.At(Ui.Top, 0, -40, 760, 100, Ui.Top), "Coin packs", Theme.Headline2, Theme.Ink),
            grid);
    }

    private static SceneObject VipPage()
    {
        var perks = new[] { ("The Royal Orb knob", Icons.Star), ("Free coins when you come back", Icons.Gift) };
        var page = Frame("Vip", Color.Hex("#F3E9FF"),
            Ui.Icon("Crown", Ui.At(Ui.Top, 0, -90, 240, 240, Ui.Top), Icons.Crown, 200, Color.Hex("#9B5CF6")),
            Ui.Label("Title", Ui.At(Ui.Top, 0, -350, 760, 110, Ui.Top), "VIP", Theme.Headline1, Theme.Ink));
        // Each perk is 100 high on a step of 120, so the first starts at -500 and the second at
        // -620, with 20 between them. They are added to the finished page and so come after its
        // visit label.
        for (var i = 0; i < perks.Length; i++)
        {
            var (text, icon) = perks[i];
            page.Add(Ui.Group("Perk " + i, Ui.At(Ui.Top, 0, -500 - i * 120, 720, 100, Ui.Top),
                Ui.Icon("Icon", Ui.At(new Vector2(0, 0.5f), 0, 0, 90, 90, new Vector2(0, 0.5f)), icon, 60, Color.Hex("#9B5CF6")),
                Ui.Label("Text", Ui.At(new Vector2(0, 0.5f), 120, 0, 600, 90, new Vector2(0, 0.5f)), text, Theme.Body, Theme.Ink, TextAnchor.MiddleLeft)));
        }
        return page;
    }

    /// <summary>A page's root: a tinted sheet with the page and its visit counter, which the page's data reaches.</summary>
    private static SceneObject Frame(string id, Color sheet, params SceneObject[] content)
    {
        // The label stays empty until the first Show writes to it.
        var visits = Ui.Label("Visits", Ui.At(Ui.Bottom, 0, 40, 760, 60, Ui.Bottom), "", Theme.Small, Theme.InkSoft);
        var counter = new VisitCounter { Label = visits.GetComponent<UniversalText>() };
        // The counter is both a component of the root and the page's _content; without the second
        // link the page would have no content to pass its Show to.
        var root = new SceneObject(id, layer: Layers.UI) { RectTransform.Stretch(), counter, new Page { _content = counter } };
        // The sheet covers nearly the whole page, so it goes in first and the content and the
        // visit label come after it, on top.
        root.Add(Ui.Panel("Sheet", RectTransform.Stretch(24, 24, 24, 24), sheet, Theme.PanelRadius));
        foreach (var c in content) root.Add(c);
        root.Add(visits);
        return root;
    }

    private static SceneObject Pack(int coins, string price)
    {
        // The invariant culture fixes the thousands separator, so 1500 reads "1,500" whatever the
        // device's language.
        var amount = coins.ToString("N0", CultureInfo.InvariantCulture);
        // The stretch is just a starting value: the grid that holds the packs gives each one its
        // 360 × 360 cell.
        return Ui.Card("Pack " + coins, RectTransform.Stretch(), Theme.Paper, Theme.CardRadius,
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(Ui.Top, 0, -36, 130, 130, Ui.Top), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            Ui.Label("Amount", Ui.At(Ui.Top, 0, -176, 320, 70, Ui.Top), amount, Theme.Headline2 * 0.8f, Theme.Ink),
            Ui.Panel("Price", Ui.At(Ui.Bottom, 0, 26, 220, 76, Ui.Bottom), Theme.Good, Theme.PillRadius),
            Ui.Label("Cost", Ui.At(Ui.Bottom, 0, 26, 220, 76, Ui.Bottom), "$" + price, Theme.Small, Theme.Headline));
    }

    /// <summary>A tab icon: a round badge the tab colours by focus, with a white glyph on it.</summary>
    private static SceneObject TabIcon(string glyph) =>
        new("Icon", layer: Layers.UI)
        {
            RectTransform.Stretch(),
            new Image { Color = TabIdle, CornerRadius = Theme.PillRadius, RaycastTarget = false },
            Ui.Icon("Glyph", RectTransform.Stretch(), glyph, 50, Theme.Headline),
        };

    /// <summary>
    /// The title is empty and the icon slot holds a bare loader, because PagesScrollTabButton
    /// receives both and fills them for the page its copy stands for.
    /// </summary>
    private static SceneObject Tab()
    {
        var title = Ui.Label("Title", Ui.At(Ui.Bottom, 0, 6, 220, 56, Ui.Bottom), "", Theme.Small, TabIdle);
        var icon = new SceneObject("IconSlot", layer: Layers.UI) { Ui.At(Ui.Top, 0, -8, 96, 96, Ui.Top), new IconLoader() };
        // A fully transparent image gives the whole tab a surface to be tapped, not just its icon
        // and text. It keeps its raycast setting, unlike the icon's badge, which turns it off.
        var hit = new Image { Color = Color.White.WithAlpha(0) };
        // The RectTransform is left at its defaults, since the layout group of the tab bar
        // stretches its children to share the width and height.
        return new SceneObject("PageTab", layer: Layers.UI)
        {
            new RectTransform(),
            hit,
            new Button { TargetGraphic = hit },
            new PagesScrollTabButton
            {
                _tabHeaderText = title.GetComponent<UniversalText>(), _tabIconLoader = icon.GetComponent<IconLoader>(),
                _defaultColor = TabIdle, _focusedColor = TabFocused,
            },
            icon,
            title,
        };
    }

    /// <summary>Counts how often its page was shown, and says so on the page.</summary>
    private sealed class VisitCounter : Zantrel.Popups.Content
    {
        public UniversalText? Label;

        private int visits;

        /// <summary>
        /// The data is ignored; the call itself is what counts. The first gives "Shown once" and
        /// the second "Shown 2 times". The count lives in this component, so a newly built page
        /// starts again from zero.
        /// </summary>
        public override void Show(object? data)
        {
            visits++;
            if (Label is not null) Label.text = visits == 1 ? "Shown once" : $"Shown {visits} times";
        }
    }
}
