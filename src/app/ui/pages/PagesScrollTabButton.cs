using Zantrel.Localisation;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Pages;

/// <summary>
/// One tab of a paged list: the page's translated title and icon, coloured while its page has focus; a tap goes
/// to the page. The title is the translation of the page identifier; the icon is the template at
/// "Pages/TabIcons/" plus the identifier.
/// </summary>
public sealed class PagesScrollTabButton : ButtonClickListener
{
    public const string ICONS_PATH = "Pages/TabIcons/";

    public UniversalText? _tabHeaderText;

    public IconLoader? _tabIconLoader;

    /// <summary>Colour of an unfocused tab.</summary>
    public Color _defaultColor = Color.White;

    /// <summary>Colour of the focused tab.</summary>
    public Color _focusedColor = Color.White;

    private Page? _page;
    private PagesScrollList? _pagesScrollList;

    public Page? Page => _page;

    public void Init(Page page, PagesScrollList list)
    {
        if (_pagesScrollList is not null) _pagesScrollList.PageFocusedEvent -= OnPageChanged;
        _page = page;
        _pagesScrollList = list;
        list.PageFocusedEvent += OnPageChanged;
        if (_tabHeaderText is not null && ServiceLocator.Get<ILocalisationManager>(withoutWarnings: true) is { } localisation)
            _tabHeaderText.text = localisation.GetTranslation(page.UniqueID, null);
        _tabIconLoader?.LoadFromResource(ICONS_PATH + page.UniqueID);
        UpdateView(page.IsFocused);
    }

    public override void OnButtonClick()
    {
        if (_page is not null) _pagesScrollList?.GoToPage(_page.UniqueID, true, null);
    }

    protected override void OnDestroy()
    {
        if (_pagesScrollList is not null) _pagesScrollList.PageFocusedEvent -= OnPageChanged;
    }

    private void OnPageChanged(Page page) => UpdateView(_page?.IsFocused ?? false);

    private void UpdateView(bool focused)
    {
        var color = focused ? _focusedColor : _defaultColor;
        if (_tabHeaderText is not null) _tabHeaderText.color = color;
        if (_tabIconLoader is { } loader && loader.Object.Children.Count > 0
            && loader.Object.Children[0].GetComponent<Image>() is { } image)
            image.Color = color;
    }
}
