using System.Numerics;
using Zera.Engine;

namespace Zantrel.Pages;

/// <summary>
/// Builds a tab bar for a paged list: one copy of the tab template per page, in page order. Lay the tabs out with
/// a layout group on this object; each tab template carries a <see cref="PagesScrollTabButton"/>.
/// </summary>
public sealed class PagesScrollTabs : Component
{
    /// <summary>The list to make tabs for.</summary>
    public PagesScrollList? _pagesScrollList;

    /// <summary>Resource path of the tab button template.</summary>
    public string _tabResource = "";

    protected override void OnCreate()
    {
        if (_pagesScrollList is null) return;
        if (_pagesScrollList.IsInited) Build(_pagesScrollList.Pages);
        else _pagesScrollList.InitedEvent += Build;
    }

    protected override void OnDestroy()
    {
        if (_pagesScrollList is not null) _pagesScrollList.InitedEvent -= Build;
    }

    private void Build(List<Page> pages)
    {
        if (_pagesScrollList is null) return;
        var template = Host.Resources.Load<Template>(_tabResource);
        if (template is null)
        {
            Log.Warning("PagesScrollTabs : no tab template at " + _tabResource, Object);
            return;
        }
        foreach (var page in pages)
        {
            var tab = Host.Scenes.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            tab.SetParent(Object, worldPositionStays: false);
            tab.GetComponent<PagesScrollTabButton>()?.Init(page, _pagesScrollList);
        }
    }
}
