using Zantrel.Pages;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the paged list: three pages side by side in a clipped scroll view, a drag of 15 % of
/// a page turns them, and the tab bar beneath follows the focus and jumps on a tap.
/// </summary>
public static class PagesShowcase
{
    public const string Name = "PagesShowcase";

    public static SceneDefinition Definition => DevKit.Scene(Name, 2, Content);

    /// <summary>The scene's own objects, without the framework root and the stage.</summary>
    public static IEnumerable<SceneObject> Content()
    {
        var content = new SceneObject("Content", layer: Layers.UI)
        {
            new RectTransform { AnchorMin = new(0, 0), AnchorMax = new(0, 1), Pivot = new(0, 0.5f), SizeDelta = System.Numerics.Vector2.Zero },
        };
        var list = new PagesScrollList { _predefinedPages = [.. PageTemplates.Ids], _defaultPageIndex = 0 };
        var pages = new SceneObject("Pages", layer: Layers.UI)
        {
            Ui.At(Ui.Center, 0, 60, 960, 1220),
            new Image { Color = Theme.Paper.WithAlpha(0.001f) },
            new ScrollRect { Content = content.GetComponent<RectTransform>(), Vertical = false, Inertia = false },
            list,
            content,
        };
        var tabs = new SceneObject("Tabs", layer: Layers.UI)
        {
            Ui.At(Ui.Bottom, 0, Theme.Margin + 20, 900, 170, Ui.Bottom),
            new HorizontalLayoutGroup { Spacing = 20, ChildForceExpandWidth = true, ChildForceExpandHeight = true },
            new PagesScrollTabs { _pagesScrollList = list, _tabResource = PageTemplates.TabPath },
        };
        var bar = Ui.Card("Tab bar", Ui.At(Ui.Bottom, 0, Theme.Margin, 960, 210, Ui.Bottom), Theme.Paper, Theme.PanelRadius);
        yield return Ui.Canvas("Pages", 10,
            DevKit.Heading("Pages", "Drag a page, or tap a tab", Theme.Headline, Theme.Headline.WithAlpha(0.85f)),
            pages, bar, tabs);
    }
}
